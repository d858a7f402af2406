/*
 * Draws a front door on a Canvas, either shut or open, in local coordinates that the given Place
 * maps into the scene. Draw paints the frame first and then takes one of two paths: Closed builds
 * the leaf and its fittings, while Outside fills the same opening with a morning view and the leaf
 * swung aside. Closed hands its fittings to helpers whose order decides what covers what. The
 * public boxes mark the parts in the same local units, but the drawing code repeats the numbers,
 * so both must be changed together.
 */
using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.North;

/// <summary>
/// The brass-bound front door in its frame, 380 × 500: a porthole, the nameplate, a letter slot, a rim lock with
/// the jewel-shaped keyhole, strap hinges and a cat flap boarded shut. Open, it shows the roof-tops at morning.
/// </summary>
public static class FrontDoor
{
    /// <summary>
    /// The closed leaf's rectangle, equal to Doorway: Closed and Outside both fill exactly this
    /// area, so either covers the same part of the frame.
    /// </summary>
    public static readonly Box Leaf = new(30, 30, 320, 470);
    /// <summary>
    /// Matches the bounds of the escutcheon in Lock, not just the dark hole: x 296 to 330 and y 282
    /// to 330.
    /// </summary>
    public static readonly Box Keyhole = new(296, 282, 34, 48);
    public static readonly Box LockBox = new(276, 222, 74, 118);
    public static readonly Box Nameplate = new(140, 124, 100, 30);
    public static readonly Box LetterSlot = new(130, 256, 120, 26);
    /// <summary>
    /// Leaves 4 units around the brass surround of the flap, which starts at (56, 402) and measures
    /// 76 × 64.
    /// </summary>
    public static readonly Box CatFlap = new(52, 398, 84, 72);
    public static readonly Box Doorway = new(30, 30, 320, 470);

    /// <summary>
    /// The frame is common to both states and has to come first, because its dark opening would
    /// paint over a leaf or view drawn earlier.
    /// </summary>
    public static void Draw(Canvas c, Place p, bool open)
    {
        using (c.G(p.Transform))
        {
            Frame(c);
            if (open) Outside(c);
            else Closed(c);
        }
    }

    private static void Frame(Canvas c)
    {
        c.Shadow(190, 500, 230, 16, 0.5f);
        var frame = c.H("doorFrame", "0 #2e1a0c", "0.2 #5a361d", "0.8 #4a2d18", "1 #24150b");
        c.Rect(0, 0, 380, 500, frame, 4);
        c.Rect(8, 8, 364, 14, "#a0683a", 3, op: 0.5f);
        // The dark opening is larger than the leaf, so a shadow gap stays visible: 10 units at
        // each side and 8 at the top.
        c.Rect(20, 22, 340, 478, "#140b05");
        // lintel with brass rivets
        for (var x = 24f; x < 370; x += 38) c.Circle(x, 14, 3.5f, Paints.BrassBall(c));
    }

    /// <summary>
    /// Paints the shut leaf in layers: wood and boards, then panels, then metal fittings, and last
    /// a sheen over all of them. A new fitting belongs before the sheen if it is to be shaded like
    /// the rest.
    /// </summary>
    private static void Closed(Canvas c)
    {
        var wood = c.H("doorLeaf", "0 #4a2012", "0.15 #7a3a24", "0.5 #8a4a2c", "0.85 #6a3220", "1 #3e1a0e");
        c.Rect(30, 30, 320, 470, wood);
        // boards
        for (var x = 30f + 64; x < 350; x += 64) c.Line(x, 30, x, 500, "#2e120a", 1.6f, 0.7f);
        // raised panels
        Panel(c, 56, 166, 118, 82);
        Panel(c, 196, 166, 74, 82);
        Panel(c, 56, 298, 118, 92);
        Panel(c, 196, 298, 74, 92);
        // porthole
        c.Circle(190, 86, 38, Paints.BrassBall(c), Pal.BrassDark, 2);
        c.Circle(190, 86, 29, c.Rad("porthole", 0.4f, 0.35f, 0.8f, "0 #35505a", "0.7 #16232a", "1 #0a1014"));
        c.Path(new D().M(172, 72).Q(182, 62, 198, 64), "none", "#cfe3ea", 3, 0.45f);
        // Eight rivets, 45 degrees apart, on a circle of radius 34, which lies in the brass ring
        // between the glass at 29 and the rim at 38. For a = 1 the rivet is at about (214, 110).
        for (var a = 0; a < 8; a++)
        {
            var r = a * MathF.PI / 4;
            c.Circle(190 + 34 * MathF.Cos(r), 86 + 34 * MathF.Sin(r), 2, "#fff1c4", op: 0.8f);
        }
        DrawNameplate(c);
        // letter slot
        c.Rect(130, 256, 120, 26, Paints.BrassV(c), 4, Pal.BrassDark, 1.5f);
        c.Rect(140, 264, 100, 10, "#140b05", 2);
        c.Rect(140, 264, 100, 3, Pal.Glow, op: 0.35f);
        c.Circle(136, 269, 2, "#5e3f10");
        c.Circle(244, 269, 2, "#5e3f10");
        // strap hinges
        foreach (var y in new[] { 70f, 252, 440 })
        {
            c.Path(new D().M(30, y - 9).L(130, y - 6).Q(146, y, 130, y + 6).L(30, y + 9).Z(), Paints.Iron(c), "#1a1714", 1);
            foreach (var x in new[] { 48f, 78, 108 }) c.Circle(x, y, 3, "#8a847a");
        }
        // studs along the edges
        for (var y = 120f; y < 480; y += 44)
        {
            c.Circle(44, y, 3, Paints.BrassBall(c));
            c.Circle(336, y, 3, Paints.BrassBall(c));
        }
        // Has to follow the studs so that the case hides the ones behind it; likewise the cat flap
        // covers part of the lowest hinge.
        Lock(c);
        CatFlapBoarded(c);
        // kick plate
        c.Rect(30, 474, 320, 26, Paints.BrassV(c));
        c.Line(30, 476, 350, 476, "#fff1c4", 1.5f, 0.6f);
        // A translucent layer over the finished leaf darkens both sides and lightens it slightly
        // near the middle, tying the fittings to the wood.
        c.Rect(30, 30, 320, 470, c.H("doorSheen", "0 #000 0.25", "0.4 #fff 0.05", "1 #000 0.3"));
    }

    /// <summary>
    /// Makes a board look raised: a light line along the left and top edges and a dark one along
    /// the right and bottom, as if lit from the upper left. The inner outline is inset by 12 on
    /// each side, so w and h must be greater than 24.
    /// </summary>
    private static void Panel(Canvas c, float x, float y, float w, float h)
    {
        c.Rect(x, y, w, h, c.V("doorPanel", "0 #8e4e30", "1 #6a3220"), 3);
        c.Path(new D().M(x, y + h).L(x, y).L(x + w, y), "none", "#c07a50", 2.5f, 0.6f);
        c.Path(new D().M(x + w, y).L(x + w, y + h).L(x, y + h), "none", "#2a0e06", 3, 0.7f);
        c.Rect(x + 12, y + 12, w - 24, h - 24, "none", 2, "#3e1a0e", 1.5f, 0.6f);
    }

    /// <summary>
    /// The emblem is laid out symmetrically about x 190, the middle of the plate: wheels 34 units
    /// to each side and pins 45.5.
    /// </summary>
    private static void DrawNameplate(Canvas c)
    {
        c.Rect(140, 124, 100, 30, Paints.Brass(c), 6, Pal.BrassDark, 1.5f);
        c.Rect(144, 128, 92, 22, "none", 4, "#fff1c4", 0.8f, 0.7f);
        // engraved emblem: a key with a gem in its bow between two gear wheels
        c.Path(Shapes.Gear(156, 139, 8, 6.2f, 10, 2.2f), "#7d5419", extra: Shapes.EvenOdd);
        c.Path(Shapes.Gear(224, 139, 8, 6.2f, 10, 2.2f), "#7d5419", extra: Shapes.EvenOdd);
        // The bow has a radius of 6 around x 176, so the shaft starts at x 182, just where the
        // ring ends. The two teeth hang from the shaft at x 200 and 205.
        c.Circle(176, 139, 6, "none", "#5e3f10", 1.6f);
        c.Path(new D().M(176, 134.5f).L(179, 139).L(176, 143.5f).L(173, 139).Z(), Pal.Red);
        c.Line(182, 139, 208, 139, "#5e3f10", 2.2f);
        c.Path(new D().M(200, 139).V(144).M(205, 139).V(143), "none", "#5e3f10", 1.6f);
        c.Circle(144.5f, 139, 1.3f, "#5e3f10");
        c.Circle(235.5f, 139, 1.3f, "#5e3f10");
    }

    private static void Lock(Canvas c)
    {
        // The shadow is the case's own rectangle moved by 4 units right and down, and must be
        // drawn before it.
        c.Rect(280, 226, 74, 118, "#000", 6, op: 0.35f);
        c.Rect(276, 222, 74, 118, Paints.Brass(c), 6, Pal.BrassDark, 2);
        c.Rect(282, 228, 62, 106, "none", 4, "#fff1c4", 1, 0.6f);
        foreach (var (x, y) in new[] { (284f, 230f), (342f, 230f), (284f, 332f), (342f, 332f) }) c.Circle(x, y, 2.5f, "#7d5419");
        // knob
        c.Circle(313, 252, 16, "#000", op: 0.3f);
        c.Circle(312, 250, 15, Paints.BrassBall(c), Pal.BrassDark, 1.5f);
        c.Circle(307, 245, 4, "#fff6d8", op: 0.7f);
        // escutcheon and the jewel-shaped keyhole
        c.Path(new D().M(313, 282).C(328, 286, 332, 300, 330, 316).C(328, 326, 320, 330, 313, 330).C(306, 330, 298, 326, 296, 316).C(294, 300, 298, 286, 313, 282).Z(),
            Paints.BrassBall(c), Pal.BrassDark, 1.2f);
        // The hole is a cut-gem shape from y 291 to 306 with a narrow slot below it down to y 322.
        // The light line and the red tint that follow are placed on the gem part only.
        c.Path(new D().M(313, 291).L(321, 298).L(318, 306).L(315, 306).L(316, 322).L(310, 322).L(311, 306).L(308, 306).L(305, 298).Z(), "#0c0604");
        c.Path(new D().M(305, 298).L(313, 291).L(321, 298), "none", "#fff1c4", 0.8f, 0.7f);
        c.Path(new D().M(309, 298).L(313, 294).L(317, 298).L(313, 303).Z(), Pal.Red, op: 0.55f);
    }

    private static void CatFlapBoarded(Canvas c)
    {
        c.Rect(56, 402, 76, 64, Paints.BrassV(c), 8, Pal.BrassDark, 1.5f);
        c.Rect(64, 410, 60, 48, "#1f0e07", 6);
        c.Rect(66, 412, 56, 44, c.V("flap", "0 #6a3220", "1 #3e1a0e"), 5);
        var board = c.H("board", "0 #8a6a44", "0.5 #b08a5a", "1 #7a5a38");
        // Both boards are the same rectangle, turned 14 degrees one way and the other about (94,
        // 434), the centre of the flap. At 100 units long they reach past the 76-unit surround on
        // both sides, so they cross it as an X.
        using (c.G(Canvas.R(-14, 94, 434))) c.Rect(44, 424, 100, 16, board, 2, "#3b2414", 1);
        using (c.G(Canvas.R(14, 94, 434))) c.Rect(44, 424, 100, 16, board, 2, "#3b2414", 1);
        foreach (var (x, y) in new[] { (54f, 420f), (134f, 420f), (56f, 446f), (132f, 446f) }) c.Circle(x, y, 2.2f, "#3a3632");
    }

    /// <summary>The doorway at sunrise: sky, roofs and chimneys of the town, and light falling in.</summary>
    private static void Outside(Canvas c)
    {
        // The sky fills the whole opening, and the rest is layered on it from far to near: sun,
        // roofs, chimneys, terrace, rail and the open leaf.
        c.Rect(30, 30, 320, 470, c.V("dawn", "0 #7fa9c9", "0.45 #cfd6cf", "0.7 #ffd8a0", "1 #f3a66a"));
        c.Circle(210, 330, 120, c.Rad("sun", 0.5f, 0.5f, 0.5f, "0 #fffbe8", "0.3 #fff1c2", "1 #ffd98a 0"));
        c.Circle(210, 330, 26, "#fff7dc");
        // The roofs are drawn after the sun and dip to y 345 in front of it, so they veil the
        // bottom of its disc, which reaches y 356. They end at y 420, where the terrace begins.
        c.Path(new D().M(30, 360).L(80, 330).L(120, 350).L(160, 310).L(210, 345).L(260, 320).L(300, 340).L(350, 315).L(350, 420).L(30, 420).Z(), "#9c7d88", op: 0.8f);
        c.Rect(70, 300, 16, 50, "#7a5a60");
        c.Rect(280, 290, 14, 40, "#7a5a60");
        // the roof terrace and its rail
        c.Rect(30, 420, 320, 80, c.V("terrace", "0 #8a5a34", "1 #4a2d18"));
        c.Rect(30, 400, 320, 6, "#3b2414");
        // Twelve posts, 26 units apart, from x 40 to 326.
        for (var x = 40f; x < 350; x += 26) c.Rect(x, 400, 4, 24, "#3b2414");
        // the leaf swung in, seen from its edge
        c.Poly(c.H("leafOpen", "0 #2a0e06", "1 #6a3220"), [30, 30, -40, 0, -40, 540, 30, 500]);
        c.Circle(-20, 270, 6, Paints.BrassBall(c));
        // The light widens from the 320-unit sill to 530 units at y 640, well outside the door's
        // 380 × 500 box, so the open door needs free floor below and beside it.
        c.Poly(Pal.Glow, [30, 500, 350, 500, 470, 640, -60, 640], op: 0.35f);
    }
}
