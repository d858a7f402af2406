using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.South;

/// <summary>A mouse hole in the skirting, 44 × 36, with a tiny door of its own and a crumb.</summary>
public static class MouseHole
{
    public static readonly Box Whole = new(0, 0, 44, 36);

    public static void Draw(Canvas c, Place p)
    {
        using (c.G(p.Transform))
        {
            c.Path(new D().M(4, 36).L(4, 16).Q(4, 2, 22, 2).Q(40, 2, 40, 16).L(40, 36).Z(), "#0a0603");
            c.Path(new D().M(24, 36).L(24, 12).Q(32, 8, 38, 16).L(38, 36).Z(), c.V("mdoor", "0 #8a5630", "1 #5a361d"), "#24150b", 0.6f);
            c.Circle(27, 26, 1, Paints.BrassBall(c));
            c.Circle(12, 34, 1.5f, "#e0c890");
        }
    }
}
