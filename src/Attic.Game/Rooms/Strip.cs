using System.Numerics;
using Attic.Engine;

namespace Attic.Game.Rooms;

/// <summary>
/// The room's two strips. View n of <c>PanelRooms</c> is in the window at x = −(n − 1) × 2500; close-up k of
/// <c>PanelItems</c> at x = 2500 × k, and the close-up strip rests one step before picture 0. Moves are instant.
/// </summary>
internal static class Strip
{
    public const float Spacing = 2500f;
    public const float CloseupRest = -2500f;

    /// <summary>Puts the strip at (x, 0, 0) at once; a strip the scene did not give is skipped (its absence was logged when the scene loaded).</summary>
    public static void Place(GameObject? strip, float x)
    {
        if (strip != null) strip.LocalPosition = new Vector3(x, 0f, 0f);
    }
}
