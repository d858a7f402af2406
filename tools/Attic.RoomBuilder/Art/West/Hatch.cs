using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.West;

/// <summary>
/// The cellar hatch in the floor, seen at a slant and always open (the room keeps no flag for lifting it, and the
/// cellar views look up through an open one): a dark opening 308 × 94 with the top of the ladder showing, and the
/// lid thrown back on its hinges along the far edge, standing above it with its planks, iron straps and ring.
/// </summary>
public static class Hatch
{
    public const float LidHeight = 110;

    public static readonly Box Whole = new(-4, -LidHeight - 6, 308, LidHeight + 100);
    public static readonly Box Opening = new(-4, -2, 308, 94);
    public static readonly Box Strap = new(6, -38, 60, 24);

    // the lid leans back, so its free edge, further off, looks a little narrower than its hinged one
    private static float TopX(float t) => 30 + t * 240;
    private static float BottomX(float t) => 18 + t * 264;
    private static float LeftEdge(float y) => 18 - (y + 4) / 9;

    public static void Draw(Canvas c, Place p)
    {
        using (c.G(p.Transform))
        {
            Hole(c);
            Ladder(c);
            Lid(c);
        }
    }

    private static void Hole(Canvas c)
    {
        c.Poly("#0c0603", [14, -2, 286, -2, 304, 92, -4, 92]);
        // the shaft's far side catches a little of the room's light, then everything goes black
        c.Poly(c.V("hatchShaft", "0 #3b2414 0.9", "1 #0c0603 0"), [14, -2, 286, -2, 290, 40, 10, 40]);
        c.Poly(c.V("hatchDepth", "0 #000 0", "1 #000 0.8"), [-4, 30, 304, 30, 304, 92, -4, 92]);
        // the cut edge of the floor round the opening
        c.Stroke(new D().M(-4, 92).L(14, -2).L(286, -2).L(304, 92), "#a0683a", 1, 0.5f);
        c.Stroke(new D().M(-4, 93).L(304, 93), "#c08850", 1.4f, 0.55f);
    }

    /// <summary>The top of the ladder down, against the far side of the shaft, fading into the dark.</summary>
    private static void Ladder(Canvas c)
    {
        var wood = c.V("hatchLadder", "0 #a0683a", "0.55 #5a361d", "1 #0c0603");
        c.Poly(wood, [196, -6, 206, -6, 212, 84, 200, 84]);
        c.Poly(wood, [248, -6, 258, -6, 266, 84, 254, 84]);
        foreach (var y in new[] { 12f, 36, 60 })
        {
            var k = y / 84;
            c.Line(204 + k * 8, y, 252 + k * 10, y, "#6b4226", 5, 1 - k * 0.8f);
        }
        // the rails' worn tops just over the rim, where hands grip them
        c.Ellipse(201, -6, 5, 1.6f, "#c08850", op: 0.7f);
        c.Ellipse(253, -6, 5, 1.6f, "#c08850", op: 0.7f);
    }

    private static void Lid(Canvas c)
    {
        // its shadow thrown back on the floor behind it
        c.Poly("#000", [TopX(1), -LidHeight, TopX(1) + 14, -LidHeight + 6, BottomX(1) + 10, -4, BottomX(1), -4], op: 0.3f);
        c.Poly(c.V("hatchWood", "0 #5a361d", "1 #8a5630"), [TopX(0), -LidHeight, TopX(1), -LidHeight, BottomX(1), -4, BottomX(0), -4]);
        Planks(c);
        // the lamp catches the lid's free edge: it is a thick board standing up, not a patch of floor
        c.Poly("#b87a45", [TopX(0), -LidHeight, TopX(1), -LidHeight, TopX(1) - 3, -LidHeight - 5, TopX(0) + 3, -LidHeight - 5]);
        c.Line(TopX(0) + 3, -LidHeight - 5, TopX(1) - 3, -LidHeight - 5, "#e0a868", 0.8f, 0.7f);
        foreach (var y in new[] { -26f, -64 }) IronStrap(c, y);
        foreach (var x in new[] { 40f, 240 }) Hinge(c, x);
        // the ring hangs from its staple against the upright planks
        c.Rect(145, -101, 10, 7, Paints.Iron(c), 2);
        c.Ellipse(151, -81, 14, 15, "none", "#000", 5, 0.35f);
        c.Ellipse(150, -83, 14, 15, "none", Paints.Iron(c), 5);
        c.Stroke(new D().M(138, -88).Q(150, -100, 162, -88), "#b8b2a8", 1.2f, 0.5f);
    }

    private static void Planks(Canvas c)
    {
        // grain running along each plank, a knot or two, and the gaps between them
        var rnd = new Random(48);
        var (top, bottom) = (-LidHeight + 1, -5f);
        for (var i = 0; i < 5; i++)
        {
            for (var k = 1; k < 6; k++)
            {
                var t = (i + k / 6f) / 5;
                var bend = (float)(rnd.NextDouble() - 0.5) * 5;
                var (x0, x1) = (TopX(t), BottomX(t));
                c.Stroke(new D().M(x0, top).Q((x0 + x1) / 2 + bend, (top + bottom) / 2, x1, bottom), k % 2 == 0 ? "#3b2414" : "#b87a45", 0.5f, k % 2 == 0 ? 0.45f : 0.25f);
            }
            var kt = (i + 0.35f + (float)rnd.NextDouble() * 0.3f) / 5;
            var ky = -90 + (float)rnd.NextDouble() * 50;
            var kx = TopX(kt) + (BottomX(kt) - TopX(kt)) * (ky - top) / (bottom - top);
            c.Ellipse(kx, ky, 2.2f, 3.6f, c.Rad("hatchKnot", 0.5f, 0.5f, 0.5f, "0 #24150b", "0.6 #4a2d18", "1 #6b4226 0"));
            c.Ellipse(kx, ky, 3.4f, 5.4f, "none", "#3b2414", 0.4f, 0.25f);
        }
        for (var i = 1; i < 5; i++)
        {
            var t = i / 5f;
            c.Line(TopX(t), -LidHeight, BottomX(t), -4, "#140a04", 2.4f);
            c.Line(TopX(t) + 1.6f, -LidHeight, BottomX(t) + 1.8f, -4, "#c08850", 0.6f, 0.4f);
        }
        // the room's lamp is behind it: the lid is lit along its top and shaded low down
        c.Poly(c.V("hatchLowShade", "0 #000 0", "1 #000 0.4"), [TopX(0), -40, TopX(1) - 6, -40, BottomX(1), -4, BottomX(0), -4]);
    }

    private static void IronStrap(Canvas c, float y)
    {
        var inset = LeftEdge(y);
        var (l, r) = (inset, 300 - inset);
        // its shadow on the planks, then the hammered iron with a bright top edge
        c.Poly("#000", [l + 1, y - 3, r + 1, y - 3, r + 3, y + 7.5f, l - 0.5f, y + 7.5f], op: 0.4f);
        var iron = c.V("strapIron", "0 #6e6a62", "0.35 #57534c", "1 #2a2723");
        c.Path(new D().M(l + 4, y - 5).L(r - 4, y - 5).Q(r + 1, y, r - 3, y + 5).L(l + 3, y + 5).Q(l - 3, y, l + 4, y - 5).Z(), iron, "#1a1815", 0.6f);
        c.Line(l + 4, y - 4.4f, r - 4, y - 4.4f, "#b8b2a8", 0.6f, 0.55f);
        for (var x = l + 10; x < r - 6; x += 13)
            c.Ellipse(x + (x * 7 % 5), y + (-x * 3 % 4) - 2, 2.6f, 1.2f, "#8a847a", op: 0.18f);
        // rust where the wet of the cellar reaches
        foreach (var x in new[] { 70f, 130, 196, 262 })
        {
            c.Ellipse(x, y + 2.6f, 5, 1.8f, "#8a4a22", op: 0.45f);
            c.Ellipse(x + 2, y + 3.4f, 2.4f, 1, "#a85a2a", op: 0.5f);
        }
        foreach (var x in new[] { l + 6, 40f, 90, 140, 190, 240, r - 6 })
        {
            c.Circle(x + 0.6f, y + 0.8f, 2.8f, "#000", op: 0.4f);
            c.Circle(x, y, 2.6f, c.Rad("rivet", 0.38f, 0.32f, 0.7f, "0 #d8d2c6", "0.5 #7a756c", "1 #2e2b26"));
        }
        if (y > -40) WornPatch(c, y);
    }

    /// <summary>Where hands lift the hatch the iron is rubbed bright and scratched.</summary>
    private static void WornPatch(Canvas c, float y)
    {
        c.Ellipse(36, y, 16, 3.6f, c.Rad("strapWorn", 0.45f, 0.4f, 0.6f, "0 #f4f2ec 0.95", "0.45 #c8c2b8 0.7", "1 #8a847a 0"));
        c.Stroke(new D().M(24, y - 1.4f).L(33, y - 2).M(27, y + 0.8f).L(44, y - 0.2f).M(31, y + 2.2f).L(47, y + 1.4f).M(38, y - 2.2f).L(50, y - 1.8f), "#fff", 0.3f, 0.6f);
        c.Circle(40, y, 2.6f, c.Rad("rivetWorn", 0.38f, 0.32f, 0.7f, "0 #fff", "0.5 #c8c2b8", "1 #5a564e"));
    }

    /// <summary>A hinge along the far edge of the opening, its leaf up the standing lid.</summary>
    private static void Hinge(Canvas c, float x)
    {
        c.Poly(Paints.Iron(c), [x + 4, -6, x + 20, -6, x + 17, -16, x + 7, -16]);
        c.Circle(x + 12, -12, 1.3f, "#a8a298");
        c.Rect(x + 1, -5, 24, 11, "#000", 4, op: 0.35f);
        c.Rect(x, -6, 24, 10, c.V("hingeKnuckle", "0 #4a4640", "0.35 #a8a298", "0.6 #5e5a52", "1 #24211d"), 4, "#1a1815", 0.5f);
        foreach (var kx in new[] { 8f, 16 }) c.Line(x + kx, -5.4f, x + kx, 3.4f, "#1a1815", 0.7f);
        c.Line(x + 4, -3.6f, x + 20, -3.6f, "#e8e2d6", 0.8f, 0.6f);
    }
}
