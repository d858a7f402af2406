using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.South;

/// <summary>A mouse hole in the skirting, 44 × 36, with a tiny door of its own, a candle lit inside and a crumb.</summary>
public static class MouseHole
{
    public static readonly Box Whole = new(0, 0, 44, 36);

    public static void Draw(Canvas c, Place p)
    {
        using (c.G(p.Transform))
        {
            // grain of the skirting around the hole, and the soft shade the opening casts on the floor
            foreach (var (y, bend) in new[] { (6f, 1.2f), (11f, -0.8f), (24f, 1f), (29f, -1.2f), (33f, 0.6f) })
                c.Stroke(new D().M(-30, y).Q(-8, y + bend, 2, y).M(42, y).Q(60, y - bend, 76, y + 0.4f), "#1a0e06", 0.35f, 0.35f);
            c.Shadow(22, 37, 26, 3.2f, 0.6f);
            // the cut edge of the board, gnawed and lit from the room
            c.Path(Gnawed(2.2f, 0f, 0.9f), c.Lin("mholeRim", 0, 0, 1, 1, "0 #c08850", "0.5 #8a5630", "1 #3b2414"));
            c.Path(Gnawed(3.6f, 1.6f, 0.6f), "#0a0603");
            // inside: a tiny room, warm from a candle
            c.Path(Gnawed(3.6f, 1.6f, 0.6f), c.RadAt("mholeIn", 13, 28, 20, "0 #ffb860 0.55", "0.35 #8a4a1c 0.35", "1 #000 0"));
            c.Rect(7, 31, 17, 5, c.V("mholeFloor", "0 #3b2414", "1 #6b4226"));
            c.Ellipse(14, 34, 7, 1.6f, Paints.Velvet(c), op: 0.9f);
            c.Rect(9, 16, 6, 7, "#f0dcae", 0.4f, Pal.BrassDark, 0.5f, 0.8f);
            c.Path(new D().M(9.8f, 22).L(11.8f, 18.4f).L(13.2f, 20.4f).L(14.2f, 19.2f).V(22).Z(), Pal.Green, op: 0.8f);
            // the candle in a thimble
            c.Rect(16.6f, 30, 3.8f, 3.2f, Paints.Steel(c), 0.8f);
            c.Rect(17.6f, 26.4f, 1.8f, 3.8f, Pal.Cream);
            c.Ellipse(18.5f, 25.4f, 0.7f, 1.3f, "#fff3c4");
            c.Circle(18.5f, 25.6f, 4.5f, c.Rad("mholeFlame", 0.5f, 0.5f, 0.5f, "0 #ffd98a 0.8", "1 #ffd98a 0"));
            // the tiny door, open a crack on brass hinges, its planks and knob
            c.Path(new D().M(24, 36).L(24, 12).Q(32, 8, 38.6f, 16).L(38.6f, 36).Z(), "#000", op: 0.5f);
            c.Path(new D().M(22.6f, 36).L(22.6f, 12.4f).Q(23.3f, 12, 24, 12).L(24, 36).Z(), "#c08850");
            c.Path(new D().M(24, 36).L(24, 12).Q(32, 8, 38, 16).L(38, 36).Z(), c.H("mdoor", "0 #a0683a", "0.5 #8a5630", "1 #5a361d"), "#24150b", 0.6f);
            foreach (var x in new[] { 28.6f, 33.2f }) c.Line(x, x < 30 ? 10.8f : 11.4f, x, 35.6f, "#3b2414", 0.45f, 0.8f);
            c.Stroke(new D().M(25, 14).Q(31, 10.2f, 37, 16.4f), "#f0c86a", 0.4f, 0.45f);
            foreach (var y in new[] { 17f, 31f })
            {
                c.Rect(34.4f, y - 0.8f, 4.2f, 1.6f, Paints.Brass(c), 0.4f);
                c.Circle(35.4f, y, 0.35f, Pal.BrassDark);
            }
            c.Circle(27, 26, 1.3f, Paints.BrassBall(c), Pal.BrassDark, 0.25f);
            c.Circle(26.6f, 25.6f, 0.4f, "#fff6d8", op: 0.8f);
            c.Path(new D().M(26.6f, 28.4f).L(27.4f, 28.4f).L(27.2f, 30).L(26.8f, 30).Z(), "#24150b");
            // a doormat out front and a crumb of cheese left on the step
            c.Poly(c.V("mmat", "0 #8a6a3a", "1 #5a4020"), [10, 36.2f, 34, 36.2f, 36, 39.2f, 8, 39.2f]);
            for (var x = 9f; x < 36; x += 1.6f) c.Line(x, 39.2f, x - 0.2f, 40, "#5a4020", 0.35f);
            c.Stroke(new D().M(12, 37.6f).L(32, 37.6f), Pal.Red, 0.5f, 0.7f);
            c.Path(new D().M(4.4f, 36.6f).L(9.8f, 35.4f).L(10, 37.2f).L(4.6f, 38.4f).Z(), "#d8a840", "#a07820", 0.2f);
            c.Path(new D().M(4.4f, 36.6f).L(9.8f, 35.4f).L(8.6f, 34.6f).Z(), "#fbe9a0", "#a07820", 0.2f);
            c.Circle(7.2f, 37, 0.4f, "#b88a28");
            c.Circle(8.8f, 36.5f, 0.3f, "#b88a28");
            foreach (var (x, y) in new[] { (40.5f, 38.4f), (43f, 37.4f), (2f, 39f) }) c.Circle(x, y, 0.4f, "#e0c890");
            // splinters where teeth worked the edge
            c.Stroke(new D().M(5.2f, 12).L(3.4f, 10.6f).M(11, 4.2f).L(10, 2.2f).M(36.6f, 6).L(38.4f, 4.4f).M(41.4f, 22).L(43.2f, 21.2f), "#d8a470", 0.4f, 0.8f);
        }
    }

    /// <summary>The arch of the hole, its edge nibbled: inset from the outside by <paramref name="inset"/>.</summary>
    private static string Gnawed(float inset, float top, float nib)
    {
        var d = new D().M(inset, 36);
        var l = inset; var r = 44 - inset; var t = top + inset * 0.4f;
        const int n = 26;
        for (var i = 0; i <= n; i++)
        {
            var a = MathF.PI - MathF.PI * i / n;
            var w = nib * MathF.Sin(i * 2.7f) * (i % 2 == 0 ? 0.5f : 1);
            var rx = (r - l) / 2 + w; var ry = 16 - t + w;
            d.L(22 + rx * MathF.Cos(a), 16 - ry * MathF.Sin(a));
        }
        return d.L(r, 36).Z();
    }
}
