using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.West;

/// <summary>The cellar hatch in the floor, 300 × 90 seen at a slant: planks, iron straps and a ring to lift it.</summary>
public static class Hatch
{
    public static readonly Box Whole = new(0, 0, 300, 90);
    public static readonly Box Ring = new(128, 40, 44, 34);
    public static readonly Box Strap = new(6, 10, 60, 26);

    private static float TopX(float t) => 18 + t * 264;
    private static float BottomX(float t) => 2 + t * 296;

    public static void Draw(Canvas c, Place p)
    {
        using (c.G(p.Transform))
        {
            c.Poly("#0c0603", [14, -2, 286, -2, 304, 92, -4, 92]);
            // the cut edge of the floor round the opening catches the light
            c.Stroke(new D().M(-4, 92).L(14, -2).L(286, -2), "#a0683a", 1, 0.5f);
            c.Poly(c.V("hatchWood", "0 #5a361d", "1 #8a5630"), [18, 2, 282, 2, 298, 88, 2, 88]);
            Planks(c);
            foreach (var y in new[] { 20f, 66 }) IronStrap(c, y);
            // the hinges along the far edge
            foreach (var x in new[] { 40f, 240 }) Hinge(c, x);
            // the ring
            c.Ellipse(151, 62, 18, 11, "none", "#000", 5, 0.35f);
            c.Ellipse(150, 60, 18, 11, "none", Paints.Iron(c), 5);
            c.Stroke(new D().M(136, 56).Q(150, 47, 164, 56), "#b8b2a8", 1.2f, 0.5f);
            c.Ellipse(150, 49, 6, 4, Paints.Iron(c));
            c.Ellipse(149, 48, 2.4f, 1.4f, "#b8b2a8", op: 0.6f);
        }
    }

    private static void Planks(Canvas c)
    {
        // grain running along each plank, a knot or two, and the gaps between them
        var rnd = new Random(48);
        for (var i = 0; i < 5; i++)
        {
            for (var k = 1; k < 6; k++)
            {
                var t = (i + k / 6f) / 5;
                var bend = (float)(rnd.NextDouble() - 0.5) * 5;
                var (x0, x1) = (TopX(t), BottomX(t));
                c.Stroke(new D().M(x0, 3).Q((x0 + x1) / 2 + bend, 45, x1, 87), k % 2 == 0 ? "#3b2414" : "#b87a45", 0.5f, k % 2 == 0 ? 0.45f : 0.25f);
            }
            var kt = (i + 0.35f + (float)rnd.NextDouble() * 0.3f) / 5;
            var ky = 32 + (float)rnd.NextDouble() * 28;
            var kx = TopX(kt) + (BottomX(kt) - TopX(kt)) * ky / 88;
            c.Ellipse(kx, ky, 2.2f, 3.6f, c.Rad("hatchKnot", 0.5f, 0.5f, 0.5f, "0 #24150b", "0.6 #4a2d18", "1 #6b4226 0"));
            c.Ellipse(kx, ky, 3.4f, 5.4f, "none", "#3b2414", 0.4f, 0.25f);
        }
        for (var i = 1; i < 5; i++)
        {
            var t = i / 5f;
            c.Line(TopX(t), 2, BottomX(t), 88, "#140a04", 2.4f);
            c.Line(TopX(t) + 1.6f, 2, BottomX(t) + 1.8f, 88, "#c08850", 0.6f, 0.4f);
        }
        c.Poly(c.V("hatchFarShade", "0 #000 0.45", "1 #000 0"), [18, 2, 282, 2, 285, 18, 15, 18]);
    }

    private static void IronStrap(Canvas c, float y)
    {
        var inset = 18 - y * 0.18f;
        var (l, r) = (inset, 300 - inset);
        // its shadow on the planks, then the hammered iron with a bright top edge
        c.Poly("#000", [l + 1, y - 3, r + 1, y - 3, r + 3, y + 7.5f, l - 0.5f, y + 7.5f], op: 0.4f);
        var iron = c.V("strapIron", "0 #6e6a62", "0.35 #57534c", "1 #2a2723");
        c.Path(new D().M(l + 4, y - 5).L(r - 4, y - 5).Q(r + 1, y, r - 3, y + 5).L(l + 3, y + 5).Q(l - 3, y, l + 4, y - 5).Z(), iron, "#1a1815", 0.6f);
        c.Line(l + 4, y - 4.4f, r - 4, y - 4.4f, "#b8b2a8", 0.6f, 0.55f);
        for (var x = l + 10; x < r - 6; x += 13)
            c.Ellipse(x + (x * 7 % 5), y + (x * 3 % 4) - 2, 2.6f, 1.2f, "#8a847a", op: 0.18f);
        // rust where the wet of the cellar reaches
        foreach (var x in new[] { 70f, 130, 196, 262 })
        {
            c.Ellipse(x, y + 2.6f, 5, 1.8f, "#8a4a22", op: 0.45f);
            c.Ellipse(x + 2, y + 3.4f, 2.4f, 1, "#a85a2a", op: 0.5f);
        }
        foreach (var x in new[] { l + 6, 40f, 90, 140, 190, 240, r - 6 })
        {
            if (y > 40 && x > 128 && x < 172) continue;
            c.Circle(x + 0.6f, y + 0.8f, 2.8f, "#000", op: 0.4f);
            c.Circle(x, y, 2.6f, c.Rad("rivet", 0.38f, 0.32f, 0.7f, "0 #d8d2c6", "0.5 #7a756c", "1 #2e2b26"));
        }
        if (y < 40) WornPatch(c, y);
    }

    /// <summary>Where hands lift the hatch the iron is rubbed bright and scratched.</summary>
    private static void WornPatch(Canvas c, float y)
    {
        c.Ellipse(36, y, 16, 3.6f, c.Rad("strapWorn", 0.45f, 0.4f, 0.6f, "0 #f4f2ec 0.95", "0.45 #c8c2b8 0.7", "1 #8a847a 0"));
        c.Stroke(new D().M(24, y - 1.4f).L(33, y - 2).M(27, y + 0.8f).L(44, y - 0.2f).M(31, y + 2.2f).L(47, y + 1.4f).M(38, y - 2.2f).L(50, y - 1.8f), "#fff", 0.3f, 0.6f);
        c.Circle(40, y, 2.6f, c.Rad("rivetWorn", 0.38f, 0.32f, 0.7f, "0 #fff", "0.5 #c8c2b8", "1 #5a564e"));
    }

    private static void Hinge(Canvas c, float x)
    {
        c.Rect(x + 1, -3, 24, 11, "#000", 4, op: 0.35f);
        c.Rect(x, -4, 24, 10, c.V("hingeKnuckle", "0 #4a4640", "0.35 #a8a298", "0.6 #5e5a52", "1 #24211d"), 4, "#1a1815", 0.5f);
        foreach (var kx in new[] { 8f, 16 }) c.Line(x + kx, -3.4f, x + kx, 5.4f, "#1a1815", 0.7f);
        c.Line(x + 4, -1.6f, x + 20, -1.6f, "#e8e2d6", 0.8f, 0.6f);
        // its leaf along the plank, nailed down
        c.Poly(Paints.Iron(c), [x + 4, 6, x + 20, 6, x + 17, 12, x + 7, 12]);
        c.Circle(x + 12, 9, 1.3f, "#a8a298");
    }
}
