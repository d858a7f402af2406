using SkiaSharp;

namespace Attic.Tests.Desktop.Window;

/// <summary>A PNG the window wrote, and the measures the window tests make of it.</summary>
public sealed class Screenshot : IDisposable
{
    public Screenshot(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        Bitmap = SKBitmap.Decode(path) ?? throw new Xunit.Sdk.XunitException($"{path} is not an image");
    }

    private Screenshot(SKBitmap bitmap) => Bitmap = bitmap;

    public SKBitmap Bitmap { get; }
    public int Width => Bitmap.Width;
    public int Height => Bitmap.Height;

    public SKColor At(int x, int y) => Bitmap.GetPixel(x, y);

    public Screenshot ScaledTo(int width, int height)
    {
        // Mipmapped sampling averages the area, as a downscale should.
        using var image = SKImage.FromBitmap(Bitmap);
        var target = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        using (var canvas = new SKCanvas(target))
            canvas.DrawImage(image, SKRect.Create(width, height), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        return new Screenshot(target);
    }

    private static double Luma(SKColor c) => 0.299 * c.Red + 0.587 * c.Green + 0.114 * c.Blue;

    /// <summary>How much the picture varies: a blank or single-colour window is near zero.</summary>
    public double LumaDeviation(SKRectI? area = null)
    {
        var r = area ?? new SKRectI(0, 0, Width, Height);
        double sum = 0, sq = 0;
        var n = 0;
        for (var y = r.Top; y < r.Bottom; y += 2)
            for (var x = r.Left; x < r.Right; x += 2)
            {
                var l = Luma(At(x, y));
                sum += l;
                sq += l * l;
                n++;
            }
        var mean = sum / n;
        return Math.Sqrt(Math.Max(0, sq / n - mean * mean));
    }

    /// <summary>The mean difference of the channels from another picture of the same size, 0–255.</summary>
    public double MeanDifference(Screenshot other, SKRectI? area = null)
    {
        Assert.Equal((Width, Height), (other.Width, other.Height));
        var r = area ?? new SKRectI(0, 0, Width, Height);
        double sum = 0;
        long n = 0;
        for (var y = r.Top; y < r.Bottom; y++)
            for (var x = r.Left; x < r.Right; x++)
            {
                var a = At(x, y);
                var b = other.At(x, y);
                sum += Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue);
                n += 3;
            }
        return sum / n;
    }

    /// <summary>Energy of the steps between neighbouring pixels: the same picture blurred has less of it.</summary>
    public double EdgeEnergy(SKRectI area)
    {
        double e = 0;
        for (var y = area.Top; y < area.Bottom - 1; y++)
            for (var x = area.Left; x < area.Right - 1; x++)
            {
                var l = Luma(At(x, y));
                var dx = Luma(At(x + 1, y)) - l;
                var dy = Luma(At(x, y + 1)) - l;
                e += dx * dx + dy * dy;
            }
        return e / ((double)(area.Width - 1) * (area.Height - 1));
    }

    public void Dispose() => Bitmap.Dispose();
}
