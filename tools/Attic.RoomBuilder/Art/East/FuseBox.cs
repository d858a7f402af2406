using Attic.Game.State;
using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.East;

/// <summary>
/// The fuse box on the wall, 120 × 170, with its red power lamp; under it an enamel plate explaining in
/// pictures that the crank, turned in the box, powers the safe. Inside, two fuses and the main switch: a brass dial
/// whose square shaft has no handle of its own (the master took the crank away). Shut, open with the switch off,
/// or switched on with the lamp lit; the crank itself always comes back out.
/// </summary>
public static class FuseBox
{
    /// <summary>Powered: shut again, seen from further off, switched on with the lamp lit.</summary>
    public enum State { Shut, Open, SwitchedOn, Powered }

    public static readonly Box Whole = new(0, 0, 120, 170);
    public static readonly Box Lid = new(8, 30, 104, 134);
    /// <summary>The two ceramic fuse holders, top to bottom, both filled.</summary>
    public static readonly Box[] Holders = [new(30, 44, 60, 32), new(30, 82, 60, 32)];

    /// <summary>The main switch under them: its dial and the square shaft the crank fits.</summary>
    public static readonly Box Switch = new(30, 118, 60, 40);
    public static readonly Box Plate = new(6, 186, 108, 64);
    public static readonly Box Lamp = new(46, 2, 28, 24);

    /// <summary>The lamp with its glow when lit.</summary>
    public static readonly Box LampGlow = new(30, -18, 60, 58);

    public static void Draw(Canvas c, Place p, State s)
    {
        c.Mark(GameFlags.PowerOn, s >= State.SwitchedOn, p.Map(LampGlow));
        using (c.G(p.Transform))
        {
            c.Rect(6, 32, 120, 140, "#000", 4, op: 0.35f);
            // power lamp
            c.Rect(50, 18, 20, 14, Paints.Iron(c), 2);
            var lit = s is State.SwitchedOn or State.Powered;
            if (lit) LampRays(c);
            c.Circle(60, 12, 10, lit ? c.Rad("powerOn", 0.4f, 0.4f, 0.7f, "0 #ffffff", "0.5 #ffe6a0", "1 #ff9a5a") : c.Rad("powerOff", 0.4f, 0.4f, 0.7f, "0 #c06050", "0.6 #6a1a10", "1 #3a0a06"), "#2a0a06", 1);
            c.Rect(0, 28, 120, 142, c.V("fbBody", "0 #6a7868", "1 #3e4a3e"), 4, "#1a201a", 2);
            if (s is State.Shut or State.Powered) LidShut(c);
            else Inside(c, s == State.SwitchedOn);
            PlateDraw(c);
        }
    }

    /// <summary>Lit, the lamp is told from dark by brightness and a ring of rays, not by its colour alone.</summary>
    private static void LampRays(Canvas c)
    {
        c.Circle(60, 12, 26, c.Rad("powerHalo", 0.5f, 0.5f, 0.5f, "0 #fff2c8 0.9", "0.5 #ffd890 0.45", "1 #ffd890 0"));
        var rays = new D();
        for (var i = 0; i < 8; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.PI / 4);
            rays.M(60 + 14 * cos, 12 + 14 * sin).L(60 + 23 * cos, 12 + 23 * sin);
        }
        c.Stroke(rays, "#fff8e0", 2.5f);
    }

    private static void LidShut(Canvas c)
    {
        c.Rect(8, 36, 104, 126, c.Lin("fbLid", 0, 0, 1, 1, "0 #8a9a86", "0.5 #6a7868", "1 #4a564a"), 3, "#1a201a", 1.5f);
        c.Path(new D().M(66, 62).L(48, 100).L(62, 100).L(52, 136).L(76, 92).L(62, 92).L(72, 62).Z(), "#f0c86a", "#7d5419", 1);
        c.Rect(98, 90, 8, 26, Paints.BrassV(c), 2);
        foreach (var y in new[] { 48f, 148 }) c.Rect(4, y, 6, 14, Paints.Iron(c), 1);
    }

    private static void Inside(Canvas c, bool on)
    {
        c.Rect(8, 36, 104, 126, "#1c201c", 3);
        // the open lid, hanging to the left
        c.Poly(c.H("fbLidOpen", "0 #3e4a3e", "1 #6a7868"), [8, 36, -28, 44, -28, 154, 8, 162]);
        foreach (var h in Holders)
        {
            c.Rect(h.X, h.Y, h.W, h.H, c.V("ceramic", "0 #f6f2ea", "1 #c8c0b0"), 4);
            c.Rect(h.X + 4, h.Y + 6, 10, 20, Paints.BrassV(c), 1);
            c.Rect(h.X + 46, h.Y + 6, 10, 20, Paints.BrassV(c), 1);
            c.Rect(h.X + 14, h.Y + 9, 32, 14, c.V("fuseIn", "0 #e8f0ec", "0.5 #9cc4c2", "1 #5a8a8c"), 2);
        }
        MainSwitch(c, on);
        c.Stroke(new D().M(20, 40).L(20, 158).M(100, 40).L(100, 158), "#8a2e22", 2.5f);
    }

    /// <summary>
    /// The dial with a pointer on its square shaft: at the hollow ring (off) or at the lightning (on). The marks
    /// are pictures, and off and on differ in the pointer's place and the lamp, not in colour alone.
    /// </summary>
    private static void MainSwitch(Canvas c, bool on)
    {
        var (cx, cy) = (Switch.CenterX, Switch.CenterY);
        c.Rect(Switch.X, Switch.Y, Switch.W, Switch.H, c.V("switchPlate", "0 #3a3632", "1 #1e1c1a"), 5, "#0a0908", 1);
        // off: a hollow ring at the left; on: a lightning at the right
        c.Circle(cx - 21, cy, 4, "none", "#e8e0cc", 1.6f);
        c.Path(new D().M(cx + 22, cy - 8).L(cx + 17, cy + 1).L(cx + 21, cy + 1).L(cx + 18, cy + 8).L(cx + 26, cy - 2).L(cx + 22, cy - 2).L(cx + 25, cy - 8).Z(), "#f0c86a");
        c.Circle(cx, cy, 13, Paints.BrassBall(c), Pal.BrassDark, 1.2f);
        // the pointer turns with the shaft, from the ring round to the lightning
        using (c.G(Canvas.R(on ? 0 : 180, cx, cy)))
            c.Poly("#7a1e14", [cx - 6, cy - 3.5f, cx + 9, cy - 3.5f, cx + 17, cy, cx + 9, cy + 3.5f, cx - 6, cy + 3.5f], "#2a0a06", 0.8f);
        c.Rect(cx - 4, cy - 4, 8, 8, c.V("shaft", "0 #c8ccd2", "1 #4a4e54"), 1, "#101214", 0.8f);
    }

    private static void PlateDraw(Canvas c)
    {
        c.Rect(6, 186, 108, 64, c.V("enamel", "0 #f6f2ea", "1 #dcd4c0"), 6, "#3a3632", 2);
        c.Rect(11, 191, 98, 54, "none", 4, "#1d2a44", 1.2f);
        // crank → lightning → safe
        c.Circle(21, 222, 4.5f, "none", "#1d2a44", 1.4f);
        c.Rect(19.5f, 220.5f, 3, 3, "#1d2a44");
        c.Stroke(new D().M(24.5f, 219).L(34, 210), "#1d2a44", 2.4f);
        c.Rect(32, 202, 6, 10, "#9e3b2f", 2.5f, "#1d2a44", 0.8f);
        c.Stroke(new D().M(44, 216).L(52, 216).M(49, 213).L(52, 216).L(49, 219), "#1d2a44", 1.2f);
        c.Path(new D().M(62, 204).L(55, 218).L(61, 218).L(57, 230).L(67, 214).L(61, 214).L(65, 204).Z(), "#9e3b2f");
        c.Stroke(new D().M(70, 216).L(78, 216).M(75, 213).L(78, 216).L(75, 219), "#1d2a44", 1.2f);
        c.Rect(82, 204, 24, 24, "#8c9096", 2, "#1d2a44", 1);
        c.Circle(94, 216, 6, "none", "#1d2a44", 1.2f);
        c.Circle(94, 216, 1.5f, "#1d2a44");
        foreach (var x in new[] { 10f, 110 }) c.Circle(x, 218, 2, "#3a3632");
    }
}
