using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art;

/// <summary>
/// The attic itself, drawn behind every view: the underside of the roof with its rafters, plastered walls
/// between timber posts, wood panelling, floorboards, and the lamplight over it all.
/// </summary>
public static class Shell
{
    public const float W = 1600;
    public const float H = 900;

    // A wall is drawn well past the hub's frame, so a close view can be centred on a thing near its edge.
    public const float X0 = -800;
    public const float X1 = 2400;
    public const float Y0 = -400;
    public const float Y1 = 1300;

    /// <summary>A hub: the whole of one wall, from the roof beams to the floor in front of it.</summary>
    public static void Hub(Canvas c, float lampX, int seed, params float[] posts)
    {
        Ceiling(c, 120, 1f);
        Plaster(c, 120, 520, 1f, seed);
        Posts(c, 120, 640, 1f, posts);
        Wainscot(c, 500, 640, 1f, seed);
        Floor(c, 640, 1f, 800);
        Beam(c, 100, 36);
    }

    /// <summary>The lamplight over a picture and the dark at its edges; drawn last.</summary>
    public static void Light(Canvas c, float cx, float cy, float r = 950, float warm = 0.22f, float dark = 0.6f)
    {
        var glow = c.RadAt($"glow{(int)cx}_{(int)cy}_{(int)r}", cx, cy, r, $"0 {Pal.Glow} {Canvas.N(warm)}", $"0.5 {Pal.Glow} {Canvas.N(warm * 0.35f)}", $"1 {Pal.Glow} 0");
        c.Rect(0, 0, W, H, glow);
        Vignette(c, dark);
    }

    public static void Vignette(Canvas c, float dark = 0.6f)
    {
        var v = c.RadAt($"vignette{(int)(dark * 100)}", W / 2, H / 2, 1000, "0 #000 0", "0.55 #000 0", $"0.85 #000 {Canvas.N(dark * 0.6f)}", $"1 #000 {Canvas.N(dark)}");
        c.Rect(0, 0, W, H, v);
    }

    /// <summary>The underside of the roof: boards and rafters down to <paramref name="bottom"/>.</summary>
    public static void Ceiling(Canvas c, float bottom, float zoom)
    {
        c.Rect(X0, Y0, X1 - X0, bottom - Y0, c.V("ceil", "0 #1c0f07", "1 #3a2313"));
        var step = 26 * zoom;
        for (var y = bottom - step; y > Y0; y -= step)
            if (y > c.Cull.Y - 4) c.Line(MathF.Max(X0, c.Cull.X - 10), y, MathF.Min(X1, c.Cull.Right + 10), y, "#120904", 2 * zoom, 0.7f);
        var rafter = c.H("rafter", "0 #2a170b", "0.35 #5a3820", "1 #24140a");
        var rw = 44 * zoom;
        for (var x = X0 + 120f; x < X1 + rw; x += 300 * zoom)
            if (c.SeesX(x - rw, x + rw)) c.Poly(rafter, [x - rw * 0.3f, Y0, x + rw * 0.3f, Y0, x + rw * 0.6f, bottom, x - rw * 0.6f, bottom]);
    }

    /// <summary>The tie beam across the room, at the foot of the roof.</summary>
    public static void Beam(Canvas c, float y, float h)
    {
        c.Rect(X0, y, X1 - X0, h, c.V("beam", "0 #7a4b2a", "0.3 #5a361d", "1 #2e1a0c"));
        c.Line(X0, y + 2, X1, y + 2, "#a0683a", 2, 0.6f);
        c.Rect(X0, y + h, X1 - X0, 10, "#000", op: 0.25f);
        for (var x = X0 + 70f; x < X1; x += 520)
        {
            if (!c.SeesX(x - 10, x + 30)) continue;
            c.Circle(x, y + h / 2, 5, Paints.BrassBall(c));
            c.Circle(x + 22, y + h / 2, 5, Paints.BrassBall(c));
        }
    }

    /// <summary>Plaster between the posts, warm where the lamp reaches it, with a few old stains.</summary>
    public static void Plaster(Canvas c, float top, float bottom, float zoom, int seed)
    {
        c.Rect(X0, top, X1 - X0, bottom - top, c.V("plaster", "0 #9c7f56", "0.5 #b49a6e", "1 #9a7c52"));
        var rnd = new Random(seed);
        for (var i = 0; i < 22; i++)
        {
            var x = X0 + (float)rnd.NextDouble() * (X1 - X0);
            var y = top + (float)rnd.NextDouble() * (bottom - top);
            var rx = (20 + (float)rnd.NextDouble() * 60) * zoom;
            if (c.Sees(new Box(x - rx, y - rx, 2 * rx, 2 * rx))) c.Ellipse(x, y, rx, rx * 0.55f, i % 3 == 0 ? "#7a5c38" : "#d8c29a", op: 0.07f);
        }
        for (var i = 0; i < 9; i++)
        {
            var x = X0 + (float)rnd.NextDouble() * (X1 - X0);
            var y = top + (float)rnd.NextDouble() * (bottom - top);
            if (c.Sees(new Box(x, y, 40 * zoom, 34 * zoom))) c.Stroke(new D().M(x, y).L(x + 18 * zoom, y + 10 * zoom).L(x + 24 * zoom, y + 28 * zoom).L(x + 40 * zoom, y + 34 * zoom), "#7a5a38", 1.5f * zoom, 0.35f);
        }
    }

    /// <summary>Timber posts standing in the wall.</summary>
    public static void Posts(Canvas c, float top, float bottom, float zoom, params float[] xs)
    {
        var post = c.H("post", "0 #3a2212", "0.3 #6b4226", "0.7 #5a361d", "1 #2e1a0c");
        var pw = 46 * zoom;
        foreach (var x in xs)
        {
            if (!c.SeesX(x - pw, x + pw)) continue;
            c.Rect(x + pw / 2, top, 12 * zoom, bottom - top, "#000", op: 0.18f);
            c.Rect(x - pw / 2, top, pw, bottom - top, post);
            c.Circle(x, top + 40 * zoom, 5 * zoom, "#2a180b");
            c.Circle(x, bottom - 160 * zoom, 5 * zoom, "#2a180b");
        }
    }

    /// <summary>Wood panelling with raised panels between a capping rail and the skirting.</summary>
    public static void Wainscot(Canvas c, float top, float bottom, float zoom, int seed, float x0 = X0, float x1 = X1)
    {
        var h = bottom - top;
        c.Rect(x0, top, x1 - x0, h + 40, c.V("wains", "0 #6e4428", "1 #4a2c17"));
        var pw = 190 * zoom;
        var gap = 22 * zoom;
        var panel = c.V("wpanel", "0 #7d4e2d", "1 #5a361d");
        for (var x = x0 + gap; x < x1; x += pw + gap)
        {
            var w = MathF.Min(pw, x1 - gap - x);
            if (w < 30 * zoom) break;
            if (!c.SeesX(x, x + w)) continue;
            var py = top + 26 * zoom;
            var ph = h - 52 * zoom;
            c.Rect(x, py, w, ph, panel, 3 * zoom);
            c.Path(new D().M(x, py + ph).L(x, py).L(x + w, py), "none", "#a0683a", 2.5f * zoom, 0.55f);
            c.Path(new D().M(x + w, py).L(x + w, py + ph).L(x, py + ph), "none", "#24150b", 2.5f * zoom, 0.6f);
        }
        c.Rect(x0, top - 8 * zoom, x1 - x0, 16 * zoom, c.V("rail", "0 #b87a45", "0.4 #7a4b2a", "1 #3b2414"));
        c.Rect(x0, bottom - 18 * zoom, x1 - x0, 18 * zoom, c.V("skirt", "0 #4a2d18", "1 #24150b"));
    }

    /// <summary>Floorboards running away from the viewer towards the wall.</summary>
    public static void Floor(Canvas c, float top, float zoom, float vanishX)
    {
        c.Rect(X0, top, X1 - X0, Y1 - top, c.V("floor", "0 #3b2414", "0.35 #5a361d", "1 #6b4226"));
        var vpY = top - 520 * zoom;
        var spacing = 120 * zoom;
        var n = (int)(3000 / spacing) + 4;
        for (var i = -n; i <= n; i++)
        {
            var xb = vanishX + i * spacing;
            var xt = vanishX + (xb - vanishX) * (top - vpY) / (H - vpY);
            var xb2 = xb + spacing;
            var xt2 = vanishX + (xb2 - vanishX) * (top - vpY) / (H - vpY);
            var yEnd = MathF.Min(Y1, c.Cull.Bottom + 10);
            var f1 = (yEnd - vpY) / (H - vpY);
            var xe = vanishX + (xb - vanishX) * f1;
            var xe2 = vanishX + (xb2 - vanishX) * f1;
            if (yEnd <= top || !c.SeesX(MathF.Min(xt, xe), MathF.Max(xt2, xe2))) continue;
            if (i % 2 == 0) c.Poly("#000", [xt, top, xt2, top, xe2, yEnd, xe, yEnd], op: 0.08f);
            c.Line(xt, top, xe, yEnd, "#24150b", 2 * zoom, 0.7f);
            // board ends, staggered
            var t = ((i * 37) % 5 + 5) % 5 / 5f;
            var y = top + (H - top) * (0.2f + 0.6f * t);
            var f = (y - vpY) / (H - vpY);
            c.Line(vanishX + (xb - vanishX) * f, y, vanishX + (xb2 - vanishX) * f, y, "#24150b", 1.5f * zoom, 0.6f);
        }
        c.Rect(X0, top, X1 - X0, 30 * zoom, c.V("floorShade", "0 #000 0.45", "1 #000 0"));
    }
}
