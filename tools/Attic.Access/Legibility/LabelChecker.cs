using Attic.Access.Drawing;
using Attic.Desktop.Rendering.Raster;
using Attic.Desktop.Rendering.Scene;
using Attic.Desktop.Rendering.Typesetting;
using Attic.Engine.Graphics;
using Attic.Engine.Widgets;
using SkiaSharp;

namespace Attic.Access.Legibility;

/// <summary>
/// Sets a label with the game's own typesetting at a window's scale and measures it: the font size and x-height
/// in window pixels, whether its lines fit its rectangle, and the contrast of its colour with what lies behind
/// each of its letters (the weakest twentieth of the letter pixels, over a dark and a light base).
/// </summary>
internal sealed class LabelChecker(FontSet fonts, Backdrop backdrop)
{
    public const float BodyMinPx = 12f;
    public const float BodyMinXHeightPx = 6f;
    public const float AnyMinPx = 9f;
    public const float LargePx = 18f;
    public const double NormalContrast = 4.5;
    public const double LargeContrast = 3.0;

    private readonly TextRasterizer _rasterizer = new(fonts);

    /// <returns>Null when no installed font has the text's characters (the game then shows the scene's own text).</returns>
    public (float FontPx, float? XHeight, double Contrast, string? Problem)? Measure(IReadOnlyList<DrawItem> items, int index, Text label, string text, float scale)
    {
        var style = TextRenderer.StyleOf(label, scale);
        if (!fonts.Covers(text, style.Family, style.Bold)) return null;
        var rect = items[index].Rect;
        var window = new RectF(rect.X * scale, rect.Y * scale, rect.Width * scale, rect.Height * scale);
        var w = Painter.PixelSize(window.Width);
        var h = Painter.PixelSize(window.Height);
        var layout = _rasterizer.Layout(text, style, w);
        float? xHeight = IsCjk(text) ? null : layout.Metrics.XHeight;
        var problem = Fault(text, style, layout, w, h, label.CanScroll);
        var contrast = Contrast(items, index, label, text, style, window, w, h, scale);
        return (layout.FontPx, xHeight, contrast, problem);
    }

    /// <param name="scrolls">Whether lines beyond its box scroll into it (a wrapped text, not a button's label).</param>
    private static string? Fault(string text, TextStyle style, TextLayout layout, int w, int h, bool scrolls)
    {
        if (style.Overflow == TextOverflow.Shrink && layout.Lines[0] != text) return "cut short";
        if (layout.Widths.Any(x => x > w + 1)) return "wider than its box";
        return layout.Overflows(style.LineSpacing, h) && !scrolls ? $"{layout.Lines.Count} lines overflow its box" : null;
    }

    private double Contrast(IReadOnlyList<DrawItem> items, int index, Text label, string text, TextStyle style, RectF window, int w, int h, float scale)
    {
        using var mask = _rasterizer.Render(new RasterKey(RasterKind.Text, text, w, h, style)).Bitmap;
        if (mask == null) return 0;
        var worst = double.MaxValue;
        foreach (var baseColour in new[] { SKColors.Black, SKColors.White })
        {
            using var behind = backdrop.Behind(items, index, window, scale, baseColour);
            worst = Math.Min(worst, Weakest(mask, behind, label.color));
        }
        return worst;
    }

    /// <summary>The contrast that all but the weakest twentieth of the letter pixels reach.</summary>
    private static double Weakest(SKBitmap mask, SKBitmap behind, Color ink)
    {
        var found = new List<double>();
        var a = Math.Clamp(ink.A, 0f, 1f);
        for (var y = 0; y < Math.Min(mask.Height, behind.Height); y++)
            for (var x = 0; x < Math.Min(mask.Width, behind.Width); x++)
            {
                if (mask.GetPixel(x, y).Alpha < 160) continue;
                var b = behind.GetPixel(x, y);
                double br = b.Red / 255.0, bg = b.Green / 255.0, bb = b.Blue / 255.0;
                var text = Luminance.Of(ink.R * a + br * (1 - a), ink.G * a + bg * (1 - a), ink.B * a + bb * (1 - a));
                found.Add(Luminance.Contrast(text, Luminance.Of(br, bg, bb)));
            }
        if (found.Count == 0) return double.PositiveInfinity;
        found.Sort();
        return found[found.Count / 20];
    }

    public static bool IsCjk(string text) =>
        text.EnumerateRunes().Any(r => r.Value is >= 0x1100 and <= 0x11FF or >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xFF00 and <= 0xFFEF);
}
