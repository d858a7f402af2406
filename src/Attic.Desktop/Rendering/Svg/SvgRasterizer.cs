using Attic.Desktop.Rendering.Raster;
using SkiaSharp;

namespace Attic.Desktop.Rendering.Svg;

/// <summary>An SVG picture stretched over exactly the texture's pixels.</summary>
internal sealed class SvgRasterizer : IRasterizer
{
    private readonly SvgLibrary _library;

    public SvgRasterizer(SvgLibrary library) => _library = library;

    public RasterOutput Render(in RasterKey key)
    {
        var doc = _library.Lease(key.Source);
        try
        {
            if (doc.Picture is not { } picture) return RasterOutput.Failed(doc.Error ?? $"picture {key.Source} could not be read");
            var bitmap = RasterOutput.NewBitmap(key.Width, key.Height);
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                var cull = picture.CullRect;
                canvas.Scale(key.Width / cull.Width, key.Height / cull.Height);
                canvas.Translate(-cull.Left, -cull.Top);
                canvas.DrawPicture(picture);
            }
            if (Hosting.StartTrace.On) Hosting.StartTrace.Mark($"rasterised {key.Source} {key.Width}x{key.Height}");
            return RasterOutput.Of(bitmap);
        }
        finally
        {
            _library.Return(doc);
        }
    }
}
