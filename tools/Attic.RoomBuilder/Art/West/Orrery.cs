/*
 * Draws the orrery in its own 200 × 400 units, which the place's transform then sets into the
 * room. `Draw` marks the cover for the opened flag, then paints from back to front: shadow,
 * plinth, column and socket, and last the arms. The state picks the parts: `Empty` gives the
 * carved panel, a bare socket and still arms, while `Turning` and `Open` share one picture with
 * the stair, the gear and bright trails. Those two differ only in the value handed to `Mark`.
 * `CoverDraw` is public so that the panel can also be drawn by itself, over the stair.
 */
using Attic.Game.State;
using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.West;

/// <summary>
/// The orrery on its plinth, 200 × 400: brass arms carrying the planets round a glowing sun, driven through a gear
/// socket at the foot of its column. The plinth's front carries a carved spiral; behind it, a stair goes down.
/// </summary>
public static class Orrery
{
    public enum State { Empty, Turning, Open }

    public static readonly Box Whole = new(0, 0, 200, 400);
    public static readonly Box Socket = new(78, 196, 44, 36);
    /// <summary>
    /// Wider than the plinth on both sides, because the outer orbit reaches 118 units either way
    /// from x 100, from -18 to 218.
    /// </summary>
    public static readonly Box Arms = new(-24, 40, 250, 90);
    public static readonly Box Cover = new(34, 262, 132, 126);
    public static readonly Box Stair = new(40, 268, 120, 118);

    public static void Draw(Canvas c, Place p, State s)
    {
        // The mark stands outside the group, so its box has to go through `p.Map`; the drawing
        // inside the group gets the same placing from the transform.
        c.Mark(GameFlags.OrreryOpened, s == State.Open, p.Map(Cover));
        using (c.G(p.Transform))
        {
            c.Shadow(100, 398, 110, 10, 0.6f);
            PlinthDraw(c, s);
            // column and socket
            c.Rect(94, 96, 12, 140, Paints.BrassV(c), 3);
            c.Rect(72, 228, 56, 14, Paints.BrassV(c), 3);
            // The socket's centre, (100, 214), is also the centre of the `Socket` box; move them
            // together, with the dark hole and the gear.
            c.Circle(100, 214, 20, Paints.BrassBall(c), Pal.BrassDark, 1.5f);
            if (s == State.Empty)
            {
                c.Circle(100, 214, 14, "#1a1208");
                c.Path(Shapes.Gear(100, 214, 13, 10, 12, 0), "none", "#5e3f10", 1, 0.8f);
                c.Circle(100, 214, 3, Pal.Steel);
            }
            else Items.ItemArt.Gear(c, 84, 198, 32, false);
            ArmsDraw(c, s != State.Empty);
        }
    }

    private static void PlinthDraw(Canvas c, State s)
    {
        var marble = c.Lin("plinth", 0, 0, 1, 1, "0 #8a5630", "0.5 #5a361d", "1 #2e1a0c");
        c.Rect(20, 244, 160, 150, marble, 4, "#1a0e06", 2);
        c.Rect(12, 236, 176, 14, c.V("plinthCap", "0 #e0b45a", "1 #7d5419"), 3);
        c.Rect(12, 386, 176, 14, c.V("plinthCap", "0 #e0b45a", "1 #7d5419"), 3);
        // The stair is already painted while turning, so sliding the cover away has something to
        // uncover.
        if (s == State.Empty) CoverDraw(c);
        else StairDraw(c);
    }

    /// <summary>The plinth's front panel with its carved spiral (also the overlay that slides away).</summary>
    public static void CoverDraw(Canvas c)
    {
        c.Rect(34, 262, 132, 120, c.V("plinthCover", "0 #7a4b2a", "1 #3b2414"), 4, "#1a0e06", 1.5f);
        c.Rect(42, 270, 116, 104, "none", 3, Pal.BrassLight, 1.2f, 0.6f);
        // The spiral grows 0.95 units and 0.42 radians a step, so 46 steps make about three turns
        // and end at radius 43.7. Flattened to 0.9 in height, it stays inside the thin frame
        // around it.
        var d = new D().M(100, 322);
        for (var i = 1; i <= 46; i++)
        {
            var a = i * 0.42f;
            var r = i * 0.95f;
            d.L(100 + r * MathF.Cos(a), 322 + r * MathF.Sin(a) * 0.9f);
        }
        c.Stroke(d, "#e0b45a", 2);
    }

    private static void StairDraw(Canvas c)
    {
        c.Rect(34, 262, 132, 120, "#0c0603", 4);
        c.Rect(34, 262, 132, 120, c.Rad("stairGlow", 0.5f, 0.95f, 0.85f, "0 #ffe0a0", "0.35 #e09040 0.7", "1 #000 0"), 4);
        // a spiral stair winding down round a brass column into the light: drawn from the deepest step up
        const int steps = 11;
        // Going from the last index to 0 lets each higher, wider step overlap the one below it.
        // Step 10 lies at y 377 with radius 36, step 0 at y 282 with radius 58.
        for (var i = steps - 1; i >= 0; i--)
        {
            var y = 282 + i * 9.5f;
            var r = 58 - i * 2.2f;
            var a0 = i * 0.72f;
            var d = new D().M(100, y);
            // Six slices of 0.11 make a tread 0.66 radians wide; the next starts 0.72 on, which
            // leaves a narrow gap between treads.
            for (var k = 0; k <= 6; k++)
            {
                var a = a0 + k * 0.11f;
                d.L(100 + r * MathF.Cos(a), y + r * 0.32f * MathF.Sin(a));
            }
            d.Z();
            // Runs from 0 at the top step to 1 at the deepest, which is nearest the light. The
            // cast keeps this from being an integer division, which would give 0 for all but the
            // last step.
            var glow = i / (float)(steps - 1);
            // The step's number is part of the gradient's name because each step has its own pair
            // of colours.
            c.Path(d, c.V($"stairStep{i}", $"0 {Mix("#c08850", "#ffd98a", glow)}", $"1 {Mix("#5a361d", "#c07030", glow)}"), "#2a1608", 0.6f);
            c.Line(100 + r * MathF.Cos(a0), y + r * 0.32f * MathF.Sin(a0), 100 + r * MathF.Cos(a0 + 0.66f), y + r * 0.32f * MathF.Sin(a0 + 0.66f), "#fff0c0", 1, 0.5f);
        }
        // Starts at tread height; the loop's first point is 14 units straight above, which makes
        // the post at the head of the rail.
        var rail = new D().M(100 + 58, 282);
        // Here t / 0.72 is a fractional step number, so the rail keeps to the treads' outer ends:
        // at t = 0.72 the radius is 55.8 and the height 291.5 less 14.
        for (var t = 0f; t < steps * 0.72f; t += 0.15f)
            rail.L(100 + (58 - t / 0.72f * 2.2f) * MathF.Cos(t), 282 + t / 0.72f * 9.5f + (58 - t / 0.72f * 2.2f) * 0.32f * MathF.Sin(t) - 14);
        c.Stroke(rail, Pal.Brass, 1.6f, 0.8f);
        // Painted after the treads and the rail to cover the point where the wedges meet.
        c.Rect(97, 262, 6, 120, Paints.BrassH(c));
        c.Rect(34, 262, 132, 18, c.V("stairTopShade", "0 #000 0.6", "1 #000 0"));
    }

    /// <summary>
    /// Blends two colours channel by channel. Both must be written as # and six hex digits, and t
    /// must stay within 0 to 1 for each channel to fit two digits. Fractions are cut off: #c08850
    /// and #ffd98a at 0.5 give #dfb06d.
    /// </summary>
    private static string Mix(string a, string b, float t)
    {
        int P(string h, int i) => Convert.ToInt32(h.Substring(1 + 2 * i, 2), 16);
        var r = (int)(P(a, 0) + (P(b, 0) - P(a, 0)) * t);
        var g = (int)(P(a, 1) + (P(b, 1) - P(a, 1)) * t);
        var bl = (int)(P(a, 2) + (P(b, 2) - P(a, 2)) * t);
        return $"#{r:x2}{g:x2}{bl:x2}";
    }

    private static void ArmsDraw(Canvas c, bool turning)
    {
        c.Ellipse(100, 96, 118, 30, "none", Pal.BrassLight, 1.2f, 0.55f);
        c.Ellipse(100, 96, 80, 20, "none", Pal.BrassLight, 1.2f, 0.55f);
        c.Ellipse(100, 96, 46, 12, "none", Pal.BrassLight, 1, 0.5f);
        // The planets keep their places in every state; motion is shown only by a bright quarter
        // arc on each orbit, from its left end to its lowest point.
        if (turning)
            foreach (var (rx, ry) in new[] { (118f, 30f), (80f, 20f), (46f, 12f) })
                c.Path(new D().M(100 - rx, 96).A(rx, ry, 0, false, false, 100, 96 + ry), "none", "#fff6d8", 3, 0.55f);
        c.Line(100, 96, 198, 106, Pal.Brass, 3);
        c.Line(100, 96, 24, 86, Pal.Brass, 3);
        c.Line(100, 96, 144, 108, Pal.Brass, 2.5f);
        c.Line(198, 106, 198, 84, Pal.Brass, 2);
        c.Circle(198, 76, 13, c.Rad("orrPlanet1", 0.35f, 0.35f, 0.75f, "0 #f0c8a0", "1 #9e3b2f"));
        c.Ellipse(198, 76, 22, 6, "none", Pal.BrassLight, 2);
        c.Line(24, 86, 24, 72, Pal.Brass, 2);
        c.Circle(24, 64, 10, c.Rad("orrPlanet2", 0.35f, 0.35f, 0.75f, "0 #cfe3ea", "1 #3f6f73"));
        c.Circle(10, 56, 3.5f, "#e8dcc0");
        c.Line(144, 108, 144, 100, Pal.Brass, 2);
        c.Circle(144, 96, 7, c.Rad("orrPlanet3", 0.35f, 0.35f, 0.75f, "0 #c8d8a0", "1 #4f6b3a"));
        c.Circle(60, 104, 5, c.Rad("orrPlanet4", 0.35f, 0.35f, 0.75f, "0 #f6e7c8", "1 #a0683a"));
        // The halo and sun come after the arms, hiding where they join at (100, 96).
        c.Circle(100, 96, 38, c.Rad("sunHalo", 0.5f, 0.5f, 0.5f, "0 #ffd98a 0.6", "1 #ffd98a 0"));
        c.Circle(100, 96, 22, c.Rad("orrSun", 0.4f, 0.4f, 0.7f, "0 #fff6d8", "0.5 #ffd98a", "1 #c9973f"), Pal.BrassDark, 1);
        for (var i = 0; i < 12; i++)
        {
            // Twelve rays, 30 degrees apart, run from radius 24 to 29, just clear of the sun's
            // disc at 22.
            var a = i * MathF.PI / 6;
            c.Line(100 + 24 * MathF.Cos(a), 96 + 24 * MathF.Sin(a), 100 + 29 * MathF.Cos(a), 96 + 29 * MathF.Sin(a), Pal.BrassLight, 1.5f);
        }
    }
}
