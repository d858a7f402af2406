/*
 * Draws the sill slab, then a potted fern and a wooden bird standing on it. The slab's top edge is
 * y 0, so whatever stands on it has negative y.
 */
using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.East;

/// <summary>The window sill, 420 × 110: a fern in a pot, and a little carved wooden bird that is a whistle.</summary>
public static class Sill
{
    /// <summary>
    /// Covers the slab alone; fern and bird rise above it, so a visibility test needs a taller box,
    /// as the wall's, which starts at y -100.
    /// </summary>
    public static readonly Box Whole = new(0, 0, 420, 40);
    public static readonly Box Whistle = new(236, -46, 80, 50);

    public static void Draw(Canvas c, Place p)
    {
        using (c.G(p.Transform))
        {
            c.Rect(0, 0, 420, 22, c.V("sillTop", "0 #b87a45", "0.4 #8a5630", "1 #5a361d"), 3);
            c.Rect(10, 22, 400, 14, "#000", op: 0.3f);
            // fern
            c.Path(new D().M(40, 0).L(100, 0).L(94, -40).L(46, -40).Z(), c.H("pot", "0 #7a3a24", "0.4 #b8693d", "1 #6a3417"));
            c.Rect(42, -46, 56, 8, "#a0552e", 2);
            // Each frond is built upright at x 70 and turned by rot about the pot's mouth; dx just
            // bends the stem.
            foreach (var (dx, dy, rot) in new[] { (-30f, -60f, -40f), (-8, -80, -12), (16, -82, 14), (34, -62, 42), (4, -66, 2) })
                using (c.G(Canvas.R(rot, 70, -44)))
                {
                    c.Path(new D().M(70, -44).Q(70 + dx * 0.3f, -44 + dy * 0.6f, 70 + dx * 0.2f, -44 + dy * 0.9f), "none", "#3a5a2a", 2);
                    // Six leaf pairs, t 0.2 to 0.8: with dy -80 they climb from y -58.4 to -101.6
                    // before turning.
                    for (var t = 0.2f; t < 0.9f; t += 0.12f)
                    {
                        var yy = -44 + dy * 0.9f * t;
                        c.Ellipse(70 - 7, yy, 7, 2.2f, Pal.Green);
                        c.Ellipse(70 + 7, yy, 7, 2.2f, "#6b8a4a");
                    }
                }
            // the wooden bird whistle: a little songbird with its tail up
            c.Shadow(276, 2, 40, 5);
            var wood = c.Lin("birdWood", 0, 0, 1, 1, "0 #e0aa68", "1 #8a5630");
            // The tail goes first so that the body covers its root.
            c.Path(new D().M(242, -30).L(256, -22).L(262, -10).L(248, -12).Z(), wood, Pal.WoodDark, 1);
            c.Path(new D().M(256, -20).Q(258, -6, 280, -4).Q(300, -4, 304, -20).Q(306, -34, 294, -38).Q(282, -42, 276, -30).Q(266, -26, 256, -20).Z(), wood, Pal.WoodDark, 1.2f);
            c.Path(new D().M(302, -32).L(316, -30).L(302, -26).Z(), Pal.Brass, Pal.BrassDark, 0.8f);
            c.Circle(296, -31, 2.2f, Pal.Ink);
            c.Path(new D().M(266, -20).Q(278, -30, 292, -16).Q(280, -12, 266, -20).Z(), "#8a5630", Pal.WoodDark, 0.8f);
            c.Circle(286, -10, 2.5f, Pal.WoodDark);
            c.Rect(276, -4, 3, 5, Pal.WoodDark);
            c.Rect(286, -4, 3, 5, Pal.WoodDark);
        }
    }
}
