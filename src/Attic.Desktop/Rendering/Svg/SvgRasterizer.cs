using Attic.Desktop.Rendering.Raster;
using SkiaSharp;

namespace Attic.Desktop.Rendering.Svg;

/// <summary>
/// An SVG picture stretched over exactly the texture's pixels. A large one is drawn in horizontal bands on
/// several threads at once (each band replays the whole picture clipped to its rows of the one bitmap, so blurs and layers that
/// cross a band's edge come out the same): a full-screen picture takes tens of milliseconds on one core, and
/// the first one is what the first frame waits for.
/// </summary>
internal sealed class SvgRasterizer : IRasterizer
{
    /// <summary>Below this many pixels one thread draws the picture: banding would cost more than it saves.</summary>
    public const int BandedFromPixels = 1280 * 720;

    /// <summary>A band is at least this many rows high.</summary>
    public const int MinBandRows = 120;

    private readonly SvgLibrary _library;
    private readonly int _maxBands;
    private readonly RasterBudget? _budget;

    /// <param name="maxBands">At most this many threads draw one picture (0: from the processor count).</param>
    /// <param name="budget">The pipeline's threads: a picture's bands beyond the first take its spare helpers (none: bands as wanted).</param>
    public SvgRasterizer(SvgLibrary library, int maxBands = 0, RasterBudget? budget = null)
    {
        _library = library;
        _maxBands = maxBands > 0 ? maxBands : Math.Clamp(Environment.ProcessorCount / 2, 1, 8);
        _budget = budget;
    }

    public RasterOutput Render(in RasterKey key)
    {
        using var lease = _library.Lease(key.Source);
        var doc = lease.Document;
        if (doc.Picture is not { } picture) return RasterOutput.Failed(doc.Error ?? $"picture {key.Source} could not be read");
        var bitmap = RasterOutput.NewBitmap(key.Width, key.Height);
        var wanted = BandsFor(bitmap.Width, bitmap.Height, _maxBands);
        var helpers = _budget?.TakeHelpers(wanted - 1) ?? wanted - 1;
        var bands = 1 + helpers;
        try
        {
            if (bands == 1)
            {
                using var canvas = new SKCanvas(bitmap);
                Draw(canvas, picture, bitmap.Width, bitmap.Height);
            }
            else
            {
                Parallel.For(0, bands, new ParallelOptions { MaxDegreeOfParallelism = bands }, band => DrawBand(bitmap, picture, band, bands));
            }
        }
        catch
        {
            bitmap.Dispose();
            throw;
        }
        finally
        {
            _budget?.Return(helpers);
        }
        if (Hosting.StartTrace.On) Hosting.StartTrace.Mark($"rasterised {key.Source} {key.Width}x{key.Height} in {bands}");
        return RasterOutput.Of(bitmap);
    }

    /// <summary>How many bands a picture of that size is drawn in.</summary>
    public static int BandsFor(int width, int height, int maxBands) =>
        (long)width * height < BandedFromPixels ? 1 : Math.Clamp(height / MinBandRows, 1, maxBands);

    private static void DrawBand(SKBitmap bitmap, SKPicture picture, int band, int bands)
    {
        var top = bitmap.Height * band / bands;
        var bottom = bitmap.Height * (band + 1) / bands;
        // Each band's own canvas over the whole bitmap, clipped to its rows: the same device pixels as in one piece.
        using var canvas = new SKCanvas(bitmap);
        canvas.ClipRect(new SKRect(0, top, bitmap.Width, bottom));
        Draw(canvas, picture, bitmap.Width, bitmap.Height);
    }

    private static void Draw(SKCanvas canvas, SKPicture picture, int width, int height)
    {
        canvas.Clear(SKColors.Transparent);
        var cull = picture.CullRect;
        canvas.Scale(width / cull.Width, height / cull.Height);
        canvas.Translate(-cull.Left, -cull.Top);
        canvas.DrawPicture(picture);
        canvas.Flush();
    }
}
