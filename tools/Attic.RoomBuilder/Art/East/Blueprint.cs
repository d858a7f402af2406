using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.East;

/// <summary>
/// A blueprint pinned over the bench, 200 × 140: the orrery on its plinth, with the empty socket ringed and,
/// in the corner, the gear it needs drawn shining, an oil drop beside it (the gear must be cleaned and oiled).
/// </summary>
public static class Blueprint
{
    public static readonly Box Whole = new(0, 0, 200, 140);
    public static readonly Box Detail = new(132, 80, 60, 54);

    public static void Draw(Canvas c, Place p)
    {
        using (c.G(p.Transform))
        {
            c.Rect(5, 6, 200, 140, "#000", 2, op: 0.3f);
            c.Path(new D().M(0, 2).L(198, 0).L(200, 138).L(2, 140).Z(), c.Lin("bpPaper", 0, 0, 1, 1, "0 #3d6a9a", "1 #234a78"));
            for (var x = 10f; x < 200; x += 12) c.Line(x, 2, x, 138, "#8ab4e0", 0.4f, 0.35f);
            for (var y = 10f; y < 140; y += 12) c.Line(2, y, 198, y, "#8ab4e0", 0.4f, 0.35f);
            const string ink = "#e8f2ff";
            // orrery on its plinth
            c.Rect(40, 100, 60, 30, "none", 0, ink, 1);
            c.Stroke(new D().M(70, 100).L(70, 56), ink, 1.2f);
            c.Circle(70, 50, 8, "none", ink, 1.2f);
            c.Ellipse(70, 50, 44, 14, "none", ink, 0.8f);
            c.Ellipse(70, 50, 26, 8, "none", ink, 0.8f);
            c.Circle(114, 50, 4, "none", ink, 1);
            c.Circle(48, 56, 3, "none", ink, 1);
            // the socket, ringed in red
            c.Circle(70, 82, 7, "none", ink, 1);
            c.Circle(70, 82, 12, "none", "#ff8a70", 1.5f);
            c.Stroke(new D().M(80, 88).Q(110, 100, 134, 104), "#ff8a70", 1);
            // the gear it takes, drawn bright, with shine marks and an oil drop
            c.Path(Shapes.Gear(160, 108, 16, 12.5f, 12, 4), "none", ink, 1.2f);
            foreach (var (x1, y1, x2, y2) in new[] { (140f, 88f, 136f, 84f), (180f, 88f, 184f, 84f), (160, 86, 160, 80), (182, 116, 188, 118) })
                c.Line(x1, y1, x2, y2, ink, 1);
            c.Path(new D().M(188, 92).Q(194, 100, 188, 104).Q(182, 100, 188, 92).Z(), "#ffd98a");
            // dimension lines and pins
            c.Stroke(new D().M(30, 100).L(30, 130).M(26, 100).L(34, 100).M(26, 130).L(34, 130), ink, 0.6f, 0.7f);
            foreach (var (x, y) in new[] { (8f, 8f), (192f, 7f), (9f, 132f), (192f, 131f) })
                c.Circle(x, y, 3.5f, Paints.BrassBall(c));
        }
    }
}
