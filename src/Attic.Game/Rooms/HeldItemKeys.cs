using Attic.Engine;
using Attic.Engine.Loading;
using Attic.Game.State;

namespace Attic.Game.Rooms;

/// <summary>
/// The held item by key, wheel or gamepad: the previous or next item in the bar, and letting go of it. Each goes
/// through the slot's own operation, so sounds and frames are the bar's.
/// </summary>
public sealed class HeldItemKeys : Component
{
    [SceneRequired] public ItemWaku Bar = null!;

    private Action[] Slots => [Bar.ITEM01waku, Bar.ITEM02waku, Bar.ITEM03waku, Bar.ITEM04waku, Bar.ITEM05waku,
        Bar.ITEM06waku, Bar.ITEM07waku, Bar.ITEM08waku, Bar.ITEM09waku, Bar.ITEM10waku];

    public void SelectNextItem() => Step(1);

    public void SelectPreviousItem() => Step(-1);

    /// <summary>As a second tap on the held item's slot.</summary>
    public void DeselectItem()
    {
        if (Bar == null || Held(FlagManager.Instance?.flags) is not { } n) return;
        Slots[n - 1]();
    }

    private void Step(int by)
    {
        var f = FlagManager.Instance?.flags;
        if (Bar == null || f == null) return;
        var from = Held(f) ?? (by > 0 ? 0 : GameFlags.ItemCount + 1);
        for (var i = 1; i <= GameFlags.ItemCount; i++)
        {
            var n = (from - 1 + by * i + 2 * GameFlags.ItemCount) % GameFlags.ItemCount + 1;
            if (n == from) return;
            if (!f[GameFlags.Obtained(n)] || f[GameFlags.OutOfBar(n)]) continue;
            Slots[n - 1]();
            return;
        }
    }

    private static int? Held(bool[]? f)
    {
        if (f == null) return null;
        for (var n = 1; n <= GameFlags.ItemCount; n++)
            if (f[GameFlags.Selected(n)]) return n;
        return null;
    }
}
