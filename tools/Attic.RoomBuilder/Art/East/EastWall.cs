/*
 * Paints the whole wall from a State, back to front: the shell first, then what hangs on the wall,
 * then the bench and what stands on it. Each piece draws in its own coordinates from its Place and
 * is skipped when the canvas does not see its box.
 */
using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.East;

/// <summary>The east wall, in hub units: the curtained window, the long workbench and its tools, the fuse box.</summary>
public static class EastWall
{
    public static readonly Place Window = new(110, 150);
    public static readonly Place WindowSill = new(80, 476);
    public static readonly Place Bench = new(520, 300);
    public static readonly Place Machine = new(622, 332);
    public static readonly Place Lamp = new(528, 382);
    public static readonly Place Print = new(880, 205);
    public static readonly Place BenchVise = new(1152, 402);
    public static readonly Place Tools = new(1110, 175);
    public static readonly Place Fuses = new(1334, 170);
    public static readonly Place Calendar = new(1486, 205);
    public static readonly (float X, float Y) LampLight = (800, 110);

    public sealed record State(int Curtains = 0, Workbench.DrawerState Drawer = Workbench.DrawerState.Shut, bool Crank = false,
        FuseBox.State Box = FuseBox.State.Shut, int[]? Display = null, bool UnderLit = false,
        int[]? Drums = null);

    public static void Draw(Canvas c, State s)
    {
        Shell.Hub(c, 800, 23, 500, 1300);
        if (c.Sees(Window, new Box(-60, -30, 480, 380))) NightWindow.Draw(c, Window, s.Curtains);
        if (c.Sees(WindowSill, new Box(0, -100, 420, 140))) Sill.Draw(c, WindowSill);
        if (c.Sees(Print, Blueprint.Whole)) Blueprint.Draw(c, Print);
        if (c.Sees(Tools, Pegboard.Whole)) Pegboard.Draw(c, Tools);
        // Wider than FuseBox.Whole, since the open lid hangs out to x = -28, the lamp's glow
        // begins at y = -18 and the enamel plate ends at y = 250.
        if (c.Sees(Fuses, new Box(-40, -20, 180, 280))) FuseBox.Draw(c, Fuses, s.Box);
        if (c.Sees(Calendar, new Box(0, -20, 104, 174))) MoonCalendar.Draw(c, Calendar);
        // Must come before the lamp and the vise: their boxes overlap the bench's, and later
        // shapes cover earlier ones.
        if (c.Sees(Bench, new Box(0, 150, 740, 215))) Workbench.Draw(c, Bench, s.Drawer, s.Crank, s.UnderLit, s.Drums);
        if (c.Sees(Machine, KeyMachine.Whole)) KeyMachine.Draw(c, Machine, s.Display);
        if (c.Sees(Lamp, new Box(-20, -10, 120, 100))) BenchLamp.Draw(c, Lamp);
        if (c.Sees(BenchVise, new Box(-25, 0, 140, 72))) Vise.Draw(c, BenchVise);
    }
}
