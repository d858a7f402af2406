using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.East;

/// <summary>
/// The tool board over the bench, 150 × 210: hammer, pliers, saw, screwdrivers, and the chalk outline of a
/// missing torch on an empty hook.
/// </summary>
public static class Pegboard
{
    public static readonly Box Whole = new(0, 0, 150, 210);

    public static void Draw(Canvas c, Place p)
    {
        using (c.G(p.Transform))
        {
            c.Rect(5, 6, 150, 210, "#000", 3, op: 0.3f);
            c.Rect(0, 0, 150, 210, c.V("peg", "0 #c09a66", "1 #9a7848"), 3, "#5a3e22", 2);
            for (var x = 12f; x < 150; x += 14)
                for (var y = 12f; y < 210; y += 14)
                    c.Circle(x, y, 1.6f, "#5a3e22", op: 0.7f);
            // hammer
            c.Rect(22, 30, 8, 70, Paints.WoodLight(c), 3);
            c.Rect(10, 22, 32, 14, Paints.Iron(c), 2);
            // pliers
            c.Stroke(new D().M(64, 26).L(70, 56).L(62, 100).M(76, 26).L(70, 56).L(80, 100), Pal.Red, 5);
            c.Circle(70, 56, 4, Paints.Steel(c));
            c.Stroke(new D().M(64, 26).L(66, 14).M(76, 26).L(74, 14), Pal.Steel, 4);
            // saw
            c.Path(new D().M(100, 20).L(140, 20).L(140, 96).L(104, 70).Z(), Paints.Steel(c));
            c.Rect(98, 12, 44, 14, Paints.WoodLight(c), 5);
            // screwdrivers
            foreach (var (x, col) in new[] { (16f, Pal.Red), (30, Pal.Green), (44, Pal.Teal) })
            {
                c.Rect(x - 3, 118, 6, 26, col, 2);
                c.Rect(x - 1, 144, 2, 30, Pal.Steel);
            }
            // the empty hook and the outline of a torch
            c.Stroke(new D().M(96, 120).L(96, 128).Q(96, 134, 102, 134), Pal.Steel, 2.5f);
            c.Path(new D().M(82, 136).L(118, 136).L(114, 150).L(114, 194).L(86, 194).L(86, 150).Z(), "none", "#f6f2ea", 1.4f, 0.85f);
            c.Rect(96, 160, 8, 10, "none", 1, "#f6f2ea", 1, 0.85f);
        }
    }
}
