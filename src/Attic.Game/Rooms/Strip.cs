using System.Numerics;
using Attic.Engine;

namespace Attic.Game.Rooms;

/// <summary>Puts one of the room's strips where <see cref="RoomMap"/> says, at once.</summary>
internal static class Strip
{
    /// <summary>Shows view n on the room strip.</summary>
    public static void ShowView(GameObject? strip, int view) => Place(strip, RoomMap.ViewX(view));

    /// <summary>Shows picture <paramref name="form"/> of item <paramref name="item"/> on the close-up strip.</summary>
    public static void ShowCloseup(GameObject? strip, int item, int form) => Place(strip, RoomMap.CloseupX(item, form));

    /// <summary>
    /// Shows view <paramref name="view"/> only while the strip still shows one of <paramref name="own"/>: a scripted
    /// run's closing jump must not pull back a player who has walked away in the meantime.
    /// </summary>
    public static void ShowViewIfStill(GameObject? strip, int view, params int[] own)
    {
        if (strip == null || Array.IndexOf(own, RoomMap.ViewAt(strip.LocalPosition.X)) < 0) return;
        ShowView(strip, view);
    }

    /// <summary>Puts the close-up strip back at rest, where it shows no close-up.</summary>
    public static void Rest(GameObject? strip) => Place(strip, RoomMap.CloseupRest);

    /// <summary>Puts the strip at (x, 0, 0) at once; a strip the scene did not give is skipped (its absence was logged when the scene loaded).</summary>
    private static void Place(GameObject? strip, float x)
    {
        if (strip != null) strip.LocalPosition = new Vector3(x, 0f, 0f);
    }
}
