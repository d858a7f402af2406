/*
 * Draws a hanging mobile in its own units as a fixed picture: the cord and upper arm first, then
 * the bodies, with a second, lower arm added last.
 */
using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.South;

/// <summary>A planet mobile hanging from the roof, 180 × 220: brass arms with the sun, a moon and a ringed planet.</summary>
public static class Mobile
{
    /// <summary>
    /// Leaves out the cord, which rises to y -200; SouthWall tests visibility with a taller box of
    /// its own.
    /// </summary>
    public static readonly Box Whole = new(0, 20, 180, 200);

    public static void Draw(Canvas c, Place p)
    {
        using (c.G(p.Transform))
        {
            c.Line(90, -200, 90, 70, "#8a847a", 1.2f);
            c.Line(20, 70, 160, 70, Pal.Brass, 3);
            c.Circle(90, 70, 4, Paints.BrassBall(c));
            c.Line(20, 70, 20, 130, "#8a847a", 1);
            c.Line(160, 70, 160, 110, "#8a847a", 1);
            // Ends at y 170, the top edge of the sun (188 less its radius of 18).
            c.Line(90, 70, 90, 170, "#8a847a", 1);
            c.Circle(20, 142, 13, c.Rad("mPlanetA", 0.35f, 0.35f, 0.75f, "0 #cfe3ea", "1 #3f6f73"));
            c.Circle(160, 124, 15, c.Rad("mPlanetB", 0.35f, 0.35f, 0.75f, "0 #f0c8a0", "1 #9e3b2f"));
            // The whole ring is drawn over the ball, so it crosses in front.
            c.Ellipse(160, 124, 26, 6, "none", Pal.BrassLight, 2);
            c.Circle(90, 188, 18, c.Rad("mSun", 0.4f, 0.4f, 0.7f, "0 #fff6d8", "0.5 #ffd98a", "1 #c9973f"));
            c.Line(50, 110, 130, 110, Pal.Brass, 2);
            c.Line(50, 110, 50, 150, "#8a847a", 1);
            c.Line(130, 110, 130, 160, "#8a847a", 1);
            c.Circle(50, 158, 8, "#e8dcc0");
            c.Circle(130, 168, 7, c.Rad("mPlanetC", 0.35f, 0.35f, 0.75f, "0 #c8d8a0", "1 #4f6b3a"));
        }
    }
}
