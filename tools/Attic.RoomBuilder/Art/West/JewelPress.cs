using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.West;

/// <summary>
/// Inside the alcove (view units, 1600 × 900): the master's jewel press, a brass screw press with a wheel on top
/// and a cradle shaped to take the jewel box, and a plaque on its base. Set, the press has taken the jewel from the
/// box and screwed it into the key: its ram is down in the empty cradle, light shining out; the emptied box went
/// back to the player, who keeps it.
/// </summary>
public static class JewelPress
{
    public static readonly Box Cradle = new(620, 470, 360, 170);
    public static readonly Box Plaque = new(650, 700, 300, 80);

    public static void Draw(Canvas c, bool set)
    {
        c.Rect(0, 0, 1600, 900, c.V("alcoveWall", "0 #2e1c10", "1 #1a0f07"));
        c.Path(new D().M(300, 900).L(300, 260).Q(300, 60, 800, 60).Q(1300, 60, 1300, 260).L(1300, 900).Z(), c.V("niche", "0 #4a2d18", "1 #2a180b"));
        c.Rect(0, 800, 1600, 100, c.V("alcoveFloor", "0 #3b2414", "1 #5a361d"));
        // the stand
        c.Shadow(800, 800, 360, 30, 0.7f);
        c.Rect(560, 640, 480, 160, c.V("pressBase", "0 #6b4226", "1 #2e1a0c"), 10, "#1a0e06", 3);
        c.Rect(540, 628, 520, 24, c.V("pressTop", "0 #e0b45a", "1 #7d5419"), 6);
        // the frame and screw
        c.Rect(590, 170, 50, 470, Paints.BrassH(c), 8, Pal.BrassDark, 2);
        c.Rect(960, 170, 50, 470, Paints.BrassH(c), 8, Pal.BrassDark, 2);
        c.Rect(570, 140, 460, 60, Paints.BrassV(c), 12, Pal.BrassDark, 2);
        if (!set) Screw(c, 400);
        // the wheel on top
        c.Ellipse(800, 70, 170, 34, "none", Paints.BrassH(c), 14);
        foreach (var a in new[] { 0f, 60, 120 })
        {
            var r = a * MathF.PI / 180;
            c.Line(800 - 170 * MathF.Cos(r), 70 - 34 * MathF.Sin(r), 800 + 170 * MathF.Cos(r), 70 + 34 * MathF.Sin(r), Pal.Brass, 8);
        }
        c.Circle(800, 70, 24, Paints.BrassBall(c));
        // the cradle, shaped to the jewel box
        c.Path(new D().M(630, 620).L(970, 620).L(950, 520).L(650, 520).Z(), Paints.Velvet(c), "#2e0e0a", 3);
        c.Path(new D().M(670, 600).L(930, 600).L(916, 540).L(684, 540).Z(), "#1a0604");
        if (set)
        {
            // the ram down in the cradle, the jewel shining from under it
            Screw(c, 540);
            c.Circle(800, 560, 260, c.Rad("pressLight", 0.5f, 0.5f, 0.5f, "0 #ffd0e0 0.5", "0.5 #ffd98a 0.2", "1 #ffd98a 0"));
            foreach (var a in new[] { -60f, -30, 0, 30, 60, 90, 120, 150, 180, 210 })
            {
                var r = a * MathF.PI / 180;
                c.Line(800 + 150 * MathF.Cos(r), 560 + 90 * MathF.Sin(r), 800 + 230 * MathF.Cos(r), 560 + 140 * MathF.Sin(r), "#fff6d8", 4, 0.5f);
            }
        }
        PlaqueDraw(c);
    }

    /// <summary>The screw down from the wheel to the ram at its foot.</summary>
    private static void Screw(Canvas c, float bottom)
    {
        // from under the wheel's hub, so it can be drawn before or after the wheel
        c.Rect(780, 94, 40, bottom - 94, c.H("screw", "0 #6e4915", "0.5 #f0c86a", "1 #6e4915"));
        for (var y = 210f; y < bottom - 10; y += 18) c.Line(780, y, 820, y + 8, Pal.BrassDark, 3);
        c.Rect(700, bottom, 200, 34, Paints.BrassV(c), 8, Pal.BrassDark, 2);
    }

    private static void PlaqueDraw(Canvas c)
    {
        // the plaque: jewel box → press → the key with the jewel in its bow
        c.Rect(650, 700, 300, 80, Paints.Brass(c), 8, Pal.BrassDark, 2);
        Items.ItemArt.JewelBox(c, 668, 708, 64, false, false);
        c.Stroke(new D().M(740, 740).L(770, 740).M(762, 732).L(770, 740).L(762, 748), "#5e3f10", 4);
        c.Rect(786, 716, 40, 10, "#5e3f10", 2);
        c.Rect(800, 726, 12, 30, "#5e3f10");
        c.Stroke(new D().M(836, 740).L(866, 740).M(858, 732).L(866, 740).L(858, 748), "#5e3f10", 4);
        Shapes.Key(c, 872, 722, 72, 2);
    }
}
