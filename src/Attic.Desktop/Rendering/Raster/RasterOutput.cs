using SkiaSharp;

namespace Attic.Desktop.Rendering.Raster;

/// <summary>What a rasteriser made: premultiplied RGBA pixels, or why there are none.</summary>
internal sealed class RasterOutput
{
    private RasterOutput(SKBitmap? bitmap, string? error, bool uncovered)
    {
        Bitmap = bitmap;
        Error = error;
        Uncovered = uncovered;
    }

    public SKBitmap? Bitmap { get; }
    public string? Error { get; }

    /// <summary>Text with characters that no installed font has.</summary>
    public bool Uncovered { get; }

    public static RasterOutput Of(SKBitmap bitmap) => new(bitmap, null, false);
    public static RasterOutput Failed(string error) => new(null, error, false);
    public static RasterOutput NotCovered() => new(null, null, true);

    public static SKBitmap NewBitmap(int width, int height) =>
        new(new SKImageInfo(Math.Max(1, width), Math.Max(1, height), SKColorType.Rgba8888, SKAlphaType.Premul));
}
