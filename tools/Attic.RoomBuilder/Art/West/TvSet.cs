using Attic.RoomBuilder.Svg;
using static Attic.RoomBuilder.Art.Symbols;

namespace Attic.RoomBuilder.Art.West;

/// <summary>
/// The old wooden television, 170 × 190 with its antenna. On, it shows the broadcast clue: four signs in order,
/// moon, comet, star, ringed planet, the same signs as in the sky and on the domino board.
/// </summary>
public static class TvSet
{
    public static readonly Sign[] Broadcast = [Sign.Moon, Sign.Comet, Sign.Star, Sign.Planet];

    public static readonly Box Whole = new(0, 0, 170, 190);
    public static readonly Box Body = new(0, 66, 170, 124);
    public static readonly Box Screen = new(16, 84, 104, 90);
    public static readonly Box Antenna = new(30, 0, 110, 70);

    public static void Draw(Canvas c, Place p, bool on)
    {
        using (c.G(p.Transform))
        {
            RabbitEars(c);
            c.Shadow(85, 190, 90, 6);
            c.Rect(0, 74, 170, 116, c.V("tvCase", "0 #a0683a", "0.5 #7a4b2a", "1 #4a2d18"), 10, "#24150b", 2);
            c.Rect(8, 80, 120, 102, "#2a1a10", 10);
            if (on) BroadcastDraw(c);
            else
            {
                c.Rect(16, 86, 104, 88, Paints.Screen(c), 16);
                c.Path(new D().M(28, 110).Q(40, 94, 64, 92), "none", "#fff", 4, 0.12f);
            }
            c.Rect(16, 86, 104, 88, "none", 16, "#000", 3, 0.5f);
            // knobs and grille
            c.Circle(148, 104, 11, Paints.BrassBall(c), Pal.BrassDark, 1);
            c.Line(148, 104, 148, 95, Pal.BrassDark, 2);
            c.Circle(148, 134, 8, Paints.BrassBall(c), Pal.BrassDark, 1);
            for (var y = 150f; y < 178; y += 5) c.Line(136, y, 160, y, "#24150b", 2);
            c.Circle(148, 84, 2.5f, on ? "#ff6a3a" : "#4a2010");
        }
    }

    /// <summary>Rabbit ears: two telescopic chrome rods with brass tips on a turned wooden base.</summary>
    private static void RabbitEars(Canvas c)
    {
        var ends = new[] { (40f, 4f), (132f, 2f) };
        // the rods' soft shadow on the wall behind, thrown by the lamp
        foreach (var (x, y) in ends) c.Stroke(new D().M(88, 64).L(x + 5, y + 4), "#24150b", 2.6f, 0.16f);
        c.Stroke(new D().M(62, 60).Q(50, 56, 44, 66).Q(40, 74, 30, 72), "#1a0e06", 1.1f, 0.8f);
        foreach (var (x, y) in ends) Rod(c, 85, 62, x, y);
        // the base: a turned wooden dome with a brass band and the pivot on top
        c.Ellipse(85, 73, 24, 3, "#000", op: 0.4f);
        c.Path(new D().M(62, 74).Q(62, 60, 85, 59).Q(108, 60, 108, 74).Z(), c.Lin("antBase", 0, 0, 1, 1, "0 #b87a45", "0.45 #6b4226", "1 #2a180b"), "#1a0e06", 0.5f);
        foreach (var k in new[] { 0.4f, 0.7f })
            c.Stroke(new D().M(63 + k * 4, 72 - k * 8).Q(85, 63 - k * 6, 107 - k * 4, 72 - k * 8), "#24150b", 0.35f, 0.5f);
        c.Stroke(new D().M(66, 66).Q(72, 61, 80, 60.4f), "#f0c86a", 0.7f, 0.5f);
        c.Path(new D().M(62.4f, 71).Q(85, 68.4f, 107.6f, 71).L(107.8f, 73.4f).Q(85, 71, 62.2f, 73.4f).Z(), Paints.BrassH(c));
        c.Ellipse(85, 60, 6, 2.4f, Paints.BrassV(c), Pal.BrassDark, 0.4f);
        c.Circle(85, 59, 3.6f, Paints.BrassBall(c), Pal.BrassDark, 0.4f);
        // a small tuning knob on the base's side
        c.Ellipse(101, 67, 2.8f, 3.2f, Paints.BrassBall(c), Pal.BrassDark, 0.4f);
        c.Line(101, 65, 101, 69, Pal.BrassDark, 0.5f);
    }

    /// <summary>One rod in three sections, each narrower, with a collar at each joint and a ball at the tip.</summary>
    private static void Rod(Canvas c, float x0, float y0, float x1, float y1)
    {
        var (dx, dy) = (x1 - x0, y1 - y0);
        var len = MathF.Sqrt(dx * dx + dy * dy);
        var (nx, ny) = (-dy / len, dx / len);
        float[] cut = [0, 0.36f, 0.68f, 1];
        float[] width = [2.6f, 2, 1.5f];
        for (var i = 0; i < 3; i++)
        {
            var (ax, ay) = (x0 + dx * cut[i], y0 + dy * cut[i]);
            var (bx, by) = (x0 + dx * cut[i + 1], y0 + dy * cut[i + 1]);
            var w = width[i];
            c.Line(ax, ay, bx, by, "#3a3c40", w + 0.7f);
            c.Line(ax, ay, bx, by, "#9aa0a8", w);
            c.Line(ax + nx * w * 0.22f, ay + ny * w * 0.22f, bx + nx * w * 0.22f, by + ny * w * 0.22f, "#f4f6f8", w * 0.3f, 0.85f);
            if (i == 0) continue;
            // the collar where one section slides out of the last
            var (cx0, cy0) = (ax - dx * 0.025f, ay - dy * 0.025f);
            c.Line(cx0, cy0, ax + dx * 0.005f, ay + dy * 0.005f, "#2e2b26", width[i - 1] + 1.4f);
            c.Line(cx0, cy0, ax + dx * 0.005f, ay + dy * 0.005f, Pal.Steel, width[i - 1] + 0.8f);
            c.Line(cx0 + nx * 0.6f, cy0 + ny * 0.6f, ax + nx * 0.6f, ay + ny * 0.6f, "#e8ecf0", 0.5f, 0.8f);
        }
        c.Circle(x1 + 0.4f, y1 + 0.6f, 3.8f, "#000", op: 0.3f);
        c.Circle(x1, y1, 3.6f, Paints.BrassBall(c), Pal.BrassDark, 0.4f);
        c.Circle(x1 - 1.1f, y1 - 1.2f, 0.9f, "#fff6d8", op: 0.8f);
    }

    private static void BroadcastDraw(Canvas c)
    {
        c.Rect(16, 86, 104, 88, c.Rad("tvOn", 0.5f, 0.5f, 0.7f, "0 #e8f4f0", "0.7 #a8ccc8", "1 #4a6a6a"), 16);
        c.Rect(16, 86, 104, 88, "#ffd98a", 16, op: 0.08f);
        // a ring of test-card ticks
        c.Rect(22, 92, 92, 76, "none", 10, "#2a3a3a", 1, 0.5f);
        for (var i = 0; i < 4; i++)
        {
            var cx = 30 + i * 25.3f;
            c.Circle(cx, 130, 10.5f, "#1d2a44");
            Symbols.Draw(c, Broadcast[i], cx, 130, 16, "#f6e7c8");
            if (i < 3) c.Stroke(new D().M(cx + 11.5f, 130).L(cx + 14, 130).M(cx + 12.5f, 128.5f).L(cx + 14, 130).L(cx + 12.5f, 131.5f), "#1d2a44", 0.8f);
        }
        // order marks under the signs, one to four bars
        for (var i = 0; i < 4; i++)
            for (var j = 0; j <= i; j++)
                c.Rect(30 + i * 25.3f - i * 1.5f + j * 3 - 1, 146, 1.6f, 5, "#1d2a44");
        c.Circle(26, 98, 2, "#9e3b2f");
        for (var y = 88f; y < 174; y += 2.4f) c.Line(18, y, 118, y, "#000", 0.5f, 0.08f);
    }
}
