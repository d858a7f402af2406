using Attic.Game.State;
using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.South;

/// <summary>
/// The grandfather clock, 200 × 522. Its crest carves an owl and a cat on either side of a sun; the face has four
/// little doors in its corners; the trunk's glass door hides the pendulum (where the cat figurine is jammed); the
/// base door opens on a compartment once the clock has run.
/// </summary>
public static class GrandfatherClock
{
    /// <summary>
    /// Stopped and Jammed show the same time, 4:38. Jammed adds faint second hands and shake marks,
    /// and Running shows 10:10.
    /// </summary>
    public enum Face { Stopped, Jammed, Running }

    /// <summary>
    /// Apart from LittleDoors, the drawing code below does not read these boxes but repeats their
    /// numbers, so a part that moves must be changed in both places.
    /// </summary>
    public static readonly Box Whole = new(0, 0, 200, 522);
    public static readonly Box Crest = new(14, 0, 172, 50);
    public static readonly Box Dial = new(34, 56, 132, 120);
    public static readonly Box PendulumDoor = new(50, 196, 100, 184);
    public static readonly Box Case = new(36, 186, 128, 204);
    public static readonly Box BackPlate = new(70, 364, 60, 22);
    public static readonly Box Pendulum = new(72, 300, 56, 62);
    public static readonly Box Cat = new(104, 292, 46, 66);
    public static readonly Box BaseDoor = new(44, 408, 112, 94);
    /// <summary>
    /// Sits inside BaseDoor with a margin of 8 at the sides and 6 above and below, which leaves the
    /// dark frame visible.
    /// </summary>
    public static readonly Box Compartment = new(52, 414, 96, 82);

    /// <summary>The four little doors of the face, in the order they open.</summary>
    public static readonly Box[] LittleDoors = [new(38, 60, 26, 26), new(136, 60, 26, 26), new(136, 146, 26, 26), new(38, 146, 26, 26)];

    /// <summary>
    /// CatThere shows only when CaseOpen is also true. DoorsOpen is separate from Face, so a
    /// running clock keeps its little doors shut unless the caller sets both.
    /// </summary>
    public sealed record State(Face Face = Face.Stopped, bool CaseOpen = false, bool CatThere = false, bool DoorsOpen = false);

    public static void Draw(Canvas c, Place p, State s)
    {
        c.Mark(GameFlags.CatTaken, s.CaseOpen && !s.CatThere, p.Map(Case));
        // the base is drawn open on its compartment; its shut door is laid over it (Kesi3, or a picture in the after-callback)
        c.Mark(GameFlags.ClockRan, true, p.Map(BaseDoor));
        using (c.G(p.Transform))
        {
            c.Shadow(100, 520, 120, 12, 0.65f);
            var wood = c.H("clockWood", "0 #3e1a0e", "0.2 #7a3a24", "0.55 #8a4a2c", "0.85 #5a2a18", "1 #3a160a");
            // base
            c.Rect(14, 392, 172, 122, wood, 3);
            c.Rect(8, 388, 184, 10, c.V("clockMould", "0 #b87a45", "1 #5a2a18"), 2);
            c.Rect(20, 510, 30, 12, "#2a0e06", 2);
            c.Rect(150, 510, 30, 12, "#2a0e06", 2);
            c.Rect(20, 506, 160, 8, c.V("clockFoot", "0 #7a3a24", "1 #2a0e06"));
            CompartmentDraw(c);
            // trunk
            c.Rect(30, 180, 140, 212, wood);
            c.Rect(26, 176, 148, 8, c.V("clockMould", "0 #b87a45", "1 #5a2a18"), 2);
            CaseDraw(c, s);
            // hood
            c.Rect(14, 46, 172, 136, wood, 4);
            c.Rect(10, 174, 180, 8, c.V("clockMould", "0 #b87a45", "1 #5a2a18"), 2);
            foreach (var x in new[] { 20f, 172 }) c.Rect(x, 52, 8, 120, c.H("column", "0 #b87a45", "0.5 #f0c86a", "1 #7d5419"), 3);
            FaceDraw(c, s);
            CrestDraw(c);
        }
    }

    private static void CrestDraw(Canvas c)
    {
        // A quadratic curve goes only halfway to its control point, so with ends at y 38 and
        // control at y -14 the arch peaks at y 12.
        c.Path(new D().M(8, 50).L(8, 38).Q(100, -14, 192, 38).L(192, 50).Z(), c.V("crest", "0 #8a4a2c", "1 #5a2a18"), "#2a0e06", 1.5f);
        c.Path(new D().M(14, 40).Q(100, -4, 186, 40), "none", Pal.BrassLight, 1.5f, 0.7f);
        // a sun between an owl and a cat, carved and gilded
        c.Circle(100, 24, 11, Paints.BrassBall(c));
        for (var i = 0; i < 12; i++)
        {
            // Twelve rays, 30 degrees apart. They start at radius 13, leaving a gap of 2 around
            // the sun's disc of radius 11.
            var a = i * MathF.PI / 6;
            c.Line(100 + 13 * MathF.Cos(a), 24 + 13 * MathF.Sin(a), 100 + 18 * MathF.Cos(a), 24 + 18 * MathF.Sin(a), Pal.BrassLight, 1.6f);
        }
        Figures.Owl(c, 46, 14, 30, "#e0b45a", "#5a2a18");
        Figures.Cat(c, 126, 14, 30, "#e0b45a", "#5a2a18");
        c.Circle(100, 4, 5, Paints.BrassBall(c));
    }

    private static void FaceDraw(Canvas c, State s)
    {
        c.Rect(34, 56, 132, 120, Paints.Brass(c), 3);
        // Doors or figures go in before the dial, whose rim of radius 54 overlaps their inner
        // corners.
        if (s.DoorsOpen) FiguresBehindDoors(c);
        else foreach (var d in LittleDoors) LittleDoor(c, d);
        c.Circle(100, 116, 54, Paints.BrassBall(c), Pal.BrassDark, 1.5f);
        c.Circle(100, 116, 48, c.Rad("dialFace", 0.45f, 0.4f, 0.7f, "0 #fffaf0", "0.8 #efe0bd", "1 #c8b890"));
        for (var i = 0; i < 60; i++)
        {
            // One mark every 6 degrees. Every fifth starts at radius 38 instead of 42 and is
            // thicker, and so falls on an hour.
            var a = i * MathF.PI / 30;
            var r1 = i % 5 == 0 ? 38f : 42;
            c.Line(100 + r1 * MathF.Cos(a), 116 + r1 * MathF.Sin(a), 100 + 45 * MathF.Cos(a), 116 + 45 * MathF.Sin(a), Pal.Ink, i % 5 == 0 ? 1.6f : 0.6f);
        }
        for (var h = 1; h <= 12; h++)
        {
            // Angle 0 points right and y grows downwards, so 90 is taken off to put 12 at the top:
            // h = 3 gives 0 degrees, h = 12 gives 270.
            var a = (h * 30 - 90) * MathF.PI / 180;
            c.Circle(100 + 33 * MathF.Cos(a), 116 + 33 * MathF.Sin(a), h % 3 == 0 ? 2.4f : 1.4f, Pal.Ink);
        }
        var (hour, minute) = s.Face == Face.Running ? (10f, 10f) : (4f, 38f);
        // The hour hand turns 30 degrees an hour plus half a degree a minute, so 4:38 gives 120 +
        // 19 = 139 degrees; the minute hand stands at 38 * 6 = 228.
        Hand(c, hour * 30 + minute * 0.5f, 24, 3.2f);
        Hand(c, minute * 6, 36, 2);
        if (s.Face == Face.Jammed)
        {
            // the hands shudder, caught
            using (c.G(op: 0.35f))
            {
                // The ghost hands are shifted 5 degrees in opposite directions, to 134 and 233 for
                // 4:38.
                Hand(c, hour * 30 + minute * 0.5f - 5, 24, 3.2f);
                Hand(c, minute * 6 + 5, 36, 2);
            }
            foreach (var (x, y) in new[] { (128f, 78f), (134f, 84f), (70f, 150f), (64f, 144f) })
                c.Stroke(new D().M(x, y).L(x + 6, y - 6), Pal.Ink, 1.2f, 0.6f);
        }
        // Drawn after the hands to cover the point where they meet.
        c.Circle(100, 116, 3.5f, Paints.BrassBall(c));
        c.Path(new D().M(64, 84).Q(80, 70, 100, 68), "none", "#fff", 3, 0.25f);
    }

    private static void Hand(Canvas c, float deg, float len, float w)
    {
        // Takes degrees clockwise from 12 o'clock: 0 points straight up, and 90 ends at (100 +
        // len, 116).
        var a = (deg - 90) * MathF.PI / 180;
        c.Line(100, 116, 100 + len * MathF.Cos(a), 116 + len * MathF.Sin(a), Pal.Ink, w);
    }

    /// <summary>A little door of the face, shut: drawn also as the overlay that the running clock takes away.</summary>
    public static void LittleDoor(Canvas c, Box d)
    {
        // Everything is measured from d, so the same door fits each corner. For a box 26 wide and
        // high the knob lands 20 across and 13 down.
        c.Rect(d.X, d.Y, d.W, d.H, c.V("littleDoor", "0 #8a4a2c", "1 #4a2012"), 3, Pal.BrassDark, 1.2f);
        c.Rect(d.X + 4, d.Y + 4, d.W - 8, d.H - 8, "none", 2, Pal.BrassLight, 0.8f, 0.7f);
        c.Circle(d.X + d.W - 6, d.Y + d.H / 2, 2, Paints.BrassBall(c));
    }

    private static void FiguresBehindDoors(Canvas c)
    {
        foreach (var d in LittleDoors) c.Rect(d.X, d.Y, d.W, d.H, "#1a0a04", 3);
        // Figures are tied to the order of LittleDoors, clockwise from top left: owl, cat, key,
        // gear. Reordering that array moves them to other corners.
        var (o, k, g, t) = (LittleDoors[0], LittleDoors[1], LittleDoors[2], LittleDoors[3]);
        Figures.Owl(c, o.X + 3, o.Y + 2, 20, Pal.BrassLight, "#3b2414");
        Figures.Cat(c, k.X + 3, k.Y + 2, 20, Pal.BrassLight, "#3b2414");
        Shapes.Key(c, g.X + 1, g.Y + 8, 24, 2);
        c.Path(Shapes.Gear(t.X + 13, t.Y + 13, 10, 7.5f, 10, 3), Pal.BrassLight, extra: Shapes.EvenOdd);
    }

    private static void CaseDraw(Canvas c, State s)
    {
        if (!s.CaseOpen)
        {
            c.Rect(50, 196, 100, 184, Paints.Brass(c), 6);
            c.Rect(56, 202, 88, 172, c.V("caseGlass", "0 #1a2a2a", "1 #0a1212"), 4);
            c.Rect(56, 202, 88, 172, Paints.Glass(c), 4, op: 0.5f);
            // A faint rod and bob stand in for the pendulum behind dark glass. The cat is not
            // hinted at here, even when CatThere is set.
            c.Line(100, 206, 100, 330, "#c9973f", 2, 0.35f);
            c.Circle(100, 336, 16, "#c9973f", op: 0.3f);
            c.Path(new D().M(66, 340).L(96, 214), "none", "#fff", 4, 0.12f);
            c.Circle(140, 290, 3.5f, Paints.BrassBall(c));
            return;
        }
        c.Rect(42, 190, 116, 196, c.V("caseInside", "0 #1a0a04", "1 #2e140a"));
        // the engraved plate low at the back: a jewel over an arch
        c.Rect(70, 364, 60, 22, Paints.Brass(c), 2, Pal.BrassDark, 1);
        c.Path(new D().M(84, 384).Q(100, 366, 116, 384), "none", "#5e3f10", 1.2f);
        c.Path(new D().M(95, 374).L(100, 367).L(105, 374).L(100, 382).Z(), Pal.Red, "#5e3f10", 0.6f);
        foreach (var x in new[] { 74f, 126 }) c.Circle(x, 375, 1.5f, "#5e3f10");
        // weights on their chains
        foreach (var x in new[] { 62f, 138 })
        {
            c.Line(x, 190, x, 250, "#8a847a", 1.2f);
            c.Rect(x - 7, 250, 14, 40, Paints.BrassV(c), 3);
        }
        // the pendulum
        var swing = 0f;
        // The pivot is the top of the rod at (100, 196), so rod and bob turn as one piece.
        using (c.G(Canvas.R(swing, 100, 196)))
        {
            c.Rect(98, 196, 4, 136, Paints.BrassV(c));
            c.Circle(100, 340, 22, Paints.BrassBall(c), Pal.BrassDark, 1.5f);
            c.Circle(100, 340, 14, "none", "#fff1c4", 1, 0.6f);
        }
        // Follows the pendulum so that the cat lies in front of it, tilted about (140, 360).
        if (s.CatThere) using (c.G(Canvas.R(-12, 140, 360))) Items.ItemArt.Cat(c, 112, 300, 62);
        // the glass door, swung open to the left
        c.Poly(c.H("caseDoorOpen", "0 #7d5419", "1 #c9973f"), [42, 192, 8, 200, 8, 380, 42, 386]);
        // The pane is inset by 4 on the left and right of the door's outline, so the brass shows
        // as a frame.
        c.Poly(Paints.Glass(c), [38, 200, 12, 206, 12, 374, 38, 378], op: 0.6f);
    }

    private static void CompartmentDraw(Canvas c)
    {
        // the base's compartment, open: the Kesi picture of the shut door lies over it until the clock has run
        c.Rect(44, 408, 112, 94, "#2a0e06", 3);
        c.Rect(52, 414, 96, 82, c.V("compartment", "0 #1a0604", "1 #4a1712"));
        // The floor ends at y 496, level with the compartment's bottom edge (414 + 82).
        c.Rect(52, 470, 96, 26, c.V("compFloor", "0 #5c1c14", "1 #7a2a1e"));
    }

    /// <summary>The base door shut (the overlay over the open compartment).</summary>
    public static void BaseDoorShut(Canvas c)
    {
        // Has the same rectangle as the frame in CompartmentDraw, so it hides the open compartment
        // completely.
        c.Rect(44, 408, 112, 94, c.V("baseDoor", "0 #8a4a2c", "1 #4a2012"), 3, "#2a0e06", 1.5f);
        c.Rect(54, 418, 92, 74, "none", 3, Pal.BrassLight, 1.2f, 0.7f);
        c.Path(new D().M(74, 455).Q(100, 430, 126, 455).Q(100, 480, 74, 455).Z(), "none", Pal.BrassLight, 1, 0.6f);
        c.Circle(142, 455, 4, Paints.BrassBall(c));
    }
}
