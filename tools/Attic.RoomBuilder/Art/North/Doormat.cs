using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.North;

/// <summary>The coir mat before the door, 260 × 44, with the print of a key pressed into its bristles.</summary>
public static class Doormat
{
    public static readonly Box Whole = new(0, 0, 260, 44);

    public static void Draw(Canvas c, Place p)
    {
        using (c.G(p.Transform))
        {
            c.Poly("#000", [14, 4, 250, 4, 264, 46, 0, 46], op: 0.4f);
            c.Poly(c.V("coir", "0 #8a6a3a", "1 #a8864e"), [16, 0, 244, 0, 260, 42, 0, 42]);
            c.Poly("none", [24, 5, 236, 5, 248, 37, 12, 37], Pal.WoodDark, 3);
            for (var x = 24f; x < 240; x += 6) c.Line(x, 6, x - 4 + (x - 130) * 0.05f, 36, "#6e5028", 0.7f, 0.5f);
            // the print of a key, bow and all
            c.Ellipse(96, 21, 9, 6, "none", "#5a3e1c", 2.2f);
            c.Line(105, 21, 160, 21, "#5a3e1c", 3);
            c.Path(new D().M(148, 21).V(27).M(155, 21).V(26), "none", "#5a3e1c", 2.2f);
        }
    }
}
