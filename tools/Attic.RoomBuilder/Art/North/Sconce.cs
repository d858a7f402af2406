/*
 * Draws a wall candle in its own coordinates, moved into position by the given place, from the
 * glow at the back to the flame in front.
 */
using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.North;

/// <summary>A brass wall sconce with a candle beside the door, 70 × 120.</summary>
public static class Sconce
{
    public static readonly Box Whole = new(0, 0, 70, 120);

    public static void Draw(Canvas c, Place p)
    {
        using (c.G(p.Transform))
        {
            // The halo spans x -11 to 81 and y -12 to 80, past the edges of Whole, so a visibility
            // test needs a margin round that box.
            c.Circle(35, 34, 46, c.Rad("candleHalo", 0.5f, 0.5f, 0.5f, "0 #ffd98a 0.5", "1 #ffd98a 0"));
            c.Ellipse(37, 82, 18, 34, "#000", op: 0.25f);
            c.Ellipse(35, 80, 18, 34, Paints.Brass(c), Pal.BrassDark, 1.5f);
            c.Ellipse(35, 80, 10, 22, "none", "#fff1c4", 1, 0.6f);
            c.Stroke(new D().M(35, 96).Q(35, 110, 24, 104).M(35, 96).Q(36, 78, 35, 70), Pal.BrassDark, 4);
            c.Path(new D().M(20, 70).L(50, 70).L(44, 78).L(26, 78).Z(), Paints.BrassV(c));
            c.Rect(28, 36, 14, 34, c.H("candle", "0 #d8c8a0", "0.5 #fbf3dc", "1 #c8b890"), 2);
            c.Path(new D().M(35, 14).Q(42, 26, 35, 34).Q(28, 26, 35, 14).Z(), "#ffcf5a");
            c.Path(new D().M(35, 22).Q(38, 28, 35, 33).Q(32, 28, 35, 22).Z(), "#fff6d8");
        }
    }
}
