/*
 * Draws a hanging month sheet in its own coordinates: cord, shadow, paper and header first, then a
 * grid of 28 moons in four rows of seven.
 */
using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.East;

/// <summary>A hanging calendar of the moon's phases, 100 × 150, its month drawn as little moons.</summary>
public static class MoonCalendar
{
    public static readonly Box Whole = new(0, 0, 100, 150);

    public static void Draw(Canvas c, Place p)
    {
        using (c.G(p.Transform))
        {
            c.Stroke(new D().M(30, 0).L(50, -16).L(70, 0), "#3b2414", 1.2f);
            c.Circle(50, -16, 2.5f, Paints.BrassBall(c));
            c.Rect(4, 4, 100, 150, "#000", 2, op: 0.3f);
            c.Rect(0, 0, 100, 150, Paints.Paper(c), 2, "#a88a5e", 1);
            c.Rect(0, 0, 100, 40, "#1d2a44", 2);
            Symbols.Moon(c, 30, 20, 26, Pal.Cream);
            Symbols.Twinkle(c, 62, 14, 4, Pal.Cream);
            Symbols.Twinkle(c, 76, 26, 3, Pal.Cream);
            for (var i = 0; i < 28; i++)
            {
                var x = 12 + i % 7 * 12.5f;
                var y = 54 + i / 7 * 22f;
                var phase = i / 27f;
                c.Circle(x, y, 4.5f, "#1d2a44");
                var lit = MathF.Abs(phase - 0.5f) * 2;
                // A cream ellipse over the dark disc stands for the lit part. At i = 0, lit is 1,
                // giving a sliver 0.45 in half-width set 2.25 to the right; at i = 13 it is nearly
                // the full 4.5; past the middle it thins again on the left.
                c.Ellipse(x + (phase < 0.5f ? 1 : -1) * lit * 4.5f * 0.5f, y, 4.5f * (1 - lit * 0.9f), 4.5f, Pal.Cream);
            }
            c.Rect(4, 140, 92, 2, "#a88a5e");
        }
    }
}
