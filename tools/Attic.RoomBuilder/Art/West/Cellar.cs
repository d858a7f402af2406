using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.West;

/// <summary>
/// Looking down through the open hatch into the cellar (drawn in view units, 1600 × 900): the hatch rim above, a
/// ladder down, an oil barrel on its cradle with a brass tap, shelves of jars. After filling, the tap drips.
/// </summary>
public static class Cellar
{
    public static readonly Box Tap = new(930, 470, 130, 150);
    public static readonly Box Barrel = new(560, 330, 520, 330);

    public static void Draw(Canvas c, bool filled)
    {
        c.Rect(0, 0, 1600, 900, c.V("cellarWall", "0 #3a3028", "1 #1e1812"));
        // stone blocks
        for (var row = 0; row < 8; row++)
            for (var col = 0; col < 9; col++)
            {
                var x = col * 200 - (row % 2) * 100;
                var y = 80 + row * 90f;
                c.Rect(x + 4, y + 4, 192, 82, row % 3 == 0 ? "#4a3e34" : "#42372e", 8, "#1a140f", 3);
            }
        c.Rect(0, 700, 1600, 200, c.V("cellarFloor", "0 #2a221c", "1 #4a3e34"));
        // shelves with jars on the left
        c.Rect(120, 300, 300, 14, Paints.Wood(c));
        c.Rect(120, 470, 300, 14, Paints.Wood(c));
        for (var i = 0; i < 5; i++)
        {
            c.Rect(140 + i * 56, 236, 40, 64, c.H("cjar", "0 #6a5a30 0.6", "0.5 #c8b070 0.7", "1 #4a3a18 0.6"), 6);
            c.Rect(138 + i * 56, 228, 44, 10, "#5a4a3a", 3);
            c.Rect(140 + i * 56, 410, 40, 60, c.H("cjar2", "0 #3a5a2a 0.6", "0.5 #8aa870 0.7", "1 #24341a 0.6"), 6);
        }
        // the ladder down from the hatch
        c.Poly(Paints.WoodLight(c), [1240, 0, 1262, 0, 1300, 760, 1278, 760]);
        c.Poly(Paints.WoodLight(c), [1370, 0, 1392, 0, 1440, 760, 1418, 760]);
        for (var i = 0; i < 8; i++)
        {
            var t = (i + 0.5f) / 8;
            c.Line(1251 + t * 38, t * 760, 1381 + t * 48, t * 760, "#6b4226", 9);
        }
        // the barrel on its cradle
        c.Shadow(820, 690, 300, 30, 0.7f);
        c.Path(new D().M(600, 660).L(660, 580).L(980, 580).L(1040, 660).Z(), Paints.WoodDark(c));
        c.Ellipse(1050, 500, 60, 160, c.V("barrelEnd", "0 #8a5630", "1 #4a2d18"), "#24150b", 4);
        c.Path(new D().M(580, 340).L(1050, 340).A(60, 160, 0, false, true, 1050, 660).L(580, 660).A(60, 160, 0, false, true, 580, 340).Z(),
            c.V("barrel", "0 #4a2d18", "0.3 #8a5630", "0.55 #a0683a", "1 #3b2414"), "#24150b", 4);
        foreach (var x in new[] { 660f, 820, 980 })
            c.Path(new D().M(x, 340).Q(x + 24, 500, x, 660), "none", Paints.Iron(c), 16);
        c.Ellipse(1050, 500, 60, 160, c.V("barrelEnd", "0 #8a5630", "1 #4a2d18"), "#24150b", 4);
        c.Ellipse(1050, 500, 48, 140, "none", Paints.Iron(c), 10);
        // the tap
        c.Rect(1000, 500, 60, 40, Paints.BrassV(c), 8, Pal.BrassDark, 2);
        c.Path(new D().M(1000, 520).L(960, 520).L(960, 590).L(985, 590).L(985, 545).L(1000, 545).Z(), Paints.BrassV(c), Pal.BrassDark, 2);
        c.Rect(1020, 470, 14, 34, Paints.BrassV(c), 4);
        c.Rect(996, 462, 62, 14, Paints.BrassV(c), 6, Pal.BrassDark, 1.5f);
        if (filled)
        {
            // the tap turned shut, oil still beading on it and a dark pool beneath
            c.Rect(1020, 440, 14, 34, Paints.BrassV(c), 4);
            c.Path(new D().M(972, 592).Q(984, 618, 972, 632).Q(960, 618, 972, 592).Z(), c.V("oilDrop", "0 #6a5020", "1 #1a1004"));
            c.Ellipse(972, 716, 110, 22, c.Rad("oilPool", 0.5f, 0.4f, 0.6f, "0 #4a3810", "1 #0e0902"), op: 0.9f);
            c.Ellipse(950, 710, 34, 5, "#c8a050", op: 0.4f);
            c.Path(new D().M(960, 592).L(985, 592), "none", "#e0c070", 3, 0.6f);
        }
        // the rim of the hatch at the top
        c.Rect(0, 0, 1600, 60, c.V("hatchRim", "0 #8a5630", "1 #3b2414"));
        c.Rect(0, 56, 1600, 16, "#000", op: 0.5f);
    }
}
