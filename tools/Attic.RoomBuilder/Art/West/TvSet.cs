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
            // antenna
            c.Stroke(new D().M(85, 68).L(40, 4).M(85, 68).L(132, 2), Pal.Steel, 2.5f);
            c.Circle(40, 4, 3, Paints.BrassBall(c));
            c.Circle(132, 2, 3, Paints.BrassBall(c));
            c.Ellipse(85, 70, 18, 7, Paints.WoodDark(c));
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
