using Attic.Engine;
using Attic.Game.State;

namespace Attic.Game.Screens;

/// <summary>The per-frame connection check that the title and the game's windows share: the notice and flag 0.</summary>
internal static class OfflineNotice
{
    public static void Refresh(Runtime runtime, GameObject? notice)
    {
        var offline = !runtime.Device.InternetReachable;
        notice?.SetActive(offline);
        var fm = FlagManager.Instance;
        if (fm == null) return;
        fm.flags[GameFlags.InternetUnreachable] = offline;
    }
}
