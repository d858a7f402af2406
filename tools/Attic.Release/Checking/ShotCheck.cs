using SkiaSharp;

namespace Attic.Release.Checking;

/// <summary>Whether a screenshot shows a picture: a blank or single-colour window gives a handful of colours at most.</summary>
public static class ShotCheck
{
    public const int MinColours = 64;

    /// <summary>The distinct colours on a 64 × 36 grid over the picture, or null when it is not a readable image.</summary>
    public static int? Colours(string path)
    {
        using var bitmap = SKBitmap.Decode(path);
        if (bitmap == null || bitmap.Width == 0 || bitmap.Height == 0) return null;
        var seen = new HashSet<uint>();
        for (var y = 0; y < 36; y++)
            for (var x = 0; x < 64; x++)
                seen.Add((uint)bitmap.GetPixel(x * bitmap.Width / 64, y * bitmap.Height / 36));
        return seen.Count;
    }
}
