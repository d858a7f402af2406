using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.East;

/// <summary>
/// The long workbench, 740 × 360 (its top at y 170): the drawer with three number drums and a push button, and
/// under it the dark gap where the fuse lies by an old crate of clock parts.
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
    public static readonly Box Fuse = new(330, 318, 80, 30);
    public static readonly Box Crate = new(500, 282, 120, 68);

    public static void Draw(Canvas c, Place p, DrawerState drawer, bool fuseThere, bool lit = false)
    {
        using (c.G(p.Transform))
        {
            c.Shadow(370, 352, 390, 14, 0.6f);
            UnderBench(c, fuseThere, lit);
            var leg = c.H("benchLeg", "0 #2e1a0c", "0.4 #6b4226", "1 #2e1a0c");
            c.Rect(20, 196, 34, 156, leg);
            c.Rect(686, 196, 34, 156, leg);
            c.Rect(54, 320, 632, 14, Paints.WoodDark(c));
            // apron and top
            c.Rect(10, 196, 720, 66, c.V("apron", "0 #7a4b2a", "1 #4a2d18"));
            c.Line(10, 198, 730, 198, "#24150b", 2);
            c.Rect(0, 170, 740, 28, c.V("benchTop", "0 #c08850", "0.3 #9a6438", "1 #5a361d"), 3);
            c.Line(2, 172, 738, 172, "#f0c86a", 1.5f, 0.4f);
            foreach (var x in new[] { 120f, 300, 620 })
                c.Stroke(new D().M(x, 178).Q(x + 30, 182, x + 70, 180), "#3b2414", 1.2f, 0.6f);
            Drawer(c, drawer);
            // tool tray at the left of the apron
            c.Rect(60, 212, 150, 36, Paints.WoodDark(c), 3);
            c.Rect(66, 216, 138, 6, "#000", op: 0.4f);
        }
    }

    private static void UnderBench(Canvas c, bool fuseThere, bool lit)
    {
        // the back of the gap: the wall's panelling and the floor running under the bench
        c.Rect(24, 262, 692, 70, c.V("gapWall", "0 #4a2c17", "1 #6e4428"));
        for (var x = 40f; x < 700; x += 110) c.Rect(x, 274, 90, 46, "none", 2, "#2a180b", 2, 0.7f);
        c.Rect(24, 332, 692, 18, c.V("gapFloor", "0 #3b2414", "1 #5a361d"));
        c.Line(24, 332, 716, 332, "#1a0e06", 2);
        // cobwebs in the corners
        c.Stroke(new D().M(30, 266).Q(44, 280, 30, 296).M(30, 266).Q(46, 276, 60, 266).M(36, 276).Q(44, 280, 48, 270), "#d8d0c0", 0.8f, 0.5f);
        // crate of old clock parts
        using (c.G(Canvas.T(-60, 0)))
        {
            c.Rect(560, 282, 120, 68, c.V("crate", "0 #5a3e22", "1 #3a2614"), 2, "#1a0e06", 1.5f);
            for (var y = 296f; y < 350; y += 16) c.Line(562, y, 678, y, "#1a0e06", 1.5f);
            c.Line(566, 284, 674, 348, "#1a0e06", 2);
            c.Path(Shapes.Gear(600, 282, 14, 11, 12, 4), "#6e6a60", extra: Shapes.EvenOdd);
            c.Path(Shapes.Gear(630, 280, 10, 8, 10, 3), "#8a7a50", extra: Shapes.EvenOdd);
            c.Path(new D().M(648, 284).L(664, 270).L(668, 274).L(654, 286).Z(), "#8a847a");
        }
        if (fuseThere) FuseOnFloor(c);
        // a lost screw or two
        c.Circle(240, 344, 2.5f, "#8a847a");
        c.Circle(480, 340, 2, "#8a847a");
        // the bench's own shadow: deep unless a torch shines in
        c.Rect(24, 262, 692, 88, "#050302", op: lit ? 0.2f : 0.82f);
        c.Rect(24, 262, 692, 24, c.V("gapShade", "0 #000 0.7", "1 #000 0"));
    }

    private static void FuseOnFloor(Canvas c)
    {
        using (c.G(Canvas.R(-8, 370, 334)))
        {
            c.Shadow(370, 344, 42, 5);
            c.Rect(336, 324, 16, 20, Paints.BrassV(c), 2);
            c.Rect(388, 324, 16, 20, Paints.BrassV(c), 2);
            c.Rect(350, 326, 40, 16, c.V("fuseGlass", "0 #e8f0ec 0.8", "0.5 #9cc4c2 0.6", "1 #5a8a8c 0.8"), 2);
            c.Stroke(new D().M(352, 334).Q(362, 328, 370, 334).Q(378, 340, 388, 334), "#c9973f", 1.2f);
        }
    }

    private static void Drawer(Canvas c, DrawerState state)
    {
        if (state == DrawerState.Shut)
        {
            Front(c, 0);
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
        using (c.G(Canvas.T(-12, 62, 1.06f, 1.0f))) Front(c, 0);
    }

    private static void Front(Canvas c, float dy)
    {
        c.Rect(400, 202 + dy, 190, 56, c.V("drawerFront", "0 #8a5630", "1 #5a361d"), 3, "#24150b", 1.5f);
        c.Rect(406, 206 + dy, 178, 48, "none", 2, "#c08850", 1, 0.5f);
        // drum windows, each showing 0
        foreach (var x in new[] { 428f, 466, 504 })
        {
            c.Rect(x - 2, 208 + dy, 36, 46, Paints.BrassV(c), 4, Pal.BrassDark, 1);
            c.Rect(x + 3, 212 + dy, 26, 38, c.V("drumWin", "0 #6e5c40", "0.4 #fbf4e2", "1 #6e5c40"), 2);
            Digits.Pen(c, 0, x + 10, 222 + dy, 18, Pal.Ink, 1.8f);
        }
        // the push button
        c.Circle(563, 231 + dy, 16, Paints.BrassV(c), Pal.BrassDark, 1.5f);
        c.Circle(563, 231 + dy, 10, c.Rad("pushBtn", 0.4f, 0.35f, 0.7f, "0 #ff8a70", "0.6 #9e3b2f", "1 #5a1a10"));
        c.Circle(560, 228 + dy, 3, "#fff", op: 0.5f);
    }
}
