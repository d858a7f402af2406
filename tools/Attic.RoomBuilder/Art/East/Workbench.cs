using Attic.Game.State;
using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.East;

/// <summary>
/// The long workbench, 740 × 360 (its top at y 170): the drawer with three number drums and a push button, and
/// under it the dark gap where the fuse box's crank lies by an old crate of clock parts.
/// </summary>
public static class Workbench
{
    public enum DrawerState { Shut, OpenWithKey, OpenEmpty }

    public static readonly Box Top = new(0, 172, 740, 90);
    public static readonly Box Gap = new(24, 262, 692, 88);
    public static readonly Box DrawerFront = new(400, 202, 190, 56);
    public static readonly Box DrawerOpen = new(392, 190, 206, 130);
    public static readonly Box Dial1 = new(429, 209, 32, 44);
    public static readonly Box Dial2 = new(467, 209, 32, 44);
    public static readonly Box Dial3 = new(505, 209, 32, 44);
    public static readonly Box AnswerButton = new(546, 214, 34, 34);
    public static readonly Box KeyInDrawer = new(430, 214, 130, 44);
    public static readonly Box Crank = new(330, 318, 80, 30);
    public static readonly Box Crate = new(500, 282, 120, 68);

    /// <param name="drums">The digits the drums show (the code once the drawer has opened); all 0 when none are given.</param>
    public static void Draw(Canvas c, Place p, DrawerState drawer, bool crankThere, bool lit = false, int[]? drums = null)
    {
        c.Mark(GameFlags.KeyCut, drawer == DrawerState.OpenEmpty, p.Map(DrawerOpen));
        // in the dark under the bench nothing shows unless the crank catches the light
        if (crankThere || lit) c.Mark(GameFlags.CrankTaken, !crankThere, p.Map(Crank));
        using (c.G(p.Transform))
        {
            c.Shadow(370, 352, 390, 14, 0.6f);
            UnderBench(c, crankThere, lit);
            var leg = c.H("benchLeg", "0 #2e1a0c", "0.4 #6b4226", "1 #2e1a0c");
            c.Rect(20, 196, 34, 156, leg);
            c.Rect(686, 196, 34, 156, leg);
            // apron and top
            c.Rect(10, 196, 720, 66, c.V("apron", "0 #7a4b2a", "1 #4a2d18"));
            c.Line(10, 198, 730, 198, "#24150b", 2);
            c.Rect(0, 170, 740, 28, c.V("benchTop", "0 #c08850", "0.3 #9a6438", "1 #5a361d"), 3);
            c.Line(2, 172, 738, 172, "#f0c86a", 1.5f, 0.4f);
            foreach (var x in new[] { 120f, 300, 620 })
                c.Stroke(new D().M(x, 178).Q(x + 30, 182, x + 70, 180), "#3b2414", 1.2f, 0.6f);
            Drawer(c, drawer, drums ?? [0, 0, 0]);
            // tool tray at the left of the apron
            c.Rect(60, 212, 150, 36, Paints.WoodDark(c), 3);
            c.Rect(66, 216, 138, 6, "#000", op: 0.4f);
        }
    }

    private static void UnderBench(Canvas c, bool crankThere, bool lit)
    {
        // the back of the gap: the wall's panelling and the floor running under the bench
        c.Rect(24, 262, 692, 70, c.V("gapWall", "0 #4a2c17", "1 #6e4428"));
        for (var x = 40f; x < 700; x += 110) c.Rect(x, 274, 90, 46, "none", 2, "#2a180b", 2, 0.7f);
        c.Rect(24, 332, 692, 18, c.V("gapFloor", "0 #3b2414", "1 #5a361d"));
        c.Line(24, 332, 716, 332, "#1a0e06", 2);
        // the stretcher between the back legs, low against the wall
        c.Rect(24, 318, 692, 12, Paints.WoodDark(c));
        c.Line(24, 319, 716, 319, "#8a5630", 0.8f, 0.5f);
        // cobwebs in the corners
        c.Stroke(new D().M(30, 266).Q(44, 280, 30, 296).M(30, 266).Q(46, 276, 60, 266).M(36, 276).Q(44, 280, 48, 270), "#d8d0c0", 0.8f, 0.5f);
        // crate of old clock parts
        using (c.G(Canvas.T(-60, 0))) PartsCrate(c);
        if (crankThere) CrankOnFloor(c);
        // a lost screw or two
        c.Circle(240, 344, 2.5f, "#8a847a");
        c.Circle(480, 340, 2, "#8a847a");
        // the bench's own shadow: deep unless a torch shines in
        c.Rect(24, 262, 692, 88, "#050302", op: lit ? 0.2f : 0.82f);
        c.Rect(24, 262, 692, 24, c.V("gapShade", "0 #000 0.7", "1 #000 0"));
    }

    /// <summary>The crate, drawn at x 560–680: plank sides on corner battens, heaped with wheels, springs and hands.</summary>
    private static void PartsCrate(Canvas c)
    {
        c.Shadow(622, 350, 70, 5, 0.7f);
        // the far rim of the open crate, seen above the heap
        c.Rect(563, 276, 114, 8, c.V("crateRim", "0 #8a6238", "1 #4a3018"), 1, "#1a0e06", 0.8f);
        c.Rect(566, 280, 108, 4, "#1a0e06", op: 0.6f);
        Heap(c);
        // the front: four planks, grained, lighter where the torch falls
        var rnd = new Random(30);
        for (var i = 0; i < 4; i++)
        {
            var y = 282 + i * 17;
            c.Rect(562, y, 116, 16, c.V("cratePlank", "0 #8a6238", "0.5 #6e4c2a", "1 #4a3018"), 1, "#1a0e06", 0.8f);
            for (var k = 0; k < 3; k++)
            {
                var gy = y + 3.5f + k * 4.5f + (float)rnd.NextDouble() * 1.5f;
                c.Stroke(new D().M(570, gy).Q(600, gy + (float)(rnd.NextDouble() - 0.5) * 3, 620, gy).Q(645, gy - 1, 670, gy + 0.6f), "#2e1c0c", 0.45f, 0.5f);
            }
            c.Line(564, y + 1, 676, y + 1, "#d0a070", 0.6f, 0.45f);
        }
        c.Ellipse(640, 318, 2.4f, 1.6f, "#2e1c0c", "#4a3018", 0.5f);
        // a stencilled gear, half worn away, and a parchment tag on a string
        c.Path(Shapes.Gear(624, 322, 11, 8.4f, 10, 3.6f), "#e8d8b0", op: 0.28f, extra: Shapes.EvenOdd);
        c.Stroke(new D().M(598, 340).L(650, 340), "#e8d8b0", 1.6f, 0.22f);
        c.Stroke(new D().M(573, 292).Q(575, 300, 580, 304), "#c8b890", 0.5f);
        using (c.G(Canvas.R(12, 584, 308)))
        {
            c.Rect(576, 303, 16, 10, Paints.Paper(c), 1.2f, "#8a7a5a", 0.4f);
            c.Circle(579, 308, 1, "#6e5c40");
            c.Stroke(new D().M(582, 306).L(589, 306).M(582, 308.5f).L(588, 308.5f).M(582, 311).L(586, 311), "#6e5c40", 0.5f, 0.7f);
        }
        // the brace across the front, and the corner battens, all nailed
        c.Path(new D().M(566, 284).L(574, 282).L(678, 342).L(674, 350).L(666, 350).L(562, 290).Z(), c.Lin("crateBrace", 0, 0, 1, 1, "0 #9a7042", "1 #5a3a1e"), "#1a0e06", 0.8f);
        c.Stroke(new D().M(570, 284.5f).L(676, 345.5f), "#d8a878", 0.5f, 0.45f);
        var batten = c.H("crateBatten", "0 #4a3018", "0.35 #9a7042", "1 #3a2412");
        c.Rect(558, 280, 10, 71, batten, 1, "#1a0e06", 0.8f);
        c.Rect(672, 280, 10, 71, batten, 1, "#1a0e06", 0.8f);
        foreach (var x in new[] { 563f, 677 })
            for (var i = 0; i < 4; i++) Nail(c, x, 290 + i * 17);
        Nail(c, 571, 287);
        Nail(c, 669, 344);
        c.Rect(558, 280, 124, 71, c.LinAt("crateShade", 558, 0, 682, 0, "0 #000 0", "0.7 #000 0", "1 #000 0.35"));
        // strays on the floor beside it
        c.Ellipse(540, 346, 7, 2.2f, Paints.Brass(c), Pal.BrassDark, 0.5f);
        c.Ellipse(540, 346, 2, 0.7f, "#3a2614");
        c.Stroke(new D().M(694, 346).Q(698, 340, 702, 346).Q(706, 352, 710, 346).Q(714, 340, 718, 346), Pal.Steel, 0.8f);
    }

    /// <summary>What pokes up over the rim: straw packing, a pendulum, wheels, a mainspring and a clock hand.</summary>
    private static void Heap(Canvas c)
    {
        var rnd = new Random(31);
        for (var i = 0; i < 26; i++)
        {
            var x = 566 + (float)rnd.NextDouble() * 108;
            var h = 4 + (float)rnd.NextDouble() * 8;
            c.Stroke(new D().M(x, 284).Q(x + (float)(rnd.NextDouble() - 0.5) * 8, 284 - h * 0.6f, x + (float)(rnd.NextDouble() - 0.5) * 10, 284 - h), i % 3 == 0 ? "#e8cc80" : "#b8984a", 0.5f, 0.9f);
        }
        // a pendulum leaning out at the back
        c.Line(586, 282, 668, 270, "#3a3028", 1.8f);
        c.Line(586, 282, 668, 270, Pal.Steel, 1);
        c.Ellipse(669, 270, 6.5f, 5.5f, Paints.BrassBall(c), Pal.BrassDark, 0.6f);
        c.Circle(667, 268, 1.6f, "#fff6d8", op: 0.7f);
        // an old dial, its numbers long gone
        c.Circle(576, 280, 13, c.Rad("crateDial", 0.45f, 0.4f, 0.6f, "0 #fbf4e2", "0.8 #d8c8a0", "1 #a08a60"), Pal.BrassDark, 1.4f);
        for (var i = 0; i < 12; i++)
        {
            var a = MathF.PI * 2 * i / 12;
            c.Line(576 + 10.5f * MathF.Cos(a), 280 + 10.5f * MathF.Sin(a), 576 + 12 * MathF.Cos(a), 280 + 12 * MathF.Sin(a), Pal.Ink, 0.6f, 0.8f);
        }
        // the wheels: a steel one and a brass one, teeth catching the light
        c.Path(Shapes.Gear(601, 283, 15, 12, 14, 4, 0.1f), "#000", op: 0.35f, extra: Shapes.EvenOdd);
        c.Path(Shapes.Gear(600, 282, 14, 11, 12, 4), Paints.Steel(c), "#2e2b26", 0.5f, extra: Shapes.EvenOdd);
        c.Circle(600, 282, 7.5f, "none", "#4b4f55", 0.6f);
        foreach (var a in new[] { 0f, 1.57f, 3.14f, 4.71f })
            c.Line(600 + 4.5f * MathF.Cos(a), 282 + 4.5f * MathF.Sin(a), 600 + 7.2f * MathF.Cos(a), 282 + 7.2f * MathF.Sin(a), "#4b4f55", 1.4f);
        c.Path(Shapes.Gear(630, 280, 10, 8, 10, 3), Paints.Brass(c), Pal.BrassDark, 0.5f, extra: Shapes.EvenOdd);
        c.Circle(630, 280, 5.2f, "none", Pal.BrassDark, 0.5f);
        c.Path(Shapes.Gear(616, 287, 6, 4.6f, 8, 1.6f, 0.3f), Paints.Brass(c), Pal.BrassDark, 0.4f, extra: Shapes.EvenOdd);
        // a coiled mainspring
        var spring = new D().M(646, 282);
        for (var i = 0; i < 30; i++)
        {
            var a = i * 0.42f;
            var r = 1.2f + i * 0.21f;
            spring.L(646 + r * MathF.Cos(a), 280 + r * MathF.Sin(a) * 0.8f);
        }
        c.Stroke(spring, "#2e2b26", 1.4f);
        c.Stroke(spring, "#b8bcc2", 0.6f);
        // a clock hand with a spade tip
        c.Path(new D().M(648, 284).L(664, 270).L(662, 266).L(668, 265).L(668, 271).L(665, 272).L(650, 286).Z(), "#24150b", "#000", 0.4f);
        c.Circle(649, 285, 1.6f, Paints.Brass(c));
    }

    private static void Nail(Canvas c, float x, float y)
    {
        c.Circle(x + 0.4f, y + 0.5f, 1.4f, "#000", op: 0.5f);
        c.Circle(x, y, 1.3f, c.Rad("nailHead", 0.35f, 0.3f, 0.7f, "0 #d8d2c6", "0.6 #6e6a62", "1 #2e2b26"));
    }

    /// <summary>The crank lying flat on the floor, seen low from the front.</summary>
    private static void CrankOnFloor(Canvas c)
    {
        c.Shadow(370, 344, 44, 5);
        using (c.G(Canvas.T(328, 302, 0.84f, 0.46f))) Items.ItemArt.Crank(c, 0, 0, 100);
    }

    private static void Drawer(Canvas c, DrawerState state, int[] drums)
    {
        if (state == DrawerState.Shut)
        {
            Front(c, 0, drums);
            return;
        }
        // pulled out: the box is seen from above, its front lower and nearer
        c.Rect(396, 198, 198, 62, "#0a0603");
        var inner = new Box(406, 204, 178, 60);
        c.Poly("#3b2414", [396, 200, 594, 200, 606, 268, 384, 268]);
        c.Rect(inner.X, inner.Y + 6, inner.W, inner.H, c.V("drawerIn", "0 #2a180b", "1 #5a361d"));
        c.Poly("#4a2d18", [384, 268, 396, 200, 406, 210, 398, 268]);
        c.Poly("#4a2d18", [606, 268, 594, 200, 584, 210, 592, 268]);
        if (state == DrawerState.OpenWithKey)
        {
            c.Shadow(496, 252, 66, 8);
            using (c.G(Canvas.R(-6, 496, 240))) Shapes.Key(c, 432, 222, 128, 1);
            c.Path(new D().M(462, 232).L(470, 224).L(474, 232).L(470, 240).Z(), "#fff", op: 0.6f);
        }
        using (c.G(Canvas.T(-12, 62, 1.06f, 1.0f))) Front(c, 0, drums);
    }

    private static void Front(Canvas c, float dy, int[] drums)
    {
        c.Rect(400, 202 + dy, 190, 56, c.V("drawerFront", "0 #8a5630", "1 #5a361d"), 3, "#24150b", 1.5f);
        c.Rect(406, 206 + dy, 178, 48, "none", 2, "#c08850", 1, 0.5f);
        // the drum windows and their digits
        float[] xs = [428, 466, 504];
        for (var i = 0; i < xs.Length; i++)
        {
            var x = xs[i];
            c.Rect(x - 2, 208 + dy, 36, 46, Paints.BrassV(c), 4, Pal.BrassDark, 1);
            c.Rect(x + 3, 212 + dy, 26, 38, c.V("drumWin", "0 #6e5c40", "0.4 #fbf4e2", "1 #6e5c40"), 2);
            Digits.Pen(c, i < drums.Length ? drums[i] : 0, x + 10, 222 + dy, 18, Pal.Ink, 1.8f);
        }
        // the push button
        c.Circle(563, 231 + dy, 16, Paints.BrassV(c), Pal.BrassDark, 1.5f);
        c.Circle(563, 231 + dy, 10, c.Rad("pushBtn", 0.4f, 0.35f, 0.7f, "0 #ff8a70", "0.6 #9e3b2f", "1 #5a1a10"));
        c.Circle(560, 228 + dy, 3, "#fff", op: 0.5f);
    }
}
