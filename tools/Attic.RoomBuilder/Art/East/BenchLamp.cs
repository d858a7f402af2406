/*
 * Draws the lamp and the jar in their own 90 × 90 coordinates, inside a group that carries the
 * Place's transform, from the glow at the back to the screws in front.
 */
using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.East;

/// <summary>The left end of the bench, 90 × 90: an oil lamp with its glass chimney and a jar of screws.</summary>
public static class BenchLamp
{
    public static readonly Box Whole = new(0, 0, 90, 90);

    public static void Draw(Canvas c, Place p)
    {
        using (c.G(p.Transform))
        {
            // The glow comes first so that it lies behind the lamp.
            c.Circle(28, 34, 40, c.Rad("oilHalo", 0.5f, 0.5f, 0.5f, "0 #ffd98a 0.45", "1 #ffd98a 0"));
            c.Shadow(30, 80, 26, 4);
            c.Ellipse(28, 68, 20, 12, Paints.Brass(c), Pal.BrassDark, 1);
            c.Rect(22, 52, 12, 8, Paints.BrassV(c));
            c.Path(new D().M(20, 52).Q(14, 34, 22, 16).L(34, 16).Q(42, 34, 36, 52).Z(), c.H("chimney", "0 #fff 0.25", "0.5 #fff 0.6", "1 #fff 0.2"), "#fff", 0.6f);
            c.Path(new D().M(28, 28).Q(33, 38, 28, 46).Q(23, 38, 28, 28).Z(), "#ffcf5a");
            c.Ellipse(28, 80, 22, 4, Paints.BrassV(c));
            // jar of screws
            c.Shadow(68, 82, 18, 3);
            c.Rect(54, 48, 28, 34, c.H("jar", "0 #9cc4c2 0.5", "0.4 #e8f0ec 0.7", "1 #5a8a8c 0.5"), 4, "#3f6f73", 1);
            c.Rect(52, 42, 32, 8, Paints.Steel(c), 2);
            // The fixed seed repeats the same scatter on each run; an extra draw would shift the
            // later screws. Centres fall within x 58 to 78 and y 62 to 78, so with radius 2.2 the
            // screws stay inside the jar.
            var rnd = new Random(5);
            for (var i = 0; i < 14; i++)
                c.Circle(58 + (float)rnd.NextDouble() * 20, 62 + (float)rnd.NextDouble() * 16, 2.2f, i % 2 == 0 ? "#c9973f" : "#8c9096");
        }
    }
}
