using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art;

/// <summary>
/// The four sky signs of the safe's clue (moon, comet, star, ringed planet), each drawn the same wherever it
/// appears (television, window sky, painted board), so the player can match them. Each fits a box of size s
/// centred on (cx, cy).
/// </summary>
public static class Symbols
{
    public enum Sign { Moon, Comet, Star, Planet }

    public static void Draw(Canvas c, Sign sign, float cx, float cy, float s, string fill, string? line = null, float lw = 0)
    {
        switch (sign)
        {
            case Sign.Moon: Moon(c, cx, cy, s, fill, line, lw); break;
            case Sign.Comet: Comet(c, cx, cy, s, fill, line, lw); break;
            case Sign.Star: Star(c, cx, cy, s, fill, line, lw); break;
            case Sign.Planet: Planet(c, cx, cy, s, fill, line, lw); break;
        }
    }

    public static void Moon(Canvas c, float cx, float cy, float s, string fill, string? line = null, float lw = 0)
    {
        var r = s * 0.45f;
        var a = 70 * MathF.PI / 180;
        var x1 = cx + r * MathF.Cos(a) - r * 0.2f;
        var y1 = cy - r * MathF.Sin(a);
        var y2 = cy + r * MathF.Sin(a);
        var d = new D().M(x1, y1)
            .A(r, r, 0, true, false, x1, y2)
            .A(r * 1.05f, r * 1.05f, 0, false, true, x1, y1).Z();
        c.Path(d, fill, line, lw);
    }

    public static void Star(Canvas c, float cx, float cy, float s, string fill, string? line = null, float lw = 0)
    {
        var pts = new float[20];
        for (var i = 0; i < 10; i++)
        {
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var r = (i % 2 == 0 ? 0.5f : 0.21f) * s;
            pts[2 * i] = cx + r * MathF.Cos(a);
            pts[2 * i + 1] = cy + 0.04f * s + r * MathF.Sin(a);
        }
        c.Poly(fill, pts, line, lw);
    }

    /// <summary>A small four-pointed twinkle for stars of the sky.</summary>
    public static void Twinkle(Canvas c, float cx, float cy, float r, string fill, float op = 1)
    {
        var d = new D().M(cx, cy - r).Q(cx, cy, cx + r, cy).Q(cx, cy, cx, cy + r).Q(cx, cy, cx - r, cy).Q(cx, cy, cx, cy - r).Z();
        c.Path(d, fill, op: op);
    }

    public static void Comet(Canvas c, float cx, float cy, float s, string fill, string? line = null, float lw = 0)
    {
        var hx = cx + s * 0.27f;
        var hy = cy - s * 0.22f;
        var r = s * 0.16f;
        var tail = new D().M(hx - r * 0.6f, hy - r * 0.8f)
            .Q(cx - s * 0.15f, cy - s * 0.05f, cx - s * 0.5f, cy + s * 0.45f)
            .Q(cx - s * 0.02f, cy + s * 0.12f, hx + r * 0.8f, hy + r * 0.6f).Z();
        c.Path(tail, fill, line, lw, 0.85f);
        c.Circle(hx, hy, r, fill, line, lw);
    }

    public static void Planet(Canvas c, float cx, float cy, float s, string fill, string? line = null, float lw = 0)
    {
        var r = s * 0.27f;
        var ring = s * 0.06f;
        // back half of the ring, the ball, then the front half over it
        c.Path(new D().M(cx - s * 0.5f, cy + s * 0.05f).A(s * 0.5f, s * 0.17f, -14, false, true, cx + s * 0.5f, cy - s * 0.05f), "none", fill, ring);
        c.Circle(cx, cy, r, fill, line, lw);
        c.Path(new D().M(cx - s * 0.5f, cy + s * 0.05f).A(s * 0.5f, s * 0.17f, -14, false, false, cx + s * 0.5f, cy - s * 0.05f), "none", fill, ring);
    }
}
