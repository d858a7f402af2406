using System.Globalization;

namespace Attic.Desktop.Rendering.Typesetting;

/// <summary>
/// Fits a text on one line of a given width: first a smaller font, down to a floor that still reads, then an
/// ellipsis. Cuts fall between whole characters as the reader sees them, never inside a flag or an accent.
/// </summary>
internal static class LineFitter
{
    /// <summary>The smallest font, as a share of the label's own, before the text is cut instead.</summary>
    public const float SmallestScale = 0.65f;

    public const string Ellipsis = "…";

    /// <summary>The font size at which a text <paramref name="width"/> wide at <paramref name="fontPx"/> fits, never below the floor.</summary>
    public static float FittedSize(float fontPx, float width, float maxWidth)
    {
        if (width <= maxWidth || width <= 0) return fontPx;
        return Math.Max(fontPx * SmallestScale, fontPx * maxWidth / width);
    }

    /// <summary>The text itself when it fits, otherwise its longest beginning that fits with an ellipsis after it.</summary>
    public static string Ellipsize(string text, float maxWidth, Func<string, float> measure)
    {
        if (measure(text) <= maxWidth) return text;
        var cuts = StringInfo.ParseCombiningCharacters(text);
        // The longest beginning of k characters that fits, found by halving.
        int lo = 0, hi = cuts.Length - 1;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (measure(Cut(text, cuts, mid)) <= maxWidth) lo = mid;
            else hi = mid - 1;
        }
        return Cut(text, cuts, lo);
    }

    private static string Cut(string text, int[] cuts, int characters) =>
        (characters < cuts.Length ? text[..cuts[characters]] : text).TrimEnd(' ', ',', '-', '.') + Ellipsis;
}
