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
    /// <param name="margin">how far beyond the picture's edge, in wall units, the wall is still drawn</param>
    public static void Through(Canvas c, Camera cam, Action<Canvas> wall, float margin = 8)
    {
        var cull = c.Cull;
        // a picture cut to part of the view (one that follows a flag) needs only the wall behind that part
        c.Cull = TapArea.Intersect(cam.Visible, cam.Unmap(new Box(c.ViewX, c.ViewY, c.Width, c.Height)).Grow(margin));
        var looking = c.Looking;
        c.Looking = cam;
        using (c.G(cam.Transform)) wall(c);
        c.Cull = cull;
        c.Looking = looking;
    }

    /// <summary>
    /// The same place in the dark: see <see cref="InTheDark"/>. The wall is drawn as far beyond a cut picture's edge
    /// as the blur reaches, so the cut matches the view it lies on.
    /// </summary>
    public static Action<Canvas> Dark(Camera cam, Action<Canvas> wall, (float X, float Y)? glint) =>
        InTheDark(c => Through(c, cam, wall, 8 + BlurReach / cam.Zoom), glint);

    /// <summary>
    /// A place without light: dim, cold and blurred to its rough shapes, so nothing in it can be made out; where
    /// something lies, a single glint catches the stray light, so the player can tell something is there before
    /// the torch shows what. Without a glint the place is only dark.
    /// </summary>
    /// <param name="stray">light that reaches the place from outside it, drawn over the dark</param>
    public static Action<Canvas> InTheDark(Action<Canvas> scene, (float X, float Y)? glint, Action<Canvas>? stray = null) => c =>
    {
        c.Def("darkBlur", $"<filter id=\"darkBlur\" filterUnits=\"userSpaceOnUse\" x=\"-200\" y=\"-200\" width=\"{View.Width + 400}\" height=\"{View.Height + 400}\"><feGaussianBlur stdDeviation=\"{Canvas.N(DarkBlur)}\"/></filter>");
        using (c.G(extra: "filter=\"url(#darkBlur)\"")) scene(c);
        c.Rect(0, 0, View.Width, View.Height, DarkVeil, op: DarkVeilOpacity);
        stray?.Invoke(c);
        if (glint is { } g) Glint(c, g.X, g.Y);
        c.Rect(0, 0, View.Width, View.Height, c.RadAt("darkEdge", View.Width / 2, View.Height / 2, 900, "0 #000 0", "0.7 #000 0.1", "1 #000 0.35"));
    };

    /// <summary>A pin of cold light with four short rays, as metal catches light in a dark place.</summary>
    private static void Glint(Canvas c, float x, float y)
    {
        c.Circle(x, y, 60, c.RadAt("glintHalo", x, y, 60, "0 #dfe8f4 0.45", "0.35 #c8d4e0 0.14", "1 #c8d4e0 0"));
        Symbols.Twinkle(c, x, y, 26, "#eef4fc", 0.9f);
        Symbols.Twinkle(c, x, y, 10, "#ffffff");
    }

    /// <summary>How far the dark smears the place: wide enough that no edge, word or figure in it can be read.</summary>
    public const float DarkBlur = 14;

    /// <summary>How far, in view units, the blur carries a shape: what changes in a dark view changes this far around it.</summary>
    public const float BlurReach = 3 * DarkBlur;

    /// <summary>The dark's colour and how much of the place it hides.</summary>
    public const string DarkVeil = "#232a3a";
    public const float DarkVeilOpacity = 0.5f;

    /// <summary>The place in the torch's beam: a bright circle, dark around it.</summary>
    public static Action<Canvas> Torchlit(Camera cam, Action<Canvas> wall, float bx = 800, float by = 450, float r = 520) => c =>
    {
        Through(c, cam, wall);
        c.Circle(bx, by, r, c.RadAt("torchWarm", bx, by, r, "0 #fff0c0 0.35", "0.6 #ffd98a 0.12", "1 #ffd98a 0"));
        c.Rect(0, 0, 1600, 900, c.RadAt("torchBeam", bx, by, r * 1.6f, "0 #fff6d8 0.12", "0.45 #000 0.05", "0.62 #000 0.55", "1 #000 0.8"));
    };
}
