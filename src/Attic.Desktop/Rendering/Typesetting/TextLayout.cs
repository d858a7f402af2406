using SkiaSharp;

namespace Attic.Desktop.Rendering.Typesetting;

/// <summary>A label as the rasteriser sets it: its lines and their widths, the font size in pixels, the main font's measures.</summary>
internal sealed record TextLayout(List<string> Lines, List<float> Widths, float FontPx, SKFontMetrics Metrics);
