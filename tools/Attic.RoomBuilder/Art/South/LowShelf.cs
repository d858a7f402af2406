using Attic.Game.State;
using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.South;

/// <summary>
/// A low wall shelf, 220 × 90 (its board at y 70): a jar of polishing paste marked with a gear, a tin of buttons,
/// and the empty oil can, drawn as its close-up draws it (in view 112 the can is the Kesi picture over the shelf).
/// </summary>
public static class LowShelf
{
    public static readonly Box Whole = new(0, 0, 220, 90);
    public static readonly Box Can = new(128, 6, 72, 66);
    public static readonly Box Jar = new(20, 22, 44, 50);

    public static void Draw(Canvas c, Place p, bool can)
    {
        c.Mark(GameFlags.OilCanTaken, !can, p.Map(Can));
        using (c.G(p.Transform))
        {
            // brackets and board
            foreach (var x in new[] { 24f, 186 })
                c.Path(new D().M(x, 84).L(x, 120).L(x + 6, 120).Q(x + 8, 96, x + 30, 84).Z(), Paints.Iron(c));
            c.Rect(0, 70, 220, 14, c.V("lowBoard", "0 #a0683a", "1 #5a361d"), 2);
            c.Rect(4, 84, 212, 8, "#000", op: 0.3f);
            // the jar of polishing paste
            c.Shadow(42, 72, 24, 4);
            c.Rect(20, 30, 44, 42, c.H("paste", "0 #7a6a50", "0.5 #c8b890", "1 #6a5a40"), 5, "#3a3026", 1);
            c.Rect(18, 22, 48, 10, Paints.Steel(c), 3);
            c.Rect(26, 40, 32, 24, Pal.Parchment, 2);
            c.Path(Shapes.Gear(42, 52, 9, 7, 10, 2.5f), "#7d5419", extra: Shapes.EvenOdd);
            foreach (var (x1, y1, x2, y2) in new[] { (30f, 42f, 28f, 40f), (54f, 42f, 56f, 40f), (54, 62, 56, 64) }) c.Line(x1, y1, x2, y2, "#7d5419", 1);
            // a tin of buttons
            c.Shadow(94, 72, 18, 3);
            c.Rect(78, 50, 32, 22, c.V("tin", "0 #4f6b3a", "1 #2e4022"), 3);
            c.Ellipse(94, 50, 16, 4, "#6b8a4a");
            // where the can stands: a ring of old oil
            c.Ellipse(164, 72, 26, 4, "#1a0e06", op: 0.5f);
        }
        if (can) CanOnShelf(c, p);
    }

    /// <summary>The empty oil can on its ring, in the shelf's units.</summary>
    public static void CanOnShelf(Canvas c, Place p)
    {
        using (c.G(p.Transform)) Items.ItemArt.OilCan(c, 130, 4, 70, false);
    }
}
