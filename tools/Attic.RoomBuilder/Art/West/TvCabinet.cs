using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Art.West;

/// <summary>The low cabinet under the television, 190 × 130: records and a broadcast guide whose cover shows a set on.</summary>
public static class TvCabinet
{
    public static readonly Box Whole = new(0, 0, 190, 130);
    public static readonly Box Guide = new(112, 56, 62, 50);

    public static void Draw(Canvas c, Place p)
    {
        using (c.G(p.Transform))
        {
            c.Shadow(95, 130, 100, 8);
            c.Rect(0, 0, 190, 124, c.V("tvcab", "0 #8a5630", "1 #4a2d18"), 3, "#24150b", 1.5f);
            c.Rect(-4, -4, 198, 10, c.V("tvcabTop", "0 #c08850", "1 #6b4226"), 2);
            c.Rect(10, 16, 170, 96, "#1f1209", 2);
            // records standing
            for (var i = 0; i < 12; i++)
            {
                var x = 16 + i * 7.5f;
                c.Rect(x, 36 + (i % 3) * 2, 6, 74 - (i % 3) * 2, i % 4 == 0 ? "#9e3b2f" : i % 4 == 1 ? "#1d2a44" : i % 4 == 2 ? "#4f6b3a" : "#c9973f", 1);
            }
            // the guide, face out, a television on its cover showing the four signs
            c.Rect(112, 56, 62, 50, Paints.Paper(c), 2, "#a88a5e", 1);
            c.Rect(118, 62, 50, 30, "#1d2a44", 4);
            Symbols.Moon(c, 125, 77, 9, Pal.Cream);
            Symbols.Comet(c, 137, 77, 9, Pal.Cream);
            Symbols.Star(c, 149, 77, 9, Pal.Cream);
            Symbols.Planet(c, 161, 77, 10, Pal.Cream);
            c.Rect(118, 96, 50, 3, "#a88a5e");
            c.Rect(118, 101, 34, 2, "#a88a5e");
            c.Rect(176, 116, 10, 8, "#24150b");
            c.Rect(4, 116, 10, 8, "#24150b");
        }
    }
}
