/*
 * Paints the cabinet in its own local units and records which game flags the picture depends on.
 * Draw first marks the flags, with boxes mapped through the Place, then opens the transform group
 * and paints from the body outwards: pedestals, cornice, figures, then either the shut glass doors
 * or the interior, and the lower doors last. The three booleans are taken as given; nothing here
 * derives open from figures, so the caller chooses a combination that makes sense. Shapes and
 * public boxes share the same local coordinates, so moving a shape means moving its box as well.
 */
using Attic.Game.State;
using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.West;

/// <summary>
/// The display cabinet, 200 × 500 (its top at y 50): two pedestals on top waiting for figures, a brass cartouche
/// on the cornice, glass doors that open only when both figures stand in place, and carved lower doors.
/// Open, it shows a puzzle box on its shelf and a drawing leaning on the shelf above.
/// </summary>
public static class DisplayCabinet
{
    /// <summary>
    /// Covers the body only. Figures rise to about y -50 and the open glass doors reach from x -26
    /// to 226, so the painted area is larger than this box.
    /// </summary>
    public static readonly Box Whole = new(0, 0, 200, 500);
    public static readonly Box OwlPedestal = new(14, -66, 72, 112);
    public static readonly Box CatPedestal = new(114, -66, 72, 112);
    /// <summary>
    /// Draw takes the figure's position and width from this box as well as its mark, so changing it
    /// moves both together. The same holds for CatFigure.
    /// </summary>
    public static readonly Box OwlFigure = new(16, -52, 68, 68);
    public static readonly Box CatFigure = new(116, -52, 68, 68);
    public static readonly Box Cartouche = new(82, 52, 36, 20);
    public static readonly Box Handle = new(70, 150, 60, 110);
    public static readonly Box Glass = new(14, 80, 172, 250);
    public static readonly Box LowerDoors = new(14, 344, 172, 140);
    public static readonly Box PuzzleBox = new(52, 196, 96, 60);
    public static readonly Box UpperShelf = new(30, 92, 140, 70);

    /// <summary>
    /// These three boxes trace the closed puzzle box in cabinet units. BoxSide, for instance,
    /// encloses the left panel, which PuzzleBoxDraw paints from x 54 to 68 and y 216 to 252.
    /// </summary>
    public static readonly Box BoxLid = new(50, 194, 100, 20);
    public static readonly Box BoxSide = new(52, 216, 18, 38);
    public static readonly Box BoxFront = new(72, 218, 58, 36);

    public static void Draw(Canvas c, Place p, bool open, bool boxOpen = false, bool figures = false)
    {
        // Marks are made outside the transform group below, so each local box has to go through
        // p.Map first.
        c.Mark(GameFlags.CabinetOpened, open, p.Map(Glass));
        c.Mark(GameFlags.OwlHandedOver, figures, p.Map(OwlFigure));
        c.Mark(GameFlags.CatHandedOver, figures, p.Map(CatFigure));
        // the puzzle box shows only through the open doors
        if (open) c.Mark(GameFlags.KeyTaken, boxOpen, p.Map(PuzzleBox));
        using (c.G(p.Transform))
        {
            c.Shadow(100, 500, 120, 12, 0.6f);
            var wood = c.H("cabWood", "0 #2e1a0c", "0.15 #6b4226", "0.5 #8a5630", "0.85 #5a361d", "1 #2e1a0c");
            c.Rect(4, 70, 192, 426, wood, 3);
            c.Rect(10, 488, 40, 12, "#24150b");
            c.Rect(150, 488, 40, 12, "#24150b");
            Pedestal(c, 20, true);
            Pedestal(c, 120, false);
            // cornice and cartouche
            c.Rect(-6, 46, 212, 26, c.V("cabCornice", "0 #b87a45", "0.5 #7a4b2a", "1 #3b2414"), 3);
            c.Rect(-6, 68, 212, 4, Paints.BrassH(c));
            c.Rect(82, 52, 36, 18, Paints.Brass(c), 4, Pal.BrassDark, 1);
            Figures.Owl(c, 85, 53, 15, "#5e3f10", "#f0c86a");
            Figures.Cat(c, 100, 53, 15, "#5e3f10", "#f0c86a");
            // Painted after the pedestals, so the figures' feet lie over the caps, which start at
            // y 14.
            if (figures)
            {
                Items.ItemArt.Owl(c, OwlFigure.X, OwlFigure.Y + 2, OwlFigure.W);
                Items.ItemArt.Cat(c, CatFigure.X, CatFigure.Y + 2, CatFigure.W);
            }
            // boxOpen matters only on the open branch, which matches the KeyTaken mark above being
            // made only when open.
            if (open) Interior(c, boxOpen);
            else GlassDoors(c);
            LowerDoorsDraw(c);
        }
    }

    private static void Pedestal(Canvas c, float x, bool owl)
    {
        // x is the left edge of the 60-wide block, and everything else is offset from it. With x =
        // 20 the caps span 16 to 84 and the 16-wide emblem spans 42 to 58, centred on the block's
        // middle at 50.
        c.Rect(x, 20, 60, 28, c.H("pedestal", "0 #5a361d", "0.5 #b87a45", "1 #5a361d"), 2);
        c.Rect(x - 4, 14, 68, 8, c.V("pedTop", "0 #e0b45a", "1 #7d5419"), 2);
        // The cornice is painted later from y 46 down, so only the top of this foot strip stays
        // visible.
        c.Rect(x - 4, 44, 68, 6, c.V("pedTop", "0 #e0b45a", "1 #7d5419"), 2);
        c.Rect(x + 14, 25, 32, 16, Pal.Cream, 2, Pal.BrassDark, 1);
        if (owl) Figures.Owl(c, x + 22, 25, 16, "#3b2414", Pal.Cream);
        else Figures.Cat(c, x + 22, 25, 16, "#3b2414", Pal.Cream);
    }

    private static void GlassDoors(Canvas c)
    {
        c.Rect(14, 80, 172, 254, "#1a0e06");
        foreach (var x in new[] { 14f, 100 })
        {
            // Each leaf is 86 wide, so the pair at x 14 and 100 fills the 172-wide opening and
            // meets at x 100. The handles further down mirror each other about that line.
            c.Rect(x, 80, 86, 254, "none", 3, Pal.BrassDark, 5);
            c.Rect(x + 6, 86, 74, 242, c.V("cabGlass", "0 #2a3a3a", "1 #101818"), 2);
            c.Rect(x + 6, 86, 74, 242, Paints.Glass(c), 2, op: 0.6f);
            c.Path(new D().M(x + 16, 300).L(x + 60, 100), "none", "#fff", 6, 0.1f);
        }
        c.Line(14, 204, 186, 204, "#3b2414", 3, 0.6f);
        c.Rect(90, 190, 8, 28, Paints.BrassV(c), 3);
        c.Rect(102, 190, 8, 28, Paints.BrassV(c), 3);
        c.Circle(100, 232, 6, Paints.BrassBall(c));
        c.Rect(97, 236, 6, 10, "#2a1a10", 1);
    }

    private static void Interior(Canvas c, bool boxOpen)
    {
        // Back to front: velvet, a shade that is darkest at the top, shelves, drawing, puzzle box,
        // and the swung doors last.
        c.Rect(14, 80, 172, 254, Paints.Velvet(c));
        c.Rect(14, 80, 172, 254, c.V("cabIn", "0 #000 0.5", "1 #000 0.1"));
        c.Rect(14, 160, 172, 8, c.V("cabShelf", "0 #a0683a", "1 #5a361d"));
        c.Rect(14, 256, 172, 8, c.V("cabShelf", "0 #a0683a", "1 #5a361d"));
        // the drawing on the upper shelf: a key blank's outline with its teeth to be cut
        using (c.G(Canvas.R(-6, 100, 160)))
        {
            // The group tilts the sheet about (100, 160), the middle of its bottom edge and also
            // the top of the shelf, so it leans while still touching the shelf.
            c.Rect(40, 100, 120, 60, Paints.Paper(c), 2, "#a88a5e", 0.8f);
            c.Ellipse(62, 130, 12, 12, "none", "#3a2414", 1.2f);
            c.Rect(74, 126, 66, 8, "none", 1, "#3a2414", 1.2f);
            c.Path(new D().M(110, 134).L(114, 142).L(118, 134).L(122, 142).L(126, 134).L(130, 142).L(134, 134), "none", "#9e3b2f", 1.2f);
            c.Path(Shapes.Gear(146, 112, 6, 4.5f, 8, 1.5f), "none", "#3a2414", 0.8f);
        }
        PuzzleBoxDraw(c, boxOpen);
        // the glass doors swung wide
        c.Poly(Paints.Glass(c), [14, 80, -26, 70, -26, 344, 14, 334]);
        // The free edge runs from y 70 to 344 against 80 to 334 at the hinge, which makes the leaf
        // seem to swing towards the viewer. Outline and pane repeat the same points, so change
        // both. The right leaf mirrors this one about x 100.
        c.Poly("none", [14, 80, -26, 70, -26, 344, 14, 334], Pal.BrassDark, 4);
        c.Poly(Paints.Glass(c), [186, 80, 226, 70, 226, 344, 186, 334]);
        c.Poly("none", [186, 80, 226, 70, 226, 344, 186, 334], Pal.BrassDark, 4);
    }

    /// <summary>The puzzle box on its shelf: inlaid wood, sliding side panels, a lid with a star; open, empty.</summary>
    public static void PuzzleBoxDraw(Canvas c, bool open)
    {
        // Coordinates are the cabinet's, with the base at y 256 on the lower shelf's top edge; a
        // caller drawing the box elsewhere must supply its own transform.
        c.Shadow(100, 256, 54, 5);
        var inlay = c.Lin("pbox", 0, 0, 1, 1, "0 #c08850", "0.5 #8a5630", "1 #5a361d");
        c.Rect(52, 212, 96, 44, inlay, 3, "#2a180b", 1.5f);
        // grain in the box's sides, a line of light stringing and a bright top edge
        foreach (var (y, b) in new[] { (219f, 0.8f), (236f, -0.6f), (247f, 0.5f), (253f, -0.4f) })
            c.Stroke(new D().M(70, y).Q(86, y + b, 100, y).Q(114, y - b, 130, y), "#3b2414", 0.35f, 0.45f);
        c.Rect(69.5f, 215.5f, 61, 37, "none", 1.5f, "#f0d8a8", 0.6f, 0.7f);
        c.Rect(71, 217, 58, 34, "none", 1, "#3b2414", 0.4f, 0.6f);
        c.Line(54, 213.2f, 146, 213.2f, "#f0c86a", 0.7f, 0.5f);
        // sliding side panels
        c.Rect(54, 216, 14, 36, c.V("pboxSide", "0 #e0c090", "1 #a0683a"), 2, "#2a180b", 0.8f);
        c.Rect(132, 216, 14, 36, c.V("pboxSide", "0 #e0c090", "1 #a0683a"), 2, "#2a180b", 0.8f);
        foreach (var x in new[] { 54.6f, 132.6f })
        {
            // A light line near the left edge and a dark one near the right make the panel look
            // raised.
            c.Line(x + 1.2f, 217, x + 1.2f, 251, "#fff6d8", 0.5f, 0.6f);
            c.Line(x + 12.6f, 217, x + 12.6f, 251, "#5a361d", 0.5f, 0.6f);
        }
        foreach (var x in new[] { 61f, 139 }) c.Stroke(new D().M(x, 222).L(x, 246).M(x - 3, 226).L(x, 222).L(x + 3, 226), "#5a361d", 0.8f);
        // brass corners
        foreach (var (x, y, sx, sy) in new[] { (52f, 212f, 1, 1), (148f, 212f, -1, 1), (52f, 256f, 1, -1), (148f, 256f, -1, -1) })
        {
            // sx and sy point from the corner into the box. For (148, 256, -1, -1) the triangle
            // runs to (142, 256) and (148, 250).
            c.Path(new D().M(x, y).L(x + 6 * sx, y).L(x, y + 6 * sy).Z(), Paints.Brass(c), Pal.BrassDark, 0.4f);
            c.Circle(x + 1.8f * sx, y + 1.8f * sy, 0.6f, Pal.BrassLight);
        }
        // the front inlay: squares of light and dark wood around a diamond
        var light = c.Lin("pboxMaple", 0, 0, 1, 1, "0 #f4dcae", "1 #c8a070");
        var dark = c.Lin("pboxWalnut", 0, 0, 1, 1, "0 #6b4226", "1 #2e1a0c");
        for (var i = 0; i < 6; i++)
        {
            // Squares 8 wide at a pitch of 9.5 leave gaps of 1.5, so the six run from x 72 to
            // 127.5; even ones are light.
            c.Rect(72 + i * 9.5f, 222, 8, 8, i % 2 == 0 ? light : dark, 1, "#2a180b", 0.3f);
            c.Line(72.6f + i * 9.5f, 222.6f, 79.4f + i * 9.5f, 222.6f, "#fff", 0.4f, i % 2 == 0 ? 0.6f : 0.25f);
        }
        c.Path(new D().M(100, 234).L(110, 242).L(100, 250).L(90, 242).Z(), light, "#4a2d18", 0.8f);
        // Three diamonds share the centre (100, 242) with half-widths 10, 5.6 and 3, so they must
        // be painted from largest to smallest.
        c.Path(new D().M(100, 237.6f).L(105.6f, 242).L(100, 246.4f).L(94.4f, 242).Z(), dark);
        c.Path(new D().M(100, 239.6f).L(103, 242).L(100, 244.4f).L(97, 242).Z(), Paints.Brass(c));
        c.Stroke(new D().M(91.4f, 241.6f).L(100, 234.8f), "#fff", 0.5f, 0.6f);
        foreach (var x in new[] { 80f, 120 })
            c.Path(new D().M(x, 238).L(x + 3, 242).L(x, 246).L(x - 3, 242).Z(), "none", "#f0d8a8", 0.4f, 0.6f);
        if (open)
        {
            // The raised lid is hinged on the box's top edge at y 212 and narrows from 96 to 80
            // wide as it leans back.
            c.Path(new D().M(52, 212).L(148, 212).L(140, 168).L(60, 168).Z(), inlay, "#2a180b", 1.5f);
            c.Path(new D().M(58, 208).L(142, 208).L(136, 174).L(64, 174).Z(), Paints.Velvet(c));
            // This strip spans y 206 to 214 and so covers the joint between lid and box.
            c.Rect(56, 206, 88, 8, "#2e0e0a", 1);
            // Returning here keeps the closed lid and its star from being painted over the open
            // box.
            return;
        }
        // The closed lid overhangs the box by 2 on each side, and the star sits midway between its
        // edges at y 198 and 212.
        c.Path(new D().M(50, 212).L(150, 212).L(146, 198).L(54, 198).Z(), c.V("pboxLid", "0 #d8a060", "1 #8a5630"), "#2a180b", 1.5f);
        Symbols.Star(c, 100, 205, 12, "#f0c86a");
    }

    private static void LowerDoorsDraw(Canvas c)
    {
        foreach (var x in new[] { 14f, 100 })
        {
            c.Rect(x, 344, 86, 140, c.V("cabLower", "0 #7a4b2a", "1 #4a2d18"), 2, "#24150b", 1.5f);
            c.Rect(x + 10, 356, 66, 116, "none", 3, "#c08850", 1.2f, 0.6f);
            // x + 43 is the middle of the 86-wide door, so the carved leaf and its ring are
            // centred at 57 and 143.
            c.Path(new D().M(x + 43, 380).Q(x + 60, 414, x + 43, 448).Q(x + 26, 414, x + 43, 380).Z(), "none", "#c08850", 1.2f, 0.6f);
            c.Circle(x + 43, 414, 5, "none", "#c08850", 1, 0.6f);
        }
        // Both knobs sit 8 from the seam at x 100.
        c.Circle(92, 414, 3.5f, Paints.BrassBall(c));
        c.Circle(108, 414, 3.5f, Paints.BrassBall(c));
    }
}
