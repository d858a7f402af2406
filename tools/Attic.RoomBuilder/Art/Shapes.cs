/*
 * Builds shapes in two ways: Gear only returns path data, leaving paint and placement to the
 * caller, while Key paints straight onto a canvas. A caller that fills a gear with a hole must
 * pass EvenOdd along with the path, as Key does for its bow.
 */
using System.Globalization;
using System.Text;
using Attic.RoomBuilder.Svg;
using static Attic.RoomBuilder.Svg.Canvas;

namespace Attic.RoomBuilder.Art;

/// <summary>Path shapes used by many parts: gears and keys.</summary>
public static class Shapes
{
    /// <summary>A toothed wheel with a hole in the middle (drawn with the even-odd rule).</summary>
    public static string Gear(float cx, float cy, float rOut, float rIn, int teeth, float hole, float turn = 0)
    {
        // At least one tooth is needed, because the first one writes the opening move command.
        var b = new StringBuilder();
        var step = MathF.PI * 2 / teeth;
        for (var i = 0; i < teeth; i++)
        {
            // With 8 teeth the step is 45°, so a tip spans 14.4° and its foot 25.2°. Straight
            // lines join neighbouring feet. The turn is in radians, and at 0 the first tooth
            // points right.
            var a = turn + i * step;
            Pt(b, i == 0 ? "M" : "L", cx, cy, rIn, a - step * 0.28f);
            Pt(b, "L", cx, cy, rOut, a - step * 0.16f);
            Pt(b, "L", cx, cy, rOut, a + step * 0.16f);
            Pt(b, "L", cx, cy, rIn, a + step * 0.28f);
        }
        b.Append(" Z");
        // The hole takes two half circles, because an SVG arc that ends where it starts draws
        // nothing. A hole of zero or less leaves the wheel solid.
        if (hole > 0)
            b.Append(CultureInfo.InvariantCulture, $" M{N(cx + hole)} {N(cy)} A{N(hole)} {N(hole)} 0 1 0 {N(cx - hole)} {N(cy)} A{N(hole)} {N(hole)} 0 1 0 {N(cx + hole)} {N(cy)} Z");
        return b.ToString();
    }

    /// <summary>
    /// The leading space separates the commands, and the invariant culture keeps decimal points out
    /// of the locale's hands.
    /// </summary>
    private static void Pt(StringBuilder b, string cmd, float cx, float cy, float r, float a) =>
        b.Append(CultureInfo.InvariantCulture, $" {cmd}{N(cx + r * MathF.Cos(a))} {N(cy + r * MathF.Sin(a))}");

    public const string EvenOdd = "fill-rule=\"evenodd\"";

    /// <summary>
    /// A key lying left to right in a 200 × 80 box: bow (ring) at the left, blade at the right.
    /// form 0 = plain blank, 1 = cut teeth, 2 = cut teeth and a jewel set in the bow.
    /// </summary>
    public static void Key(Canvas c, float x, float y, float s, int form)
    {
        // Here s is the key's width, so its height is 0.4 of s.
        using (c.G(T(x, y, s / 200f)))
        {
            var metal = form == 0 ? c.V("blankMetal", "0 #e8e2d4", "0.5 #b9b2a2", "1 #77705f") : Paints.BrassV(c);
            c.Path(new D().M(40, 6).C(62, 6, 74, 24, 74, 40).C(74, 56, 62, 74, 40, 74).C(18, 74, 6, 56, 6, 40).C(6, 24, 18, 6, 40, 6).Z()
                + " M40 22 C50 22 58 30 58 40 C58 50 50 58 40 58 C30 58 22 50 22 40 C22 30 30 22 40 22 Z", metal, Pal.Ink, 1.5f, extra: EvenOdd);
            if (form == 2)
            {
                c.Path(new D().M(40, 24).L(54, 36).L(40, 58).L(26, 36).Z(), c.Lin("jewel", 0, 0, 1, 1, "0 #ffd0e0", "0.4 #e0405a", "1 #6a0f22"), Pal.Ink, 1.2f);
                c.Path(new D().M(40, 24).L(46, 36).L(40, 58).Z(), "#fff", op: 0.35f);
                // The studs sit 27 units from the bow's centre, on the metal between the hole's
                // radius of 18 and the rim's 34.
                foreach (var a in new[] { 0f, 60, 120, 180, 240, 300 })
                {
                    var r = MathF.PI * a / 180;
                    c.Circle(40 + 27 * MathF.Cos(r), 40 + 27 * MathF.Sin(r), 3, "#fff6d8", Pal.BrassDark, 0.8f);
                }
            }
            c.Rect(72, 33, 108, 14, metal, 2, Pal.Ink, 1.5f);
            c.Rect(76, 30, 8, 20, metal, 2, Pal.Ink, 1.2f);
            // Both blades start at y 47, the shaft's lower edge. A form other than 0 gets the cut
            // teeth.
            if (form == 0)
                c.Rect(140, 47, 44, 14, metal, 2, Pal.Ink, 1.5f);
            else
                c.Path(new D().M(132, 47).L(190, 47).L(190, 58).L(182, 66).L(176, 57).L(168, 66).L(160, 56).L(150, 64).L(142, 55).L(132, 55).Z(), metal, Pal.Ink, 1.5f);
            c.Rect(76, 35, 100, 3, "#fff", op: 0.45f);
        }
    }
}
