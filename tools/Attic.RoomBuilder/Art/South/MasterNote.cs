using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.South;

/// <summary>
/// The master's note from behind the atlas, held up to read (1600 × 900, over the dimmed room): a sketch of the
/// display cabinet with the owl on its left pedestal and the cat on its right, its doors swinging open.
/// </summary>
public static class MasterNote
{
    public static void Draw(Canvas c)
    {
        c.Rect(0, 0, 1600, 900, "#000", op: 0.55f);
        using (c.G(Canvas.R(-3, 800, 450)))
        {
            c.Rect(470, 130, 680, 660, "#000", 8, op: 0.4f);
            c.Path(new D().M(460, 110).L(1130, 118).L(1140, 770).L(452, 780).Z(), c.Lin("noteSheet", 0, 0, 1, 1, "0 #fbf3dc", "0.6 #efe0bd", "1 #d8c49a"), "#a88a5e", 2);
            c.Stroke(new D().M(460, 420).L(1136, 430), "#c8b48a", 2, 0.6f);
            const string ink = "#3a2414";
            // the cabinet
            c.Rect(650, 330, 300, 380, "none", 6, ink, 4);
            c.Line(800, 400, 800, 700, ink, 3);
            c.Rect(670, 400, 260, 200, "none", 4, ink, 2);
            c.Stroke(new D().M(640, 330).L(960, 330), ink, 6);
            // pedestals with the owl (left) and the cat (right)
            c.Rect(660, 290, 110, 40, "none", 3, ink, 3);
            c.Rect(830, 290, 110, 40, "none", 3, ink, 3);
            using (c.G(Canvas.T(665, 190, 1.0f)))
            {
                c.Path(Figures.OwlPath, "none", ink, 3.5f);
                c.Circle(40, 42, 8, "none", ink, 2.5f);
                c.Circle(60, 42, 8, "none", ink, 2.5f);
            }
            using (c.G(Canvas.T(838, 190, 1.0f))) c.Path(Figures.CatPath, "none", ink, 3.5f);
            // the doors swinging open
            c.Stroke(new D().M(650, 400).Q(560, 440, 540, 560).M(950, 400).Q(1040, 440, 1060, 560), ink, 3);
            c.Stroke(new D().M(548, 540).L(540, 562).L(560, 556).M(1052, 540).L(1060, 562).L(1040, 556), ink, 3);
            // a little gear and the master's mark in the corner
            c.Path(Shapes.Gear(1060, 700, 26, 20, 12, 7), "none", ink, 2.5f);
            c.Stroke(new D().M(520, 720).Q(560, 690, 600, 724).Q(630, 750, 660, 716), ink, 2.5f);
        }
    }
}
