using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.West;

/// <summary>The cellar hatch in the floor, 300 × 90 seen at a slant: planks, iron straps and a ring to lift it.</summary>
public static class Hatch
{
    public static readonly Box Whole = new(0, 0, 300, 90);
    public static readonly Box Ring = new(128, 40, 44, 34);
    public static readonly Box Strap = new(6, 10, 60, 26);

    public static void Draw(Canvas c, Place p)
    {
        using (c.G(p.Transform))
        {
            c.Poly("#0c0603", [14, -2, 286, -2, 304, 92, -4, 92]);
            c.Poly(c.V("hatchWood", "0 #5a361d", "1 #8a5630"), [18, 2, 282, 2, 298, 88, 2, 88]);
            for (var i = 1; i < 5; i++)
            {
                var t = i / 5f;
                c.Line(18 + t * 264, 2, 2 + t * 296, 88, "#24150b", 2);
            }
            foreach (var y in new[] { 20f, 66 })
            {
                var inset = 18 - y * 0.18f;
                c.Poly(Paints.Iron(c), [inset, y - 5, 300 - inset, y - 5, 300 - inset + 1, y + 5, inset - 1, y + 5]);
                for (var x = 40f; x < 280; x += 50) c.Circle(x, y, 2.5f, "#8a847a");
            }
            // the hinges along the far edge, and a bright worn patch where hands lift the strap
            foreach (var x in new[] { 40f, 240 })
            {
                c.Rect(x, -4, 24, 10, Paints.Iron(c), 4);
                c.Line(x + 4, 1, x + 20, 1, "#a8a298", 1.5f, 0.7f);
            }
            c.Ellipse(36, 20, 14, 3, "#c8c2b8", op: 0.6f);
            // the ring
            c.Ellipse(150, 60, 18, 11, "none", Paints.Iron(c), 5);
            c.Ellipse(150, 49, 6, 4, Paints.Iron(c));
        }
    }
}
