/*
 * Draws the side table in its own 130 × 210 units, placed in the room by the place's transform.
 * `Draw` works from back to front: legs and apron, the drawer, then the table top, and last the
 * lamp and photograph that stand on it. With the drawer open, `OpenDrawer` paints the inside and
 * either the torch or the trace it left; with it shut, `torch` changes nothing. The boxes use the
 * same local units as the drawing, so a part that moves needs its box moved too.
 */
using Attic.Game.State;
using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.West;

/// <summary>
/// The side table, 130 × 210 (its top at y 90): a lamp with a fringed shade, a photograph in a standing frame,
/// and a drawer that holds the torch.
/// </summary>
public static class SideTable
{
    public static readonly Box Whole = new(0, 0, 130, 210);
    public static readonly Box Lamp = new(6, 0, 66, 92);
    public static readonly Box Photo = new(76, 48, 44, 44);
    public static readonly Box Drawer = new(16, 100, 98, 30);
    /// <summary>
    /// Larger than `Drawer` because the open drawer spreads and drops towards the viewer.
    /// </summary>
    public static readonly Box DrawerOpen = new(6, 92, 118, 70);
    public static readonly Box Torch = new(20, 100, 90, 40);

    public static void Draw(Canvas c, Place p, bool drawerOpen, bool torch)
    {
        // the shut drawer hides the torch either way
        if (drawerOpen) c.Mark(GameFlags.TorchTaken, !torch, p.Map(Torch));
        using (c.G(p.Transform))
        {
            c.Shadow(65, 208, 70, 6);
            var leg = c.H("stLeg", "0 #3b2414", "0.5 #8a5630", "1 #3b2414");
            foreach (var x in new[] { 12f, 106 }) c.Rect(x, 96, 12, 114, leg, 2);
            c.Rect(20, 176, 90, 8, Paints.WoodDark(c));
            c.Rect(8, 94, 114, 40, c.V("stApron", "0 #8a5630", "1 #4a2d18"), 2);
            if (drawerOpen) OpenDrawer(c, torch);
            else
            {
                c.Rect(16, 100, 98, 30, c.V("stDrawer", "0 #a0683a", "1 #6b4226"), 2, "#24150b", 1.2f);
                c.Circle(65, 115, 4, Paints.BrassBall(c));
            }
            // Comes after the drawer and legs so that its lower edge overlaps the apron and the
            // tops of the legs.
            c.Rect(0, 86, 130, 10, c.V("stTop", "0 #c08850", "1 #6b4226"), 2);
            LampDraw(c);
            PhotoDraw(c);
        }
    }

    /// <summary>
    /// Builds the pulled-out drawer from the back forward: dark opening, widening body, inside,
    /// contents, and the front last, so that it covers the near edge of the floor and sides.
    /// </summary>
    private static void OpenDrawer(Canvas c, bool torch)
    {
        c.Rect(16, 100, 98, 30, "#0c0604");
        // The body widens from 98 units at the back to 118 at the front, which makes it seem to
        // come out of the table.
        c.Poly("#3b2414", [16, 100, 114, 100, 124, 150, 6, 150]);
        c.Rect(22, 104, 86, 44, c.V("stIn", "0 #2a180b", "1 #5a361d"));
        // the drawer's sides lit from the room, its grained floor and the back board's shadow
        c.Poly(c.H("stSideL", "0 #8a5630", "1 #4a2d18"), [16, 100, 22, 104, 22, 148, 6, 150]);
        // The two sides fill the slanting strips between the body's outline and the straight
        // floor, so their corners must match both.
        c.Poly(c.H("stSideR", "0 #2a180b", "1 #5a361d"), [114, 100, 108, 104, 108, 148, 124, 150]);
        // Each pair is a grain line's height and its bend; the bend changes sign from line to line
        // so that they don't run parallel.
        foreach (var (y, b) in new[] { (114f, 0.6f), (124f, -0.8f), (133f, 0.5f), (141f, -0.4f) })
            c.Stroke(new D().M(24, y).Q(50, y + b, 65, y).Q(84, y - b, 106, y), "#24150b", 0.4f, 0.5f);
        c.Rect(22, 104, 86, 8, c.V("stBackShade", "0 #000 0.55", "1 #000 0"));
        if (torch)
        {
            c.Shadow(65, 140, 44, 4);
            // The tilt of -4 degrees about (65, 124) is repeated for the shape in the dust, so the
            // trace lies the way the torch did.
            using (c.G(Canvas.R(-4, 65, 124))) Items.ItemArt.Torch(c, 22, 90, 86, false);
        }
        else
        {
            // where the torch lay, a clean shape in the dust
            using (c.G(Canvas.R(-4, 65, 124)))
            {
                c.Rect(18, 116, 92, 20, "#c8b89a", 3, op: 0.05f);
                c.Rect(28, 120, 60, 10, "#24150b", 4, op: 0.22f);
                c.Path(new D().M(88, 119).L(104, 115).L(104, 135).L(88, 131).Z(), "#24150b", op: 0.22f);
            }
            c.Circle(36, 140, 1.6f, "#b87a45", "#3b2414", 0.4f);
            c.Line(92, 142, 101, 139, "#d8c8a0", 0.9f, 0.7f);
        }
        // the front: a raised panel with dovetails at its ends and a brass knob on a rosette
        c.Rect(4, 148, 122, 22, c.V("stDrawer", "0 #a0683a", "1 #6b4226"), 2, "#24150b", 1.2f);
        // A light line with a dark one a unit inside it makes the panel's edge look raised.
        c.Rect(12, 151.5f, 106, 15, "none", 1.5f, "#d8a470", 0.6f, 0.6f);
        c.Rect(13, 152.5f, 104, 13, "none", 1.5f, "#3b2414", 0.5f, 0.5f);
        c.Line(6, 149.2f, 124, 149.2f, "#f0c86a", 0.6f, 0.5f);
        foreach (var x in new[] { 4f, 126 })
            for (var i = 0; i < 3; i++)
            {
                var y = 151 + i * 6.4f;
                // Points inwards from either end: at x 4 a dovetail runs from 4.6 to 7, at x 126
                // from 125.4 to 123. Each narrows inwards from 4.4 units to 2.8.
                var dx = x < 10 ? 1 : -1;
                c.Poly("#c08850", [x + 0.6f * dx, y, x + 3 * dx, y + 0.8f, x + 3 * dx, y + 3.6f, x + 0.6f * dx, y + 4.4f], op: 0.55f);
            }
        c.Ellipse(65, 159, 7, 5.5f, Paints.Brass(c), Pal.BrassDark, 0.5f);
        // The shadow sits slightly right of and below the knob, and the highlight up and to the
        // left, so the light seems to come from the upper left.
        c.Circle(65.5f, 160, 4.2f, "#000", op: 0.35f);
        c.Circle(65, 159, 4, Paints.BrassBall(c), Pal.BrassDark, 0.4f);
        c.Circle(63.8f, 157.8f, 1, "#fff6d8", op: 0.7f);
    }

    private static void LampDraw(Canvas c)
    {
        // The halo's radius of 60 carries it past the table's left and top edges, outside `Whole`.
        c.Circle(38, 36, 60, c.Rad("tableLampHalo", 0.5f, 0.5f, 0.5f, "0 #ffd98a 0.4", "1 #ffd98a 0"));
        c.Ellipse(38, 84, 20, 5, Paints.Brass(c));
        c.Rect(35, 40, 6, 44, Paints.BrassV(c));
        c.Path(new D().M(14, 44).L(62, 44).L(52, 6).L(24, 6).Z(), c.V("lampShade", "0 #f0d8a0", "1 #c8a060"), "#8a6a3a", 1);
        // The shade's outline again, as a thin warm wash that makes it look lit; change both paths
        // together.
        c.Path(new D().M(14, 44).L(62, 44).L(52, 6).L(24, 6).Z(), "#ffd98a", op: 0.25f);
        // Twelve strands, from x 16 to 60, hang from the shade's lower edge at y 44.
        for (var x = 16f; x < 62; x += 4) c.Line(x, 44, x, 50, "#8a2e22", 1.2f);
    }

    private static void PhotoDraw(Canvas c)
    {
        c.Path(new D().M(110, 90).L(116, 90).L(112, 60).Z(), "#3b2414");
        // The picture is inset by 4 on each side, which leaves the brass showing as the frame.
        c.Rect(78, 50, 40, 40, Paints.Brass(c), 2, Pal.BrassDark, 1);
        c.Rect(82, 54, 32, 32, c.V("sepia", "0 #d8c49a", "1 #a08860"));
        // the master and his apprentice, small
        c.Circle(92, 66, 4, "#6a5430");
        c.Rect(87, 70, 10, 14, "#6a5430", 2);
        c.Circle(104, 69, 3.2f, "#6a5430");
        c.Rect(100, 72, 8, 12, "#6a5430", 2);
        // Drawn last, as it overlaps both the head and the body of the larger figure.
        c.Ellipse(92, 71, 3, 2, "#efe0bd");
    }
}
