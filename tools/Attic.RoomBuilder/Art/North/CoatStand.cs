/*
 * Draws the stand and what hangs on it in local units, with the place's transform applied once in
 * Draw. The private methods open no placement of their own, so they must run inside that group,
 * and their order sets what covers what: pole, coat, scarf, hat, then the umbrella stand. The
 * public boxes use the same local units but are not read by the drawing, so moving a part means
 * changing its box by hand too.
 */
using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.North;

/// <summary>
/// The master's coat stand, 270 × 530: a bowler hat on top, his long coat with a paper in the pocket, a red
/// scarf, and beside it an umbrella stand holding an umbrella and a cane with an owl's head.
/// </summary>
public static class CoatStand
{
    public static readonly Box Whole = new(0, 0, 270, 530);
    /// <summary>
    /// Encloses the pocket's outline, which spans x 106 to 146 and y 264 to 302, with a small
    /// margin at the sides.
    /// </summary>
    public static readonly Box Pocket = new(104, 262, 44, 40);
    public static readonly Box Hat = new(46, 0, 96, 62);
    /// <summary>
    /// Starts at y 250, well above the pot's rim at 400, to take in the umbrella's shaft. It
    /// overlaps the cane's box: (240, 300) lies in both.
    /// </summary>
    public static readonly Box UmbrellaStand = new(176, 250, 94, 280);
    /// <summary>
    /// Overlaps the top of the pocket's box between y 262 and 272, since the paper sticks out from
    /// there.
    /// </summary>
    public static readonly Box Paper = new(108, 248, 38, 24);
    /// <summary>
    /// Runs from y 222 to 422, where the cane's shaft ends, so its lower part reaches over the pot.
    /// </summary>
    public static readonly Box Cane = new(220, 222, 34, 200);

    public static void Draw(Canvas c, Place p)
    {
        using (c.G(p.Transform))
        {
            c.Shadow(95, 524, 95, 12);
            c.Shadow(222, 526, 56, 8);
            // pole, feet, hooks
            var pole = c.H("pole", "0 #2e1a0c", "0.4 #7a4b2a", "1 #2e1a0c");
            c.Rect(88, 40, 14, 470, pole, 4);
            c.Path(new D().M(95, 490).Q(60, 500, 40, 526).L(52, 528).Q(70, 510, 95, 504).Q(120, 510, 138, 528).L(150, 526).Q(130, 500, 95, 490).Z(), pole);
            c.Ellipse(95, 500, 22, 8, Paints.WoodDark(c));
            // The sign mirrors one hook about the pole's middle at x 95, giving tips at x 57 and
            // 133.
            foreach (var s in new[] { -1f, 1 })
                c.Stroke(new D().M(95, 70).Q(95 + s * 34, 68, 95 + s * 38, 52), Pal.BrassDark, 5);
            c.Circle(95, 42, 11, Paints.BrassBall(c));
            // The coat hides most of the pole, the scarf lies on the coat, and the hat then covers
            // the brass ball and the scarf's upper edge.
            Coat(c);
            Scarf(c);
            Bowler(c);
            Umbrellas(c);
        }
    }

    private static void Coat(Canvas c)
    {
        var cloth = c.H("coat", "0 #2d2a1c", "0.3 #5a5236", "0.6 #4a4430", "1 #24221a");
        // The hem rises to (95, 380) between two corners at y 396, which makes the notch at the
        // front.
        c.Path(new D().M(70, 66).Q(95, 58, 120, 66).L(150, 98).Q(160, 200, 158, 390).L(118, 396).L(95, 380).L(72, 396).L(32, 390).Q(30, 200, 40, 98).Z(), cloth, "#1a1810", 1.5f);
        // lapels and collar
        c.Path(new D().M(70, 66).L(95, 140).L(120, 66).L(110, 64).L(95, 112).L(80, 64).Z(), "#3a3526");
        c.Path(new D().M(70, 66).L(52, 110).L(80, 150).L(95, 140).Z(), "#2a2619");
        c.Path(new D().M(120, 66).L(138, 110).L(110, 150).L(95, 140).Z(), "#2a2619");
        // sleeves hanging
        c.Path(new D().M(40, 98).Q(26, 220, 36, 320).L(54, 322).Q(52, 220, 58, 120).Z(), "#3a3526", "#1a1810", 1);
        c.Path(new D().M(150, 98).Q(164, 220, 154, 320).L(136, 322).Q(138, 220, 132, 120).Z(), "#3a3526", "#1a1810", 1);
        // buttons
        foreach (var y in new[] { 170f, 210, 250 }) c.Circle(102, y, 4, Paints.BrassBall(c));
        // the pocket with a folded paper
        c.Path(new D().M(106, 268).L(146, 264).L(146, 300).L(106, 302).Z(), "#4f4834", "#1a1810", 1.2f);
        // The paper goes between the pocket and its flap. The flap is drawn last and covers the
        // paper's foot, so the paper seems tucked in.
        c.Path(new D().M(112, 266).L(136, 256).L(140, 266).Z(), Pal.Parchment, "#a88a5e", 0.8f);
        c.Path(Shapes.Gear(129, 261, 3.2f, 2.4f, 8, 0.9f), "none", "#5e3f10", 0.5f);
        c.Path(new D().M(106, 268).L(146, 264).L(146, 272).L(106, 276).Z(), "#5a5236");
    }

    private static void Scarf(Canvas c)
    {
        c.Path(new D().M(62, 52).Q(95, 84, 128, 52).L(128, 62).Q(95, 96, 62, 62).Z(), Paints.Velvet(c));
        c.Path(new D().M(120, 60).Q(130, 140, 124, 230).L(110, 232).Q(114, 140, 108, 70).Z(), Paints.Velvet(c));
        // The fringe starts at y 230, along the foot of the hanging end, which is 14 units wide.
        foreach (var x in new[] { 111f, 115, 119, 123 }) c.Line(x, 230, x, 242, "#7a2a1e", 2);
    }

    private static void Bowler(Canvas c)
    {
        c.Ellipse(95, 50, 48, 9, "#1a1612");
        // The crown follows the brim and covers its back edge, so the brim seems to run around it.
        c.Path(new D().M(62, 48).Q(60, 6, 95, 4).Q(130, 6, 128, 48).Z(), c.H("bowler", "0 #141110", "0.4 #3a332c", "1 #141110"));
        c.Rect(62, 38, 66, 8, "#5a3a20");
        c.Path(new D().M(72, 20).Q(80, 10, 94, 9), "none", "#fff", 2, 0.2f);
    }

    private static void Umbrellas(Canvas c)
    {
        // umbrella, handle hooked over the rim
        c.Path(new D().M(200, 400).Q(190, 300, 205, 240).L(215, 240).Q(224, 300, 216, 400).Z(), c.H("brolly", "0 #141820", "0.5 #2e3848", "1 #141820"));
        c.Stroke(new D().M(210, 240).L(210, 210).Q(210, 188, 228, 190).Q(240, 192, 238, 206), "#6b4226", 6);
        // cane with an owl's head
        c.Rect(236, 262, 7, 160, Paints.WoodDark(c), 3);
        // The owl shrinks to 0.36 of its size: its middle, x 50, lands at 240, over the shaft that
        // spans 236 to 243.
        using (c.G(Canvas.T(222, 226, 0.36f)))
        {
            c.Path(Figures.OwlPath, Paints.BrassBall(c), Pal.BrassDark, 2);
            c.Circle(40, 42, 8, "#3b2414");
            c.Circle(60, 42, 8, "#3b2414");
            c.Circle(40, 42, 3, Pal.Glow);
            c.Circle(60, 42, 3, Pal.Glow);
        }
        // the stand
        c.Path(new D().M(182, 400).L(262, 400).L(256, 526).L(188, 526).Z(), c.H("brollyStand", "0 #2a4a4c", "0.35 #4f8286", "0.7 #3f6f73", "1 #1f3a3d"));
        c.Ellipse(222, 400, 40, 8, "#2a4a4c", "#163032", 1.5f);
        c.Ellipse(222, 402, 34, 5, "#0c1416");
        // The two bands narrow from 76 to 70 units to follow the pot's taper.
        c.Rect(184, 440, 76, 6, Paints.BrassV(c));
        c.Rect(187, 500, 70, 6, Paints.BrassV(c));
    }
}
