using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.North;

/// <summary>
/// The framed drawing of the night sky, 260 × 200: chalk constellations on blue paper and the four signs of the
/// sky without their numbers, a telescope sketched in one corner and, in the other, a little window whose
/// curtains are drawn open (the master's hint that the real sky holds the rest).
/// </summary>
public static class SkyChart
{
    public static readonly Box Whole = new(0, 0, 260, 200);
    public static readonly Box Corner = new(190, 138, 48, 42);

    public static void Draw(Canvas c, Place p)
    {
        using (c.G(p.Transform))
        {
            c.Rect(6, 8, 260, 200, "#000", 6, op: 0.35f);
            var gilt = c.Lin("gilt", 0, 0, 1, 1, "0 #f7dc94", "0.3 #c9973f", "0.6 #8a6424", "1 #e0b45a");
            c.Rect(0, 0, 260, 200, gilt, 6, Pal.BrassDark, 2);
            c.Rect(12, 12, 236, 176, "#6e4915", 3);
            c.Rect(16, 16, 228, 168, Pal.Cream, 2);
            c.Rect(24, 24, 212, 152, c.V("chartPaper", "0 #22325a", "1 #141e38"));
            foreach (var (x, y) in new[] { (6f, 6f), (254f, 6f), (6f, 194f), (254f, 194f) })
            {
                c.Circle(x, y, 9, gilt, Pal.BrassDark, 1.5f);
                c.Circle(x, y, 3, "#fff1c4");
            }
            Stars(c);
            Symbols.Moon(c, 62, 62, 26, "#f6e7c8");
            Symbols.Planet(c, 182, 58, 30, "#e8d8b0");
            Symbols.Comet(c, 128, 110, 26, "#f6e7c8");
            Symbols.Star(c, 70, 130, 18, "#f6e7c8");
            Telescope(c);
            Window(c);
        }
    }

    private static void Stars(Canvas c)
    {
        var rnd = new Random(7);
        for (var i = 0; i < 40; i++)
            c.Circle(28 + (float)rnd.NextDouble() * 204, 28 + (float)rnd.NextDouble() * 144, 0.6f + (float)rnd.NextDouble(), "#f6e7c8", op: 0.7f);
        c.Stroke(new D().M(96, 40).L(112, 50).L(130, 44).L(150, 60).L(142, 80), "#f6e7c8", 0.7f, 0.6f);
        c.Stroke(new D().M(200, 100).L(214, 120).L(196, 132).L(220, 146), "#f6e7c8", 0.7f, 0.6f);
    }

    private static void Telescope(Canvas c)
    {
        c.Stroke(new D().M(34, 172).L(44, 150).L(54, 172).M(44, 150).L(44, 172), "#f6e7c8", 1);
        using (c.G(Canvas.R(-30, 44, 150)))
        {
            c.Rect(30, 144, 34, 8, "none", 1, "#f6e7c8", 1);
            c.Rect(62, 142, 8, 12, "none", 1, "#f6e7c8", 1);
        }
    }

    /// <summary>The hint in the corner: a window with its curtains tied back, stars in it, an arrow to it.</summary>
    private static void Window(Canvas c)
    {
        c.Rect(200, 142, 30, 32, "#2c4070", 0, "#f6e7c8", 1);
        c.Line(215, 142, 215, 174, "#f6e7c8", 0.8f);
        c.Line(200, 158, 230, 158, "#f6e7c8", 0.8f);
        c.Path(new D().M(198, 140).Q(206, 152, 199, 176).L(195, 176).L(195, 140).Z(), Pal.Red);
        c.Path(new D().M(232, 140).Q(224, 152, 231, 176).L(235, 176).L(235, 140).Z(), Pal.Red);
        Symbols.Twinkle(c, 208, 150, 2.5f, "#fff6d8");
        Symbols.Twinkle(c, 222, 166, 2, "#fff6d8");
        c.Stroke(new D().M(172, 172).Q(182, 178, 194, 168).M(189, 166).L(194, 168).L(192, 173), "#f6e7c8", 0.9f);
    }
}
