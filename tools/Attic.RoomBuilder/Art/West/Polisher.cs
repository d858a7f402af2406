using Attic.Game.State;
using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.West;

/// <summary>
/// The polishing machine, 180 × 270: a cast-iron drum on legs with two input trays on top (oil on the left, a
/// part on the right), a lever at the side, a gauge, an instruction plate and an output tray. Running, its hatch
/// opens on a glow and a spinning drum.
/// </summary>
public static class Polisher
{
    /// <summary>
    /// Draw does not read these boxes but repeats the numbers as literals, so moving a part means
    /// changing both. Hatch and Plate, for example, match the rectangles drawn for them exactly.
    /// </summary>
    public static readonly Box Whole = new(0, 0, 190, 270);
    public static readonly Box TrayOil = new(6, 10, 78, 56);
    public static readonly Box TrayPart = new(96, 10, 68, 56);
    public static readonly Box Lever = new(165, 24, 30, 92);
    public static readonly Box Hatch = new(40, 92, 100, 86);
    public static readonly Box Gauge = new(16, 96, 22, 22);
    public static readonly Box Plate = new(44, 184, 92, 26);
    public static readonly Box Output = new(46, 214, 88, 30);
    public static readonly Box CanOnTray = new(14, -22, 64, 64);
    public static readonly Box GearOnTray = new(104, 2, 60, 40);

    public static void Draw(Canvas c, Place p, bool running, bool? polishedGear = null)
    {
        // the trays are drawn empty: what is set down on them is laid over the picture; running, they stay empty
        if (!running)
        {
            c.Mark(GameFlags.OilCanHandedOver, false, p.Map(CanOnTray));
            c.Mark(GameFlags.GearHandedOver, false, p.Map(GearOnTray));
        }
        using (c.G(p.Transform))
        {
            c.Shadow(92, 268, 100, 8, 0.6f);
            var iron = c.Lin("polIron", 0, 0, 1, 1, "0 #5a7a6a", "0.5 #34483e", "1 #18221d");
            foreach (var x in new[] { 20f, 150 }) c.Path(new D().M(x, 240).L(x + 14, 240).L(x + 18, 270).L(x - 4, 270).Z(), iron);
            c.Rect(10, 60, 160, 182, iron, 14, "#0c1410", 2);
            c.Rect(16, 66, 148, 6, "#fff", op: 0.12f);
            Tray(c, 6);
            Tray(c, 96);
            c.Rect(26, 56, 36, 8, Paints.BrassV(c), 2);
            c.Rect(116, 56, 36, 8, Paints.BrassV(c), 2);
            HatchDraw(c, running);
            GaugeDraw(c, running);
            // lever
            c.Rect(164, 90, 14, 30, Paints.Iron(c), 3);
            using (c.G(Canvas.R(running ? 40 : 0, 171, 110)))
            {
                c.Rect(168, 40, 6, 72, Paints.Steel(c), 2);
                c.Circle(171, 40, 10, c.Rad("leverKnob", 0.4f, 0.35f, 0.7f, "0 #ff8a70", "0.6 #9e3b2f", "1 #4a1010"));
            }
            // the instruction plate and the output tray
            c.Rect(44, 184, 92, 26, c.V("polPlate", "0 #f6f2ea", "1 #d8d0bc"), 3, "#3a3632", 1);
            PlateMarks(c);
            c.Path(new D().M(46, 214).L(134, 214).L(142, 244).L(38, 244).Z(), Paints.BrassV(c), Pal.BrassDark, 1.5f);
            c.Path(new D().M(52, 218).L(128, 218).L(134, 240).L(46, 240).Z(), "#2e2108");
            if (polishedGear == true)
                using (c.G("translate(62 214) scale(0.56 0.3)")) Items.ItemArt.Gear(c, 0, 0, 100, false);
        }
    }

    /// <summary>
    /// x is the left end of the rim. The rim is 78 wide and the ellipse's radius of 39 is half
    /// that, so the mouth meets both corners; the calls at 6 and 96 leave 12 between the trays.
    /// </summary>
    private static void Tray(Canvas c, float x)
    {
        c.Path(new D().M(x, 30).L(x + 78, 30).L(x + 70, 60).L(x + 8, 60).Z(), c.V("polTray", "0 #8c9096", "1 #3a3e44"), "#1a1c20", 1.5f);
        c.Ellipse(x + 39, 30, 39, 8, c.V("polTrayIn", "0 #1a1c20", "1 #4a4e54"), "#1a1c20", 1);
    }

    private static void HatchDraw(Canvas c, bool running)
    {
        if (!running)
        {
            c.Rect(40, 92, 100, 86, c.Lin("polHatch", 0, 0, 1, 1, "0 #6a8a7a", "0.5 #3e5448", "1 #1e2a24"), 10, "#0c1410", 2);
            c.Circle(90, 135, 28, "none", Pal.Brass, 3);
            c.Circle(90, 135, 20, Paints.Glass(c));
            c.Rect(130, 126, 8, 18, Paints.BrassV(c), 2);
            return;
        }
        c.Rect(40, 92, 100, 86, "#1a0c04", 10);
        c.Circle(90, 135, 40, c.Rad("polGlow", 0.5f, 0.5f, 0.5f, "0 #fff0c0", "0.5 #ffb040 0.8", "1 #ff8020 0"));
        c.Circle(90, 135, 26, "none", "#fff6d8", 3, 0.6f);
        foreach (var r in new[] { 12f, 20, 30 })
            c.Path(new D().M(90 - r, 135).A(r, r, 0, false, true, 90, 135 - r), "none", "#fff6d8", 2, 0.5f);
        // the hatch door, swung down, and steam
        c.Poly(c.V("polHatchOpen", "0 #3e5448", "1 #1e2a24"), [40, 178, 140, 178, 150, 196, 30, 196]);
        foreach (var (x, y, r) in new[] { (70f, 84f, 10f), (86, 74, 13), (104, 82, 9), (96, 60, 11) })
            c.Circle(x, y, r, "#f6f2ea", op: 0.35f);
    }

    private static void GaugeDraw(Canvas c, bool running)
    {
        // a brass bezel screwed to the drum, a cream face with ticks, green and red bands, and the glass over it
        c.Circle(27.6f, 108, 11.4f, "#000", op: 0.35f);
        c.Circle(27, 107, 11, Paints.BrassBall(c), Pal.BrassDark, 0.4f);
        c.Circle(27, 107, 9.2f, "none", Pal.BrassDark, 0.5f);
        foreach (var a0 in new[] { 45f, 135, 225, 315 })
        {
            var ra = a0 * MathF.PI / 180;
            c.Circle(27 + 10 * MathF.Cos(ra), 107 + 10 * MathF.Sin(ra), 0.6f, "#5e3f10");
        }
        c.Circle(27, 107, 8, c.Rad("gaugeFace", 0.45f, 0.4f, 0.65f, "0 #fffaf0", "0.75 #f6e7c8", "1 #cdb48a"));
        Band(c, -200, -140, Pal.Green);
        Band(c, -60, 20, Pal.Red);
        for (var i = 0; i <= 10; i++)
        {
            // Eleven ticks, 22 degrees apart, run from -200 to 20. As y grows downwards, angles
            // grow clockwise and -90 is straight up, so the long ticks at i 0, 5 and 10 fall at
            // -200, -90 and 20.
            var t = (-200 + i * 22f) * MathF.PI / 180;
            var inner = i % 5 == 0 ? 5.2f : 6;
            c.Line(27 + inner * MathF.Cos(t), 107 + inner * MathF.Sin(t), 27 + 7 * MathF.Cos(t), 107 + 7 * MathF.Sin(t), Pal.Ink, i % 5 == 0 ? 0.5f : 0.3f);
        }
        // At rest the needle points into the green band (-200 to -140), running into the red one
        // (-60 to 20); if a band moves, these angles must follow.
        var a = running ? -20f : -150f;
        var r = a * MathF.PI / 180;
        c.Line(27.3f, 107.4f, 27.3f + 6.6f * MathF.Cos(r), 107.4f + 6.6f * MathF.Sin(r), "#000", 1.1f, 0.25f);
        c.Line(27 - 2 * MathF.Cos(r), 107 - 2 * MathF.Sin(r), 27 + 7 * MathF.Cos(r), 107 + 7 * MathF.Sin(r), Pal.Ink, 0.9f);
        c.Circle(27, 107, 1.4f, Paints.BrassBall(c), Pal.BrassDark, 0.3f);
        c.Path(new D().M(20.4f, 104).Q(23, 100.2f, 28, 100.4f).Q(24, 101.6f, 21.6f, 105.4f).Z(), "#fff", op: 0.35f);
    }

    /// <summary>A coloured band round the gauge's scale, between two angles in degrees.</summary>
    private static void Band(Canvas c, float from, float to, string colour)
    {
        // Each end lies 6.4 from the gauge's centre (27, 107): -200 degrees gives about (21.0,
        // 109.2). Both calls pass from below to and span less than half a turn, 60 and 80 degrees.
        var (a, b) = (from * MathF.PI / 180, to * MathF.PI / 180);
        c.Path(new D().M(27 + 6.4f * MathF.Cos(a), 107 + 6.4f * MathF.Sin(a)).A(6.4f, 6.4f, 0, false, true, 27 + 6.4f * MathF.Cos(b), 107 + 6.4f * MathF.Sin(b)),
            "none", colour, 1.3f, 0.85f);
    }

    /// <summary>Pictures on the plate: the oil can and the gear go in on top, the lever is pulled, the gear comes out bright.</summary>
    private static void PlateMarks(Canvas c)
    {
        const string ink = "#1d2a44";
        c.Path(new D().M(52, 204).L(60, 204).L(59, 194).L(53, 194).Z(), "none", ink, 1);
        c.Line(60, 196, 65, 191, ink, 1);
        c.Path(Shapes.Gear(72, 197, 5, 3.8f, 8, 1.4f), "none", ink, 0.8f);
        c.Stroke(new D().M(80, 197).L(88, 197).M(85, 194).L(88, 197).L(85, 200), ink, 0.8f);
        c.Stroke(new D().M(94, 204).L(100, 190), ink, 1.2f);
        c.Circle(100, 190, 2, ink);
        c.Stroke(new D().M(106, 197).L(114, 197).M(111, 194).L(114, 197).L(111, 200), ink, 0.8f);
        // The same outline as the gear at x 72, now filled, so it reads as the same part after
        // polishing.
        c.Path(Shapes.Gear(124, 197, 5, 3.8f, 8, 1.4f), "#c9973f", ink, 0.8f);
        c.Line(128, 190, 131, 187, ink, 0.8f);
        c.Line(130, 194, 134, 193, ink, 0.8f);
    }
}
