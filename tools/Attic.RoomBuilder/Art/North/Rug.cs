using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.North;

/// <summary>
/// The round rug on the floor, 800 × 180 (seen flattened), its compass rose pointing at the four walls with a
/// tiny picture of each: the door, the workbench, the clock and the orrery. Beside it, a loose floorboard.
/// </summary>
public static class Rug
{
    public static readonly Box Whole = new(0, 0, 800, 180);
    public static readonly Box Floorboard = new(820, 118, 140, 44);

    public static void Draw(Canvas c, Place p)
    {
        using (c.G(p.Transform))
        {
            c.Ellipse(404, 96, 404, 88, "#000", op: 0.35f);
            c.Ellipse(400, 90, 400, 88, c.Rad("rugOuter", 0.5f, 0.5f, 0.5f, "0 #8a2e22", "1 #5c1c14"));
            c.Ellipse(400, 90, 372, 78, "none", Pal.Parchment, 5);
            c.Ellipse(400, 90, 350, 70, c.Rad("rugInner", 0.5f, 0.5f, 0.5f, "0 #4f6b3a", "1 #2e4022"));
            c.Ellipse(400, 90, 330, 62, "none", Pal.BrassLight, 2, 0.7f);
            for (var i = 0; i < 36; i++)
            {
                var a = i * MathF.PI / 18;
                c.Circle(400 + 386 * MathF.Cos(a), 90 + 83 * MathF.Sin(a), 4, Pal.Parchment, op: 0.8f);
            }
            // compass rose, flattened
            using (c.G("translate(400 90) scale(1 0.23)"))
            {
                c.Poly(Pal.Parchment, [0, -250, 26, 0, 0, 250, -26, 0]);
                c.Poly(Pal.BrassLight, [-250, 0, 0, -26, 250, 0, 0, 26]);
                c.Poly(Pal.Red, [0, -250, 26, 0, -26, 0]);
                c.Circle(0, 0, 40, Pal.Cream, Pal.BrassDark, 6);
            }
            // the walls' little pictures at the four points
            c.Rect(392, 10, 16, 20, Pal.Cream, 1);
            c.Circle(404, 21, 1.5f, Pal.Ink);
            c.Rect(730, 84, 34, 6, Pal.Cream);
            c.Rect(734, 90, 4, 8, Pal.Cream);
            c.Rect(756, 90, 4, 8, Pal.Cream);
            c.Rect(394, 146, 12, 26, Pal.Cream, 2);
            c.Circle(400, 152, 4, Pal.Ink);
            c.Circle(50, 84, 6, Pal.Cream);
            c.Ellipse(50, 84, 16, 4, "none", Pal.Cream, 1.5f);
            c.Rect(46, 90, 8, 8, Pal.Cream);
            DrawFloorboard(c);
        }
    }

    private static void DrawFloorboard(Canvas c)
    {
        using (c.G(Canvas.T(-40, 0)))
        {
            c.Poly("#1a0e06", [866, 124, 996, 120, 1000, 160, 862, 166]);
            c.Poly(c.V("looseBoard", "0 #7a4b2a", "1 #4a2d18"), [862, 118, 994, 112, 998, 152, 860, 158]);
            c.Line(862, 118, 994, 112, "#a0683a", 2, 0.8f);
            c.Circle(876, 136, 2.5f, "#2a2622");
            c.Circle(982, 132, 2.5f, "#2a2622");
        }
    }
}
