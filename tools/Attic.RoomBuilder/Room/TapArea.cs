using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Room;

/// <summary>
/// How big a tap target is: the drawn object and a margin round it, and never less than a fingertip. Views and
/// close-up panels are drawn one picture unit to one canvas pixel, so these are canvas pixels too.
/// </summary>
public static class TapArea
{
    public const float Margin = 8;
    public const float Minimum = 72;
    private const float Apart = 0.5f;

    /// <summary>The drawn box with its margin, grown about its centre to the minimum size.</summary>
    public static Box Around(Box drawn)
    {
        var b = drawn.Grow(Margin);
        var w = MathF.Max(b.W, Minimum);
        var h = MathF.Max(b.H, Minimum);
        return Box.Centered(b.CenterX, b.CenterY, w, h);
    }

    /// <summary>A rectangle's common part with another.</summary>
    public static Box Intersect(Box a, Box b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        return new Box(x, y, MathF.Max(0, MathF.Min(a.Right, b.Right) - x), MathF.Max(0, MathF.Min(a.Bottom, b.Bottom) - y));
    }

    /// <summary>
    /// The hotspot's tap box: round its drawing, inside the usable area and clear of the controls, taking the
    /// largest piece that is left; a hotspot that loses most of itself means a picture laid out badly.
    /// </summary>
    public static Hotspot Fit(Hotspot h, Box usable, IReadOnlyList<Box> controls, string where)
    {
        // a visible control is its own picture: its box is what is drawn
        var b = Intersect(h.Picture == null ? Around(h.Box) : h.Box, usable);
        foreach (var a in controls)
            if (b.Overlaps(a.Grow(4))) b = LargestOutside(b, a.Grow(4));
        if (b.W * b.H < 0.4f * h.Box.W * h.Box.H && h.Picture == null)
            throw new InvalidOperationException($"{where}: {h.Name} keeps only {b.W:0}×{b.H:0} of {h.Box.W:0}×{h.Box.H:0} clear of the picture's edges and controls");
        return h.With(b);
    }

    /// <summary>
    /// Where two grown boxes meet, each gives way back to the middle of the gap between the two drawings, so a
    /// tap goes to the nearer object. Boxes laid over one another on purpose are left as they are.
    /// </summary>
    public static void Separate(List<Hotspot> spots)
    {
        for (var i = 0; i < spots.Count; i++)
            for (var j = i + 1; j < spots.Count; j++)
            {
                var (a, b) = (spots[i], spots[j]);
                if (a.MayOverlap || b.MayOverlap || !a.Box.Overlaps(b.Box)) continue;
                var (da, db) = (a.Drawn ?? a.Box, b.Drawn ?? b.Box);
                var gaps = new[] { db.X - da.Right, da.X - db.Right, db.Y - da.Bottom, da.Y - db.Bottom };
                var k = Array.IndexOf(gaps, gaps.Max());
                if (gaps[k] < 0) continue;
                var (ab, bb) = (a.Box, b.Box);
                switch (k)
                {
                    case 0: Split(ref ab, ref bb, Cut(ab.X, da.Right, db.X, bb.Right), horizontal: true); break;
                    case 1: Split(ref bb, ref ab, Cut(bb.X, db.Right, da.X, ab.Right), horizontal: true); break;
                    case 2: Split(ref ab, ref bb, Cut(ab.Y, da.Bottom, db.Y, bb.Bottom), horizontal: false); break;
                    default: Split(ref bb, ref ab, Cut(bb.Y, db.Bottom, da.Y, ab.Bottom), horizontal: false); break;
                }
                spots[i] = a.With(ab);
                spots[j] = b.With(bb);
            }
    }

    /// <summary>
    /// Where to cut between a first box starting at <paramref name="start"/> and a second ending at
    /// <paramref name="end"/>: the middle of the gap between their drawings, moved so both keep a fingertip; a
    /// thin object next to a big one takes a strip of the big one's drawing rather than be too small to tap.
    /// </summary>
    private static float Cut(float start, float gapStart, float gapEnd, float end)
    {
        var at = (gapStart + gapEnd) / 2;
        if (at - start < Minimum + Apart) at = MathF.Min(start + Minimum + Apart, end - Minimum - Apart);
        if (end - at < Minimum + Apart) at = MathF.Max(end - Minimum - Apart, start + Minimum + Apart);
        return at;
    }

    /// <summary>Cuts <paramref name="first"/> to end at <paramref name="at"/> and <paramref name="second"/> to start there.</summary>
    private static void Split(ref Box first, ref Box second, float at, bool horizontal)
    {
        if (horizontal)
        {
            // half a unit apart, so rounding in the scene files cannot make them touch; the test allows for it
            if (first.Right > at - Apart) first = first with { W = at - Apart - first.X };
            if (second.X < at + Apart) second = new Box(at + Apart, second.Y, second.Right - at - Apart, second.H);
        }
        else
        {
            if (first.Bottom > at - Apart) first = first with { H = at - Apart - first.Y };
            if (second.Y < at + Apart) second = new Box(second.X, at + Apart, second.W, second.Bottom - at - Apart);
        }
    }

    private static Box LargestOutside(Box b, Box a)
    {
        Box[] pieces =
        [
            new(b.X, b.Y, a.X - b.X, b.H),
            new(a.Right, b.Y, b.Right - a.Right, b.H),
            new(b.X, b.Y, b.W, a.Y - b.Y),
            new(b.X, a.Bottom, b.W, b.Bottom - a.Bottom),
        ];
        return pieces.Where(p => p.W > 0 && p.H > 0).OrderByDescending(p => p.W * p.H).FirstOrDefault();
    }
}
