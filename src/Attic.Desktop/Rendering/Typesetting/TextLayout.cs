using SkiaSharp;

namespace Attic.Desktop.Rendering.Typesetting;

/// <summary>A label as the rasteriser sets it: its lines and their widths, the font size in pixels, the main font's measures.</summary>
internal sealed record TextLayout(List<string> Lines, List<float> Widths, float FontPx, SKFontMetrics Metrics)
{
    /// <summary>The pixels its lines take, each with its spacing.</summary>
    public float Height(float lineSpacing) => Lines.Count * FontPx * lineSpacing;

    /// <summary>Whether it needs more than <paramref name="height"/> pixels: the last line's spacing below it is air, not ink.</summary>
    public bool Overflows(float lineSpacing, int height) => Height(lineSpacing) - FontPx * (lineSpacing - 1f) > height + 1;
}
