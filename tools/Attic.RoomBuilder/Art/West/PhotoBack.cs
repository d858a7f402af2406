using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.West;

/// <summary>
/// The back of the photograph, turned over (view units, over the dimmed room): the master's pencil sketch of the
/// orrery turning on its plinth, and under it a spiral stair going down.
/// </summary>
public static class PhotoBack
{
    public static void Draw(Canvas c)
    {
        c.Rect(0, 0, 1600, 900, "#000", op: 0.55f);
        using (c.G(Canvas.R(2, 800, 450)))
        {
            c.Rect(540, 130, 540, 660, "#000", 6, op: 0.4f);
            c.Rect(520, 110, 560, 660, c.Lin("photoBack", 0, 0, 1, 1, "0 #efe0bd", "1 #cdb48a"), 6, "#8a6a44", 2);
            const string pencil = "#4a4036";
            // the orrery
            c.Ellipse(800, 250, 170, 40, "none", pencil, 3);
            c.Circle(800, 250, 34, "none", pencil, 4);
            c.Circle(960, 262, 16, "none", pencil, 3);
            c.Circle(660, 236, 12, "none", pencil, 3);
            c.Line(800, 284, 800, 420, pencil, 4);
            c.Path(Shapes.Gear(800, 410, 26, 20, 12, 6), "none", pencil, 3);
            c.Stroke(new D().M(620, 200).Q(600, 250, 630, 290).M(980, 300).Q(1000, 250, 970, 210), pencil, 2.5f);
            // the plinth, open, and the stair below it
            c.Rect(700, 440, 200, 140, "none", 4, pencil, 3);
            var d = new D().M(800, 600);
            for (var i = 0; i < 60; i++)
            {
                var a = i * 0.34f;
                var r = 110 - i * 1.6f;
                d.L(800 + r * MathF.Cos(a), 660 + i * 1.5f + r * 0.3f * MathF.Sin(a));
            }
            c.Stroke(d, pencil, 2.5f);
            c.Stroke(new D().M(930, 620).L(930, 720).M(918, 706).L(930, 720).L(942, 706), pencil, 3);
        }
    }
}
