/*
 * Paints the bookshelf in its own units, with the origin at the top left of the case, and gives
 * boxes in those units for its parts. Draw marks the owl and atlas states, then opens a group with
 * the place's transform and works from back to front: backing, books and objects, boards, sides,
 * cornice, ladder. Later shapes cover the rough edges of earlier ones, so the order is part of the
 * picture. The book rows come from fixed seeds, so the shelf fills the same way on every run.
 */
using Attic.Game.State;
using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.South;

/// <summary>
/// The tall bookshelf, 390 × 522 with its rolling ladder: a high top shelf (the owl figurine sits there), a globe
/// and jars, a big atlas sticking out of the middle shelf (behind it, a note), and a music box at the bottom.
/// </summary>
public static class Bookshelf
{
    /// <summary>
    /// Out paints the book over its recess; Gone leaves the recess and the note in view.
    /// </summary>
    public enum Atlas { Out, Gone }

    /// <summary>
    /// Boxes are x, y, width, height. The painters below repeat these positions as plain numbers,
    /// so moving a thing means changing both. Whole covers the case only: the ladder reaches x 390,
    /// past its right edge at 340.
    /// </summary>
    public static readonly Box Whole = new(0, 0, 340, 522);
    public static readonly Box TopShelf = new(14, 24, 312, 56);
    public static readonly Box Owl = new(52, 26, 50, 54);
    public static readonly Box Ladder = new(292, 0, 98, 522);
    public static readonly Box AtlasBook = new(170, 196, 70, 104);
    public static readonly Box AtlasShelf = new(14, 190, 312, 110);
    /// <summary>
    /// Same numbers as the dark recess painted in AtlasDraw, and wholly behind the standing atlas.
    /// </summary>
    public static readonly Box Gap = new(184, 204, 36, 96);
    public static readonly Box Note = new(190, 250, 24, 40);
    public static readonly Box GlobeShelf = new(14, 80, 150, 110);
    public static readonly Box Globe = new(30, 96, 70, 94);
    public static readonly Box BottomShelf = new(14, 410, 312, 100);
    public static readonly Box MusicBox = new(196, 462, 90, 48);

    public static void Draw(Canvas c, Place p, bool owl, Atlas atlas)
    {
        // Both marks are made outside the group, so their boxes go through p.Map to take the
        // place's position themselves.
        c.Mark(GameFlags.OwlTaken, !owl, p.Map(Owl));
        c.Mark(GameFlags.AtlasFallen, atlas == Atlas.Gone, p.Map(AtlasBook));
        using (c.G(p.Transform))
        {
            c.Shadow(170, 520, 190, 12, 0.6f);
            var side = c.H("shelfSide", "0 #2e1a0c", "0.5 #6b4226", "1 #3b2414");
            c.Rect(0, 0, 340, 522, "#1f1209");
            c.Rect(14, 24, 312, 490, c.V("shelfBack", "0 #2a180b", "1 #3b2414"));
            // This row starts at 168 to leave the left end to the globe and jars; the bottom row
            // stops at 190 for the music box, whose lid starts at 192.
            Books(c, 80, 190, 168, 326, 1);
            GlobeAndJars(c);
            Books(c, 190, 300, 14, 326, 2, atlasGap: true);
            Books(c, 300, 410, 14, 326, 3);
            Books(c, 410, 510, 14, 190, 4);
            MusicBoxDraw(c);
            if (owl) Items.ItemArt.Owl(c, 48, 24, 58);
            AtlasDraw(c, atlas);
            // Boards come after the things standing on them and hide their lowest edges: the atlas
            // spine ends at 302, two units below the top of the board at 300.
            foreach (var y in new[] { 80f, 190, 300, 410, 508 })
            {
                c.Rect(8, y, 324, 12, c.V("shelfBoard", "0 #a0683a", "1 #5a361d"));
                c.Rect(14, y + 12, 312, 6, "#000", op: 0.35f);
            }
            // Each board runs from 8 to 332, so its ends lie six units under the sides, which must
            // therefore come later.
            c.Rect(0, 0, 14, 522, side);
            c.Rect(326, 0, 14, 522, side);
            c.Rect(-8, 0, 356, 26, c.V("cornice", "0 #a0683a", "0.5 #6b4226", "1 #3b2414"), 3);
            c.Rect(-8, 22, 356, 4, Paints.BrassH(c));
            LadderDraw(c);
        }
    }

    private static readonly string[] Spines = ["#7a2a1e", "#3a5a2a", "#1d2a44", "#6b4226", "#8a6424", "#4a1712", "#2e4a4c", "#5a3e22", "#9e3b2f"];

    /// <summary>
    /// Fills one row from left to right until the next book would not fit. The random draws are
    /// taken in a fixed order (width, height, lean, colour), so adding or moving one reshuffles the
    /// rest of the row.
    /// </summary>
    private static void Books(Canvas c, float top, float bottom, float x0, float x1, int seed, bool atlasGap = false)
    {
        var rnd = new Random(seed * 31);
        var x = x0 + 2;
        while (x < x1 - 8)
        {
            var w = 10 + (float)rnd.NextDouble() * 16;
            if (x + w > x1) break;
            // A book that would overlap the atlas, x 172 to 240, is dropped and the row resumes at
            // 240. With x at 165 and a width of 12 the book would end at 177, so it is skipped. At
            // 240 the test fails, so the loop moves on.
            if (atlasGap && x + w > 172 && x < 240) { x = 240; continue; }
            // Between 62 and 92 per cent of the row's height, so a book in a 110-unit row is about
            // 68 to 101 tall.
            var h = (bottom - top) * (0.62f + (float)rnd.NextDouble() * 0.3f);
            var lean = rnd.NextDouble() < 0.08 ? 8f : 0;
            var col = Spines[rnd.Next(Spines.Length)];
            using (c.G(lean != 0 ? Canvas.R(lean, x, bottom) : null))
            {
                c.Rect(x, bottom - h, w, h, col, 1.5f);
                c.Rect(x, bottom - h, w * 0.3f, h, "#fff", op: 0.08f);
                c.Rect(x + 1, bottom - h + h * 0.15f, w - 2, 3, Pal.BrassLight, op: 0.7f);
                c.Rect(x + 1, bottom - h * 0.2f, w - 2, 2, Pal.BrassLight, op: 0.5f);
            }
            // A leaning book is turned about its foot and gets six extra units of room after it.
            x += w + 1 + (lean != 0 ? 6 : 0);
        }
    }

    private static void GlobeAndJars(Canvas c)
    {
        // a small desk globe
        c.Path(new D().M(50, 190).L(80, 190).L(74, 182).L(56, 182).Z(), Paints.BrassV(c));
        c.Rect(63, 170, 4, 14, Paints.BrassV(c));
        c.Circle(65, 138, 32, c.Rad("globe", 0.35f, 0.35f, 0.75f, "0 #e8dcb0", "0.6 #b89a5a", "1 #6a5430"), "#3b2414", 1.2f);
        c.Path(new D().M(48, 124).Q(58, 114, 70, 122).Q(76, 134, 66, 140).Q(54, 144, 48, 124).Z(), "#6b8a4a", op: 0.8f);
        c.Path(new D().M(74, 148).Q(86, 140, 92, 152).Q(88, 164, 78, 162).Z(), "#6b8a4a", op: 0.8f);
        c.Path(new D().M(60, 150).Q(64, 146, 68, 150).Q(66, 156, 60, 150).Z(), "#6b8a4a", op: 0.9f);
        c.Line(64, 150, 64, 144, Pal.Ink, 0.5f);
        c.Circle(64, 143.5f, 1.1f, Pal.Red);
        c.Path(new D().M(40, 132).Q(65, 126, 92, 134), "none", "#3b2414", 0.4f, 0.5f);
        c.Path(new D().M(36, 146).Q(65, 142, 94, 148), "none", "#3b2414", 0.4f, 0.5f);
        c.Path(new D().M(36, 108).A(38, 38, 0, false, true, 96, 170), "none", Pal.Brass, 3);
        // jars
        c.Rect(110, 140, 26, 48, c.H("jar2", "0 #9cc4c2 0.45", "0.5 #e8f0ec 0.6", "1 #5a8a8c 0.45"), 4, "#3f6f73", 1);
        c.Rect(108, 134, 30, 8, Pal.Red, 2);
        c.Rect(140, 156, 20, 32, c.H("jar3", "0 #c9973f 0.45", "0.5 #f0c86a 0.6", "1 #7d5419 0.45"), 4, "#7d5419", 1);
    }

    private static void AtlasDraw(Canvas c, Atlas atlas)
    {
        // the space behind the atlas, with the master's note
        c.Rect(184, 204, 36, 96, "#0e0804");
        // The note is painted in both states; the atlas, when present, simply covers it.
        c.Path(new D().M(192, 254).L(214, 250).L(216, 292).L(192, 294).Z(), Pal.Parchment, "#a88a5e", 0.8f);
        c.Line(196, 262, 210, 260, "#7d5419", 0.6f);
        c.Line(196, 268, 210, 266, "#7d5419", 0.6f);
        if (atlas != Atlas.Out) return;
        AtlasBookDraw(c);
    }

    /// <summary>The atlas, pulled half out of its place: bigger than its neighbours, its spine toward the room.</summary>
    public static void AtlasBookDraw(Canvas c)
    {
        c.Rect(176, 206, 8, 96, "#000", op: 0.5f);
        // The pale side goes down first and the spine over it from x 180, leaving mainly a strip
        // of eight units showing at the left.
        c.Path(new D().M(172, 300).L(172, 200).L(236, 196).L(240, 300).Z(), c.H("atlasSide", "0 #e8dcc0", "1 #b8a888"));
        c.Rect(180, 196, 56, 106, c.H("atlasSpine", "0 #143048", "0.4 #2e5a7a", "1 #0e2030"), 3, "#081420", 1.5f);
        foreach (var y in new[] { 210f, 286 }) c.Rect(182, y, 52, 4, Paints.BrassH(c));
        c.Circle(208, 248, 14, "none", Pal.BrassLight, 2);
        c.Path(new D().M(194, 248).L(222, 248).M(208, 234).L(208, 262), "none", Pal.BrassLight, 1.2f);
        c.Ellipse(208, 248, 14, 6, "none", Pal.BrassLight, 1);
    }

    private static void MusicBoxDraw(Canvas c)
    {
        c.Rect(196, 470, 90, 40, c.V("mbox", "0 #a0683a", "1 #5a361d"), 3, "#2a180b", 1.2f);
        c.Rect(192, 462, 98, 12, c.V("mboxLid", "0 #c08850", "1 #7a4b2a"), 3, "#2a180b", 1.2f);
        c.Rect(226, 482, 30, 16, Paints.Brass(c), 2);
        c.Path(new D().M(232, 490).Q(241, 484, 250, 490), "none", "#5e3f10", 1.2f);
        c.Stroke(new D().M(286, 486).L(298, 486).L(298, 476), Pal.Brass, 3);
        c.Circle(298, 474, 3.5f, Paints.BrassBall(c));
    }

    private static void LadderDraw(Canvas c)
    {
        var rail = c.H("ladderRail", "0 #5a361d", "0.5 #a0683a", "1 #5a361d");
        c.Poly(rail, [300, 522, 312, 522, 340, 6, 330, 6]);
        c.Poly(rail, [372, 522, 384, 522, 372, 6, 362, 6]);
        for (var i = 0; i < 12; i++)
        {
            // The offsets keep rungs off both ends: the first has t of about 0.05 and y 497, the
            // last t of about 0.94 and y 39.
            var t = (i + 0.6f) / 12.4f;
            var y = 522 - t * 516;
            // The ends follow the middle of each rail, from 306 to 335 on the left and 378 to 367
            // on the right, so the rungs shorten upward. Changing a rail's polygon means changing
            // these numbers too.
            c.Line(306 + t * 29, y, 378 - t * 11, y, "#7a4b2a", 5);
        }
        c.Stroke(new D().M(334, 6).Q(336, -6, 326, -4).M(366, 6).Q(368, -6, 358, -4), Pal.Steel, 3);
        c.Circle(306, 520, 6, Paints.Iron(c));
        c.Circle(378, 520, 6, Paints.Iron(c));
    }
}
