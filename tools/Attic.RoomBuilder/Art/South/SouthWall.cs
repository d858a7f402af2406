/*
 * Builds the wall picture by painting a backdrop through Shell.Hub and then each piece at its
 * fixed Place. A piece is drawn only if c.Sees accepts its box at that Place. Call order is paint
 * order, so a piece drawn later covers an earlier one where they overlap.
 */
using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.South;

/// <summary>The south wall, in hub units: the bookshelf and ladder, the master's portrait, the grandfather clock, the low shelf, the domino table.</summary>
public static class SouthWall
{
    public static readonly Place Shelf = new(70, 128);
    public static readonly Place Painting = new(505, 190);
    public static readonly Place Clock = new(700, 128);
    public static readonly Place Shelflet = new(950, 330);
    public static readonly Place Planets = new(980, -40);
    public static readonly Place Table = new(1200, 400);
    public static readonly Place Hole = new(1000, 604);
    public static readonly (float X, float Y) LampLight = (800, 100);

    /// <summary>
    /// Clock defaults to null because a parameter default must be a constant; Draw then puts a new
    /// GrandfatherClock.State in its place.
    /// </summary>
    public sealed record State(bool Owl = false, Bookshelf.Atlas Atlas = Bookshelf.Atlas.Out, GrandfatherClock.State? Clock = null, bool Standing = true, bool Can = true);

    public static void Draw(Canvas c, State s)
    {
        Shell.Hub(c, 800, 37, 480, 1185);
        if (c.Sees(Hole, MouseHole.Whole)) MouseHole.Draw(c, Hole);
        // The box is larger than Portrait.Whole because the shadow reaches x 156 and the medallion
        // passes y 198.
        if (c.Sees(Painting, new Box(0, 0, 160, 200))) Portrait.Draw(c, Painting);
        if (c.Sees(Shelflet, new Box(0, 0, 220, 130))) LowShelf.Draw(c, Shelflet, s.Can);
        if (c.Sees(Shelf, new Box(-10, -10, 410, 540))) Bookshelf.Draw(c, Shelf, s.Owl, s.Atlas);
        if (c.Sees(Clock, GrandfatherClock.Whole)) GrandfatherClock.Draw(c, Clock, s.Clock ?? new GrandfatherClock.State());
        if (c.Sees(Table, DominoTable.Whole)) DominoTable.Draw(c, Table, s.Standing);
        if (c.Sees(Planets, new Box(0, -200, 180, 420))) Mobile.Draw(c, Planets);
    }
}
