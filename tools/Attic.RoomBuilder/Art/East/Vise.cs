/*
 * Draws the vise from its base up, then the clamped blank and the file, each over what came
 * before.
 */
using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.East;

/// <summary>A bench vise, 110 × 70, holding a spare blank filed half way and given up on.</summary>
public static class Vise
{
    public static readonly Box Whole = new(0, 0, 110, 70);

    public static void Draw(Canvas c, Place p)
    {
        using (c.G(p.Transform))
        {
            c.Shadow(55, 70, 56, 4);
            c.Rect(14, 50, 82, 20, Paints.Iron(c), 3);
            c.Rect(20, 18, 26, 36, Paints.Iron(c), 3, "#1a1714", 1);
            c.Rect(64, 18, 26, 36, Paints.Iron(c), 3, "#1a1714", 1);
            // Wider than the gap between the jaws (x 46 to 64), so it overlaps each by 2 and looks
            // gripped.
            c.Rect(44, 14, 22, 12, c.V("blankInVise", "0 #e8e2d4", "1 #77705f"), 1);
            c.Path(new D().M(48, 14).L(50, 8).L(53, 14).L(56, 9).L(59, 14).Z(), "#b9b2a2");
            c.Rect(88, 30, 22, 8, Paints.Steel(c), 2);
            c.Rect(106, 22, 5, 24, Paints.Steel(c), 2);
            // the file laid across
            c.Path(new D().M(0, 12).L(40, 2).L(42, 6).L(2, 16).Z(), Paints.Steel(c));
            // The handle runs to x -22, outside Whole, so a visibility test needs a wider box.
            c.Path(new D().M(-22, 18).L(0, 12).L(2, 16).L(-20, 22).Z(), Paints.WoodLight(c));
        }
    }
}
