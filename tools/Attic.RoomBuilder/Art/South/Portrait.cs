using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.South;

/// <summary>
/// The master's portrait, 150 × 190: an old clockmaker with a white beard and a loupe, a small orrery at his
/// elbow; on the frame a medallion with a spiral stair.
/// </summary>
public static class Portrait
{
    public static readonly Box Whole = new(0, 0, 150, 190);
    public static readonly Box Medallion = new(61, 170, 28, 28);

    public static void Draw(Canvas c, Place p)
    {
        using (c.G(p.Transform))
        {
            c.Ellipse(81, 103, 75, 95, "#000", op: 0.35f);
            var gilt = c.Lin("pgilt", 0, 0, 1, 1, "0 #f7dc94", "0.35 #c9973f", "0.7 #7d5419", "1 #d8a850");
            c.Ellipse(75, 95, 75, 95, gilt, Pal.BrassDark, 2);
            c.Ellipse(75, 95, 63, 83, c.Rad("pbg", 0.45f, 0.35f, 0.8f, "0 #6a5a3a", "0.7 #3a2e1c", "1 #1e170c"));
            // shoulders and coat
            c.Path(new D().M(24, 170).Q(30, 120, 75, 118).Q(120, 120, 126, 170).Z(), c.V("pcoat", "0 #3a3a4a", "1 #1a1a24"));
            c.Path(new D().M(62, 120).L(75, 150).L(88, 120).Z(), Pal.Cream);
            // head, hair, beard
            c.Ellipse(75, 84, 24, 28, c.Rad("pface", 0.45f, 0.4f, 0.7f, "0 #f2c8a0", "1 #b8805a"));
            c.Path(new D().M(51, 80).Q(48, 52, 75, 54).Q(102, 52, 99, 80).Q(96, 64, 75, 64).Q(54, 64, 51, 80).Z(), "#e8e4dc");
            c.Path(new D().M(54, 94).Q(56, 136, 75, 140).Q(94, 136, 96, 94).Q(86, 104, 75, 102).Q(64, 104, 54, 94).Z(), "#f2eee6");
            c.Path(new D().M(64, 98).Q(75, 94, 86, 98), "none", "#c8c0b0", 2);
            c.Circle(66, 82, 2, Pal.Ink);
            c.Circle(84, 82, 2, Pal.Ink);
            c.Path(new D().M(60, 74).Q(66, 71, 71, 74).M(79, 74).Q(84, 71, 90, 74), "none", "#c8c0b0", 1.5f);
            // a loupe on his right eye
            c.Circle(84, 82, 7, "none", Pal.Brass, 2.5f);
            c.Circle(84, 82, 6, "#cfe3ea", op: 0.3f);
            // the little orrery at his elbow
            c.Rect(108, 150, 4, 18, Paints.BrassV(c));
            c.Circle(110, 144, 5, Paints.BrassBall(c));
            c.Ellipse(110, 144, 16, 5, "none", Pal.BrassLight, 1);
            c.Circle(126, 144, 2.2f, "#9cc4c2");
            // the medallion on the frame: a spiral stair seen from above
            c.Circle(75, 184, 14, Paints.BrassBall(c), Pal.BrassDark, 1.5f);
            var d = new D().M(75, 184);
            for (var i = 1; i <= 28; i++)
            {
                var a = i * 0.45f;
                var r = i * 0.38f;
                d.L(75 + r * MathF.Cos(a), 184 + r * MathF.Sin(a));
            }
            c.Stroke(d, "#5e3f10", 1);
        }
    }
}
