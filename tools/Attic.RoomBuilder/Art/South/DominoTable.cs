using Attic.Game.State;
using Attic.RoomBuilder.Svg;
using static Attic.RoomBuilder.Art.Symbols;

namespace Attic.RoomBuilder.Art.South;

/// <summary>
/// The domino table, 380 × 250 (its top at y 120): a row of 21 dominoes standing before a painted backboard.
/// Standing, they hide what is painted low on the board: the star beside a five and the comet beside a two.
/// </summary>
public static class DominoTable
{
    public const int Count = 21;
    public static readonly Box Whole = new(0, 20, 380, 230);
    public static readonly Box Row = new(16, 74, 332, 48);
    public static readonly Box First = new(14, 76, 24, 46);
    public static readonly Box Board = new(8, 24, 350, 98);
    public static readonly Box Clue = new(40, 70, 290, 50);
    public static readonly Box DominoBox = new(330, 96, 46, 26);

    /// <summary>Where standing domino k (0-based) stands, in table units.</summary>
    public static Box Standing(int k) => new(20 + k * 15.4f, 78, 12, 42);

    public static void Draw(Canvas c, Place p, bool standing)
    {
        c.Mark(GameFlags.DominoesFallen, !standing, p.Map(Board));
        using (c.G(p.Transform))
        {
            c.Shadow(190, 248, 200, 10, 0.6f);
            var leg = c.H("dtLeg", "0 #3b2414", "0.5 #7a4b2a", "1 #3b2414");
            foreach (var x in new[] { 20f, 340 }) c.Path(new D().M(x, 130).L(x + 22, 130).L(x + 16, 250).L(x + 6, 250).Z(), leg);
            c.Rect(30, 200, 320, 8, Paints.WoodDark(c));
            c.Rect(10, 126, 360, 30, c.V("dtApron", "0 #7a4b2a", "1 #4a2d18"));
            BoardDraw(c);
            c.Rect(0, 118, 380, 12, c.V("dtTop", "0 #c08850", "1 #6b4226"), 2);
            if (standing)
                for (var k = 0; k < Count; k++) StandingDomino(c, k);
            else Fallen(c);
            BoxDraw(c);
        }
    }

    private static void BoardDraw(Canvas c)
    {
        c.Rect(8, 24, 350, 98, c.V("dtBoard", "0 #2e4a4c", "1 #1f3a3d"), 4, "#3b2414", 3);
        c.Rect(16, 32, 334, 82, "none", 3, Pal.BrassLight, 1.2f, 0.7f);
        // the painted border of little pips along the top
        for (var x = 28f; x < 340; x += 14) c.Circle(x, 42, 2, Pal.Cream, op: 0.7f);
        // high on the board, a sun and a moon painted as decoration (not part of the clue)
        c.Circle(40, 58, 6, "#e0b45a", op: 0.6f);
        c.Circle(326, 58, 6, "#e0b45a", op: 0.6f);
        // the clue, low on the board: star = 5, comet = 2
        Pair(c, Sign.Star, 5, 120);
        Pair(c, Sign.Comet, 2, 248);
    }

    private static void Pair(Canvas c, Sign sign, int pips, float x)
    {
        Symbols.Draw(c, sign, x - 30, 94, 30, Pal.Cream);
        c.Stroke(new D().M(x - 10, 94).L(x + 2, 94).M(x - 3, 90).L(x + 2, 94).L(x - 3, 98), Pal.Cream, 1.6f);
        c.Rect(x + 8, 76, 36, 36, Pal.Cream, 4, "#e0b45a", 1.5f);
        Digits.DominoPips(c, pips, x + 8, 76, 36, Pal.Ink);
    }

    public static void StandingDomino(Canvas c, int k)
    {
        var b = Standing(k);
        c.Rect(b.X + 2, b.Y + 2, b.W, b.H, "#000", 2, op: 0.35f);
        c.Rect(b.X, b.Y, b.W, b.H, c.H("domino", "0 #d8cfb8", "0.4 #fbf6ea", "1 #c8bea6"), 2, "#5a5040", 0.8f);
        c.Line(b.X + 2, b.Y + b.H / 2, b.X + b.W - 2, b.Y + b.H / 2, "#3a3026", 0.8f);
        var top = (k * 5 + 1) % 7;
        var bottom = (k * 3 + 4) % 7;
        Digits.DominoPips(c, top, b.X, b.Y + 4, b.W, Pal.Ink);
        Digits.DominoPips(c, bottom, b.X, b.Y + b.H / 2 + 3, b.W, Pal.Ink);
    }

    private static void Fallen(Canvas c)
    {
        for (var k = 0; k < Count; k++)
        {
            var b = Standing(k);
            // lying flat, seen edge-on on the table top, leaning on the next one
            using (c.G(Canvas.R(72, b.X + b.W, 120)))
                c.Rect(b.X + b.W - 4, 120 - 42, 5, 42, c.V("dominoEdge", "0 #fbf6ea", "1 #b8ae96"), 1, "#5a5040", 0.6f);
        }
    }

    private static void BoxDraw(Canvas c)
    {
        c.Rect(332, 98, 44, 22, c.V("dbox", "0 #9e3b2f", "1 #5a1a10"), 2, "#2a0a06", 1);
        c.Rect(330, 94, 48, 8, c.V("dboxLid", "0 #c05a48", "1 #7a2a1e"), 2);
        Symbols.Star(c, 344, 110, 9, Pal.BrassLight);
        Symbols.Comet(c, 364, 110, 10, Pal.BrassLight);
    }
}
