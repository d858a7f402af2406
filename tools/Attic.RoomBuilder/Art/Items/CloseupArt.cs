using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.Items;

/// <summary>
/// The close-up panel (900 × 900: a leather tray in a brass rim under a spotlight) and the item drawings that only
/// close-ups need: the backs, insides and details of the items.
/// </summary>
public static class CloseupArt
{
    /// <summary>The leather inside the brass rim: everything drawn on the panel stays within it.</summary>
    public static readonly Box Inside = new(22, 22, 856, 856);

    public const float InsideRadius = 24;

    /// <summary>Draws the panel and the body cut to the leather, so no picture spills over the rim or off the panel.</summary>
    public static void Framed(Canvas c, Action<Canvas> body)
    {
        Tray(c);
        c.Def("cuInside", $"<clipPath id=\"cuInside\"><rect x=\"{Canvas.N(Inside.X)}\" y=\"{Canvas.N(Inside.Y)}\" width=\"{Canvas.N(Inside.W)}\" height=\"{Canvas.N(Inside.H)}\" rx=\"{Canvas.N(InsideRadius)}\"/></clipPath>");
        using (c.G(extra: "clip-path=\"url(#cuInside)\"")) body(c);
        Edge(c);
    }

    /// <summary>The bare panel.</summary>
    public static void Panel(Canvas c)
    {
        Tray(c);
        Edge(c);
    }

    private static void Edge(Canvas c) => c.Rect(Inside.X, Inside.Y, Inside.W, Inside.H, "none", InsideRadius, Pal.BrassLight, 2, 0.35f);

    private static void Tray(Canvas c)
    {
        c.Rect(0, 0, 900, 900, c.Lin("cuRim", 0, 0, 1, 1, "0 #f7dc94", "0.35 #c9973f", "0.7 #7d5419", "1 #d8a850"), 36);
        c.Rect(14, 14, 872, 872, "#1a0f07", 28);
        c.Rect(22, 22, 856, 856, c.Rad("cuLeather", 0.5f, 0.42f, 0.75f, "0 #6b4a30", "0.55 #3b2414", "1 #1a0e06"), 24);
        for (var y = 60f; y < 860; y += 40) c.Line(40, y, 860, y, "#000", 1, 0.06f);
        c.Ellipse(450, 420, 360, 300, c.Rad("cuSpot", 0.5f, 0.5f, 0.5f, "0 #ffd98a 0.22", "1 #ffd98a 0"));
    }

    /// <summary>The remote turned over: its battery cover shut (with a latch), or open with or without the battery.</summary>
    public static void RemoteBack(Canvas c, bool open, bool battery)
    {
        using (c.G(Canvas.R(-14, 450, 430)))
        {
            c.Rect(330, 110, 240, 640, c.H("remoteBack", "0 #2e1a0c", "0.4 #6b4226", "1 #2e1a0c"), 60, "#1a0e06", 4);
            c.Rect(350, 130, 30, 600, "#fff", 30, op: 0.06f);
            if (!open)
            {
                c.Rect(366, 330, 168, 330, c.V("cover", "0 #7a4b2a", "1 #4a2d18"), 18, "#1a0e06", 3);
                for (var y = 360f; y < 640; y += 28) c.Line(390, y, 510, y, "#2e1a0c", 3, 0.6f);
                c.Rect(420, 612, 60, 26, Paints.BrassV(c), 8, Pal.BrassDark, 2);
                return;
            }
            c.Rect(366, 330, 168, 330, "#140a04", 18);
            c.Rect(372, 336, 156, 318, c.V("cradle", "0 #2a180b", "1 #4a2d18"), 14);
            c.Rect(430, 340, 40, 16, Paints.Steel(c), 4);
            c.Path(new D().M(420, 646).Q(430, 626, 440, 646).Q(450, 626, 460, 646).Q(470, 626, 480, 646), "none", Pal.Steel, 5);
            if (battery) using (c.G(Canvas.R(90, 450, 495))) ItemArt.Battery(c, 300, 345, 300);
            // the cover, swung away
            c.Rect(580, 330, 60, 330, c.V("cover", "0 #7a4b2a", "1 #4a2d18"), 14, "#1a0e06", 3);
        }
    }

    /// <summary>The torch with its cap unscrewed: the empty tube, or the battery in it.</summary>
    public static void TorchOpen(Canvas c, bool battery)
    {
        using (c.G(Canvas.R(-8, 450, 450)))
        {
            c.Rect(110, 370, 460, 150, c.V("torchBodyBig", "0 #f0c86a", "0.45 #c9973f", "1 #6e4915"), 40, Pal.BrassDark, 3);
            c.Path(new D().M(560, 340).L(700, 300).L(700, 590).L(560, 550).Z(), c.V("torchHeadBig", "0 #f3d083", "0.5 #c9973f", "1 #6e4915"), Pal.BrassDark, 3);
            c.Ellipse(700, 445, 30, 145, "#3a4a4a", Pal.BrassDark, 3);
            c.Ellipse(110, 445, 34, 74, "#140a04", Pal.BrassDark, 4);
            c.Ellipse(110, 445, 24, 60, "#2a180b");
            for (var x = 150f; x < 250; x += 18) c.Line(x, 376, x, 514, Pal.BrassDark, 3, 0.5f);
            if (battery)
            {
                c.Rect(20, 400, 120, 90, c.V("cellBig", "0 #4f6b3a", "0.35 #8aa870", "1 #24341a"), 12, "#142010", 2);
                c.Rect(20, 400, 30, 90, c.V("cellEnd", "0 #c8ccd2", "0.4 #f6f8fa", "1 #6a6e74"), 12);
            }
            // the cap, set down below
            c.Ellipse(200, 720, 90, 40, c.V("cap", "0 #f0c86a", "1 #6e4915"), Pal.BrassDark, 3);
            c.Rect(110, 690, 180, 30, c.V("cap", "0 #f0c86a", "1 #6e4915"));
            c.Ellipse(200, 690, 90, 30, "#6e4915", Pal.BrassDark, 3);
            c.Path(new D().M(170, 690).Q(200, 670, 230, 690).Q(200, 706, 170, 690).Z(), Pal.Steel);
        }
    }
}
