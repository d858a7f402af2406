using Attic.Desktop.Rendering.Raster;
using Attic.Desktop.Rendering.Svg;
using SkiaSharp;

namespace Attic.Access.Drawing;

/// <summary>The game's SVG pictures drawn at a pixel size by its own rasteriser, kept for the run.</summary>
internal sealed class PictureDrawer
{
    private readonly SvgRasterizer _rasterizer;
    private readonly Dictionary<(string, int, int), SKBitmap?> _made = new();

    public PictureDrawer(string contentRoot) => _rasterizer = new SvgRasterizer(new SvgLibrary(contentRoot));

    /// <summary>The picture in premultiplied pixels, or null when it cannot be read.</summary>
    public SKBitmap? Draw(string path, int width, int height)
    {
        var key = (path, Math.Max(1, width), Math.Max(1, height));
        if (_made.TryGetValue(key, out var b)) return b;
        var output = _rasterizer.Render(new RasterKey(RasterKind.Svg, path, key.Item2, key.Item3));
        return _made[key] = output.Bitmap;
    }
}
