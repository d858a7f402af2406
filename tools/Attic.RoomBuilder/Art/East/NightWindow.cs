/*
 * Paints the window back to front inside one group that carries the placement's transform: frame,
 * sky, sash bars, glass, latch, hooks, then curtains. Later shapes cover earlier ones, so the
 * order of calls is the depth. The sky is drawn in full for any curtain state, and only the drapes
 * hide the clue. The public boxes use the window's own coordinates, and two of them, MoonKey and
 * PlanetKey, also steer where Sky may scatter stars.
 */
using Attic.Game.State;
using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.East;

/// <summary>
/// The window, 360 × 330, behind heavy red curtains (0 shut, 1 opening, 2 tied back). Open, it shows the night
/// sky and the clue in it: beside the moon the stars draw a 7, beside the ringed planet a 9.
/// </summary>
public static class NightWindow
{
    public static readonly Box Whole = new(-30, -20, 420, 350);
    public static readonly Box Glass = new(30, 25, 300, 275);
    public static readonly Box Curtains = new(0, -10, 360, 334);
    public static readonly Box MoonKey = new(50, 40, 130, 120);
    public static readonly Box PlanetKey = new(190, 120, 130, 120);
    /// <summary>
    /// Spans both clue boxes with a small margin: together they run from x 50 to 320 and y 40 to
    /// 240, and this runs from x 44 to 326 and y 36 to 246.
    /// </summary>
    public static readonly Box SkyKeys = new(44, 36, 282, 210);
    public static readonly Box Latch = new(160, 284, 40, 22);
    /// <summary>The latch with the padlock hanging from it.</summary>
    public static readonly Box Padlock = new(160, 284, 40, 34);
    public static readonly Box TieBack = new(-68, 180, 30, 40);

    public static void Draw(Canvas c, Place p, int curtains)
    {
        // Only state 2 counts as opened; half-open curtains still pass false. The box goes through
        // p.Map because this call sits outside the transformed group.
        c.Mark(GameFlags.CurtainsOpened, curtains == 2, p.Map(Whole));
        using (c.G(p.Transform))
        {
            c.Rect(-6, -6, 372, 342, "#000", 4, op: 0.3f);
            c.Rect(0, 0, 360, 330, c.H("winFrame", "0 #3b2414", "0.5 #6b4226", "1 #3b2414"), 4);
            Sky(c);
            // sash bars
            var bar = c.V("sash", "0 #7a4b2a", "1 #4a2d18");
            c.Rect(26, 22, 308, 8, bar);
            c.Rect(26, 296, 308, 8, bar);
            c.Rect(26, 22, 8, 282, bar);
            c.Rect(326, 22, 8, 282, bar);
            c.Rect(176, 22, 8, 282, bar);
            c.Rect(26, 158, 308, 7, bar);
            c.Rect(34, 30, 142, 128, Paints.Glass(c), op: 0.35f);
            c.Rect(184, 165, 142, 131, Paints.Glass(c), op: 0.35f);
            c.Path(new D().M(44, 140).L(110, 40).M(60, 150).L(130, 46), "none", "#fff", 2, 0.12f);
            LatchPart(c);
            Hook(c, -54);
            Hook(c, 414);
            Curtain(c, curtains);
        }
    }

    private static void Sky(Canvas c)
    {
        c.Rect(30, 25, 300, 275, c.V("nightSky", "0 #0e1628", "0.6 #1d2a44", "1 #2e3e5e"));
        // The fixed seed repeats the same sky on each run, so the picture stays stable between
        // builds.
        var rnd = new Random(3);
        for (var i = 0; i < 60; i++)
        {
            var x = 34 + (float)rnd.NextDouble() * 292;
            var y = 28 + (float)rnd.NextDouble() * 268;
            // Keeps random stars out of the clue boxes, where they would blur the digits. A
            // skipped star has used two random numbers and a drawn one uses four, so changing
            // these boxes or the margin also moves the stars that follow.
            if (MoonKey.Grow(6).Overlaps(new Box(x, y, 1, 1)) || PlanetKey.Grow(6).Overlaps(new Box(x, y, 1, 1))) continue;
            c.Circle(x, y, 0.5f + (float)rnd.NextDouble() * 0.9f, "#e8eefc", op: 0.35f + (float)rnd.NextDouble() * 0.4f);
        }
        // the moon and the stars that draw a 7 beside it
        c.Circle(88, 92, 40, c.Rad("moonHalo", 0.5f, 0.5f, 0.5f, "0 #fff6d8 0.35", "1 #fff6d8 0"));
        Symbols.Moon(c, 88, 92, 54, "#fff3cf");
        Constellation(c, [(126, 58), (168, 58), (156, 86), (146, 112), (138, 144)], [(0, 1), (1, 2), (2, 3), (3, 4)]);
        // the ringed planet and the stars that draw a 9 beside it
        Symbols.Planet(c, 228, 186, 50, "#e7c98a");
        // Links 0 to 5 close the loop of the 9; the tail then leaves from star 2 at the loop's
        // lower right, through 6 to 7.
        Constellation(c, [(293, 128), (311, 140), (311, 161), (294, 172), (277, 161), (277, 140), (309, 194), (295, 222)],
            [(0, 1), (1, 2), (2, 3), (3, 4), (4, 5), (5, 0), (2, 6), (6, 7)]);
    }

    /// <summary>
    /// Each link is a pair of indexes into stars, so reordering the stars redraws the figure, and
    /// an index out of range throws. Lines go first so that the stars sit on top of their ends.
    /// </summary>
    private static void Constellation(Canvas c, (float X, float Y)[] stars, (int A, int B)[] links)
    {
        foreach (var (a, b) in links)
            c.Line(stars[a].X, stars[a].Y, stars[b].X, stars[b].Y, "#cfe0ff", 1.2f, 0.55f);
        foreach (var (x, y) in stars)
        {
            c.Circle(x, y, 5, "#cfe0ff", op: 0.18f);
            Symbols.Twinkle(c, x, y, 4.5f, "#fffbe8");
        }
    }

    private static void LatchPart(Canvas c)
    {
        c.Rect(160, 288, 40, 14, Paints.Iron(c), 2);
        c.Circle(180, 295, 5, Paints.BrassBall(c));
        // a padlock through the latch: the window does not open
        c.Path(new D().M(172, 300).Q(172, 292, 180, 292).Q(188, 292, 188, 300), "none", "#8a847a", 2);
        // The body comes after the shackle to cover its two ends at y 300.
        c.Rect(170, 300, 20, 16, Paints.Brass(c), 3, Pal.BrassDark, 1);
        c.Circle(180, 307, 2, "#2a1a10");
    }

    private static void Hook(Canvas c, float x)
    {
        // Mirrors the arm so both hooks curl towards the window: the one at x -54 ends at -44, the
        // one at 414 ends at 404.
        var s = x < 0 ? 1 : -1;
        var arm = new D().M(x, 200).Q(x, 214, x + 10 * s, 212).ToString();
        // its shadow on the plaster, the oval backplate with a beaded rim and two screws, then the curled arm
        c.Ellipse(x + 2, 198, 10, 13, "#24150b", op: 0.25f);
        c.Stroke(new D().M(x + 2.5f, 203).Q(x + 2.5f, 217, x + 12.5f * s + 2.5f, 215), "#24150b", 3.5f, 0.25f);
        c.Ellipse(x, 196, 9, 12, Paints.Brass(c), Pal.BrassDark, 1);
        c.Ellipse(x, 196, 7, 10, "none", "#fff1c4", 0.5f, 0.5f);
        for (var i = 0; i < 16; i++)
        {
            var a = MathF.PI * 2 * i / 16;
            c.Circle(x + 8 * MathF.Cos(a), 196 + 11 * MathF.Sin(a), 0.55f, i % 2 == 0 ? Pal.BrassLight : Pal.BrassDark);
        }
        foreach (var y in new[] { 189f, 203 })
        {
            c.Circle(x, y, 1.4f, Paints.BrassBall(c), Pal.BrassDark, 0.3f);
            c.Line(x - 0.9f, y, x + 0.9f, y, Pal.BrassDark, 0.4f);
        }
        c.Ellipse(x, 198, 2.6f, 2, Paints.BrassV(c), Pal.BrassDark, 0.4f);
        c.Stroke(arm, Pal.BrassDark, 4.4f);
        c.Stroke(arm, Pal.Brass, 3.2f);
        c.Stroke(new D().M(x - 0.8f * s, 201).Q(x - 0.8f * s, 212.6f, x + 9 * s, 211), "#fff1c4", 0.8f, 0.7f);
        c.Circle(x + 10.6f * s, 211.6f, 2.4f, Paints.BrassBall(c), Pal.BrassDark, 0.4f);
    }

    private static void Curtain(Canvas c, int state)
    {
        c.Rect(-40, -18, 440, 10, Paints.BrassH(c), 5);
        c.Circle(-42, -13, 8, Paints.BrassBall(c));
        c.Circle(402, -13, 8, Paints.BrassBall(c));
        // Width of each drape, measured inwards from x -30 and x 390. At 120 the window is clear
        // from 90 to 270; at 56 it is clear from 26 to 334, exactly the outer edges of the sash.
        var w = state switch { 0 => 200f, 1 => 120f, _ => 56f };
        Drape(c, -30, w, state == 2, false);
        Drape(c, 390 - w, w, state == 2, true);
        // The valance follows the drapes to hide their top edges.
        c.Rect(-30, -8, 420, 22, Paints.Velvet(c));
        for (var x = -26f; x < 390; x += 24) c.Path(new D().M(x, 14).Q(x + 12, 24, x + 24, 14), Pal.Red);
    }

    private static void Drape(Canvas c, float x, float w, bool tied, bool right)
    {
        D d;
        // An untied drape is a plain rectangle. A tied one keeps its outer edge straight and
        // pinches the inner edge by 10 at y 200, where the band goes.
        if (!tied) d = new D().M(x, -8).L(x + w, -8).L(x + w, 336).L(x, 336).Z();
        else if (right) d = new D().M(x, -8).L(x + w, -8).L(x + w, 336).L(x, 336).Q(x + 16, 270, x + 10, 200).Q(x + 16, 120, x, -8).Z();
        else d = new D().M(x, -8).L(x + w, -8).Q(x + w - 16, 120, x + w - 10, 200).Q(x + w - 16, 270, x + w, 336).L(x, 336).Z();
        c.Path(d, Paints.Velvet(c), "#3a0e08", 1.5f);
        // The loop starts at 1, so folds fall only between the edges: width 200 gives 9 parts and
        // 8 folds, width 56 gives 2 parts and 1 fold.
        var folds = (int)(w / 22);
        for (var i = 1; i < folds; i++)
        {
            var fx = x + i * w / folds;
            c.Line(fx, 0, fx + (tied ? (right ? 6 : -6) : 0), 330, "#3a0e08", 3, 0.45f);
            c.Line(fx + 6, 0, fx + 6 + (tied ? (right ? 6 : -6) : 0), 330, "#c05a48", 2, 0.25f);
        }
        if (tied)
        {
            // Lets the band reach 6 past the pinched inner edge on either side: the left one ends
            // at 22 against an edge at 16, the right one starts at 338 against 344.
            var tx = right ? x + 4 : x + w - 30;
            c.Rect(tx, 194, 26, 12, Paints.BrassH(c), 5);
            c.Circle(tx + 13, 214, 6, "#d8a040");
            c.Path(new D().M(tx + 8, 218).L(tx + 18, 218).L(tx + 20, 236).L(tx + 6, 236).Z(), "#c9973f");
        }
    }
}
