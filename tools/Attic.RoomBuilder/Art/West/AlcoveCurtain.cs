/*
 * Paints the alcove from back to front under one transform: arch, near-black opening, then cloth,
 * each outline set in from the last (12 units, then 2) so that a rim of the one behind stays
 * visible.
 */
using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.West;

/// <summary>The curtained alcove, 180 × 500: an arch in the wall, a heavy green curtain drawn across it, a tasselled cord.</summary>
public static class AlcoveCurtain
{
    public static readonly Box Whole = new(0, 0, 180, 500);
    public static readonly Box Curtain = new(14, 30, 152, 466);
    public static readonly Box Tassel = new(140, 250, 34, 70);

    public static void Draw(Canvas c, Place p)
    {
        using (c.G(p.Transform))
        {
            c.Path(new D().M(0, 500).L(0, 80).Q(0, 0, 90, 0).Q(180, 0, 180, 80).L(180, 500).Z(), c.H("arch", "0 #3b2414", "0.5 #7a4b2a", "1 #3b2414"));
            c.Path(new D().M(12, 500).L(12, 84).Q(12, 14, 90, 14).Q(168, 14, 168, 84).L(168, 500).Z(), "#0a0603");
            var velvet = c.H("greenVelvet", "0 #1a2a12", "0.2 #3a5a2a", "0.45 #24381a", "0.7 #4f6b3a", "1 #1a2a12");
            c.Path(new D().M(14, 496).L(14, 86).Q(14, 20, 90, 20).Q(166, 20, 166, 86).L(166, 496).Z(), velvet);
            for (var x = 30f; x < 166; x += 20)
            {
                c.Line(x, 40, x + 2, 494, "#0e1a08", 3, 0.5f);
                c.Line(x + 7, 40, x + 9, 494, "#6b8a4a", 2, 0.25f);
            }
            c.Rect(14, 470, 152, 26, "#000", op: 0.3f);
            // the cord and tassel
            c.Stroke(new D().M(166, 90).Q(176, 170, 158, 256), Pal.Brass, 3);
            c.Circle(157, 262, 8, Paints.BrassBall(c));
            c.Path(new D().M(150, 268).L(164, 268).L(170, 312).L(144, 312).Z(), c.H("tassel", "0 #7d5419", "0.5 #f0c86a", "1 #7d5419"));
            // The fringe, eight threads from x 146 to 167, stays within the tassel's lower edge of
            // 144 to 170.
            for (var x = 146f; x < 170; x += 3) c.Line(x, 290, x, 312, Pal.BrassDark, 0.8f);
        }
    }
}
