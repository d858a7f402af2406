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
    public static readonly Box DrawerOpen = new(6, 92, 118, 70);
    public static readonly Box Torch = new(20, 100, 90, 40);

    public static void Draw(Canvas c, Place p, bool drawerOpen, bool torch)
    {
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
            c.Rect(0, 86, 130, 10, c.V("stTop", "0 #c08850", "1 #6b4226"), 2);
            LampDraw(c);
            PhotoDraw(c);
        }
    }

    private static void OpenDrawer(Canvas c, bool torch)
    {
        c.Rect(16, 100, 98, 30, "#0c0604");
        c.Poly("#3b2414", [16, 100, 114, 100, 124, 150, 6, 150]);
        c.Rect(22, 104, 86, 44, c.V("stIn", "0 #2a180b", "1 #5a361d"));
        if (torch)
        {
            c.Shadow(65, 140, 44, 4);
            using (c.G(Canvas.R(-4, 65, 124))) Items.ItemArt.Torch(c, 22, 90, 86, false);
        }
        c.Rect(4, 148, 122, 22, c.V("stDrawer", "0 #a0683a", "1 #6b4226"), 2, "#24150b", 1.2f);
        c.Circle(65, 159, 4, Paints.BrassBall(c));
    }

    private static void LampDraw(Canvas c)
    {
        c.Circle(38, 36, 60, c.Rad("tableLampHalo", 0.5f, 0.5f, 0.5f, "0 #ffd98a 0.4", "1 #ffd98a 0"));
        c.Ellipse(38, 84, 20, 5, Paints.Brass(c));
        c.Rect(35, 40, 6, 44, Paints.BrassV(c));
        c.Path(new D().M(14, 44).L(62, 44).L(52, 6).L(24, 6).Z(), c.V("lampShade", "0 #f0d8a0", "1 #c8a060"), "#8a6a3a", 1);
        c.Path(new D().M(14, 44).L(62, 44).L(52, 6).L(24, 6).Z(), "#ffd98a", op: 0.25f);
        for (var x = 16f; x < 62; x += 4) c.Line(x, 44, x, 50, "#8a2e22", 1.2f);
    }

    private static void PhotoDraw(Canvas c)
    {
        c.Path(new D().M(110, 90).L(116, 90).L(112, 60).Z(), "#3b2414");
        c.Rect(78, 50, 40, 40, Paints.Brass(c), 2, Pal.BrassDark, 1);
        c.Rect(82, 54, 32, 32, c.V("sepia", "0 #d8c49a", "1 #a08860"));
        // the master and his apprentice, small
        c.Circle(92, 66, 4, "#6a5430");
        c.Rect(87, 70, 10, 14, "#6a5430", 2);
        c.Circle(104, 69, 3.2f, "#6a5430");
        c.Rect(100, 72, 8, 12, "#6a5430", 2);
        c.Ellipse(92, 71, 3, 2, "#efe0bd");
    }
}
