using Attic.RoomBuilder.Art;
using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Room;

/// <summary>Turns a wall drawing and a camera into a view's picture, lit from the wall's lamp.</summary>
public static class Scenery
{
    public static Action<Canvas> Look(Camera cam, Action<Canvas> wall, (float X, float Y) lamp, Action<Canvas>? after = null, float dark = 0.55f, float warm = 0.2f) => c =>
    {
        Through(c, cam, wall);
        after?.Invoke(c);
        var (lx, ly) = cam.Map(lamp.X, lamp.Y);
        Shell.Light(c, lx, ly, 950 * MathF.Sqrt(cam.Zoom), warm, dark);
    };

    /// <summary>Draws the wall under the camera, leaving out what the camera cannot see.</summary>
    public static void Through(Canvas c, Camera cam, Action<Canvas> wall)
    {
        var cull = c.Cull;
        // a picture cut to part of the view (one that follows a flag) needs only the wall behind that part
        c.Cull = TapArea.Intersect(cam.Visible, cam.Unmap(new Box(c.ViewX, c.ViewY, c.Width, c.Height)).Grow(8));
        var looking = c.Looking;
        c.Looking = cam;
        using (c.G(cam.Transform)) wall(c);
        c.Cull = cull;
        c.Looking = looking;
    }

    /// <summary>The same place in the dark: see <see cref="InTheDark"/>.</summary>
    public static Action<Canvas> Dark(Camera cam, Action<Canvas> wall, Box hint) => InTheDark(c => Through(c, cam, wall), hint);

    /// <summary>
    /// A place without light: dim and cold, but its shapes still read, and the thing hidden there catches a
    /// little stray light, so the player can tell something is there before the torch shows what.
    /// </summary>
    public static Action<Canvas> InTheDark(Action<Canvas> scene, Box hint) => c =>
    {
        scene(c);
        c.Rect(0, 0, View.Width, View.Height, DarkVeil, op: DarkVeilOpacity);
        c.Ellipse(hint.CenterX, hint.CenterY, hint.W * 0.9f, hint.H * 0.9f, c.Rad("darkHint", 0.5f, 0.5f, 0.5f, "0 #c8d4e0 0.16", "0.6 #c8d4e0 0.06", "1 #c8d4e0 0"));
        c.Rect(0, 0, View.Width, View.Height, c.RadAt("darkEdge", View.Width / 2, View.Height / 2, 900, "0 #000 0", "0.7 #000 0.1", "1 #000 0.35"));
    };

    /// <summary>The dark's colour and how much of the place it hides.</summary>
    public const string DarkVeil = "#232a3a";
    public const float DarkVeilOpacity = 0.45f;

    /// <summary>The place in the torch's beam: a bright circle, dark around it.</summary>
    public static Action<Canvas> Torchlit(Camera cam, Action<Canvas> wall, float bx = 800, float by = 450, float r = 520) => c =>
    {
        Through(c, cam, wall);
        c.Circle(bx, by, r, c.RadAt("torchWarm", bx, by, r, "0 #fff0c0 0.35", "0.6 #ffd98a 0.12", "1 #ffd98a 0"));
        c.Rect(0, 0, 1600, 900, c.RadAt("torchBeam", bx, by, r * 1.6f, "0 #fff6d8 0.12", "0.45 #000 0.05", "0.62 #000 0.55", "1 #000 0.8"));
    };
}
