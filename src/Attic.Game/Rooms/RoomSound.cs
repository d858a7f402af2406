using Attic.Game.Audio;

namespace Attic.Game.Rooms;

internal static class RoomSound
{
    /// <summary>Plays sound N; false when there is no sound player, and the asking operation stops at that step.</summary>
    public static bool Play(int soundNumber)
    {
        var am = AudioManager.Instance;
        if (am == null) return false;
        am.PlaySE(soundNumber);
        return true;
    }
}
