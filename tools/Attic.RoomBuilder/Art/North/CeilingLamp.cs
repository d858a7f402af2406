/*
 * Draws a hanging lamp on a Canvas in its own coordinates, which the given Place maps into the
 * scene. The glow comes first, then the chain, the shade, its rim and the bulb, each over the
 * last.
 */
using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.North;

/// <summary>The brass ceiling lamp on its chain, 160 × 150, its amber glass glowing.</summary>
public static class CeilingLamp
{
    /// <summary>
    /// The lamp's area in local units, without the glow. Draw does not read it, so change the two
    /// together.
    /// </summary>
    public static readonly Box Whole = new(20, 0, 120, 150);

    public static void Draw(Canvas c, Place p)
    {
        using (c.G(p.Transform))
        {
            // With a radius of 120 around (80, 110) the halo spreads well past Whole on each side
            // but the top, where it ends at y -10.
            c.Circle(80, 110, 120, c.Rad("lampHalo", 0.5f, 0.5f, 0.5f, "0 #ffd98a 0.55", "0.4 #ffd98a 0.18", "1 #ffd98a 0"));
            // Links are 10 high and 9 apart, so neighbours overlap by 1. They start at y -20,
            // above the lamp's box, so the chain has no visible end there.
            for (var y = -20f; y < 56; y += 9)
                c.Ellipse(80, y, 3, 5, "none", Pal.BrassDark, 2);
            c.Path(new D().M(64, 56).L(96, 56).L(104, 70).L(56, 70).Z(), Paints.BrassV(c), Pal.BrassDark, 1.5f);
            c.Path(new D().M(40, 120).Q(40, 72, 80, 70).Q(120, 72, 120, 120).Z(), c.Rad("shadeGlass", 0.5f, 0.8f, 0.8f, "0 #fff4c8", "0.5 #f0b860", "1 #a0602a"), Pal.BrassDark, 2);
            c.Path(new D().M(52, 110).Q(54, 84, 74, 78), "none", "#fff", 3, 0.35f);
            c.Rect(34, 118, 92, 7, Paints.BrassV(c), 3);
            c.Ellipse(80, 132, 16, 12, "#fffbe6");
            c.Ellipse(80, 130, 9, 7, "#fff");
        }
    }
}
