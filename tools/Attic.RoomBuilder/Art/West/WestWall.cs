using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.West;

/// <summary>
/// The west wall, in hub units: the curtained alcove, the display cabinet, the television, the sofa under the wall
/// safe, the side table, the polishing machine, the orrery on its plinth, and the cellar hatch in the floor.
/// </summary>
public static class WestWall
{
    public static readonly Place Alcove = new(20, 150);
    public static readonly Place Cabinet = new(222, 150);
    public static readonly Place Tv = new(456, 330);
    public static readonly Place TvStand = new(446, 520);
    public static readonly Place Safe = new(790, 215);
    public static readonly Place Couch = new(640, 450);
    public static readonly Place Table = new(1038, 440);
    public static readonly Place Machine = new(1172, 380);
    public static readonly Place Planets = new(1362, 250);
    // near enough that its lid, thrown back, stands clear of the furniture
    public static readonly Place Trapdoor = new(470, 770);
    public static readonly (float X, float Y) LampLight = (800, 110);

    public sealed record State(bool CabinetOpen = false, bool BoxOpen = false, bool Figures = false, bool TvOn = false, bool Remote = false,
        bool SafeOpen = false, bool Gear = false, bool DrawerOpen = false, bool Torch = false, bool Running = false, bool? Output = null,
        Orrery.State Orrery = West.Orrery.State.Empty);

    public static void Draw(Canvas c, State s)
    {
        Shell.Hub(c, 800, 53, 620, 1168);
        if (c.Sees(Alcove, AlcoveCurtain.Whole)) AlcoveCurtain.Draw(c, Alcove);
        if (c.Sees(Safe, new Box(-50, -10, 190, 150))) WallSafe.Draw(c, Safe, s.SafeOpen, s.Gear);
        if (c.Sees(Cabinet, new Box(-30, -70, 260, 570))) DisplayCabinet.Draw(c, Cabinet, s.CabinetOpen, s.BoxOpen, s.Figures);
        if (c.Sees(TvStand, TvCabinet.Whole)) TvCabinet.Draw(c, TvStand);
        if (c.Sees(Tv, TvSet.Whole)) TvSet.Draw(c, Tv, s.TvOn);
        if (c.Sees(Couch, Sofa.Whole)) Sofa.Draw(c, Couch, s.Remote);
        if (c.Sees(Table, new Box(-30, -30, 190, 240))) SideTable.Draw(c, Table, s.DrawerOpen, s.Torch);
        if (c.Sees(Machine, new Box(-10, -40, 210, 310))) Polisher.Draw(c, Machine, s.Running, s.Output);
        if (c.Sees(Planets, West.Orrery.Whole)) West.Orrery.Draw(c, Planets, s.Orrery);
        if (c.Sees(Trapdoor, Hatch.Whole)) Hatch.Draw(c, Trapdoor);
    }
}
