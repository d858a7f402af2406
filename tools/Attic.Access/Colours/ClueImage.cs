/*
 * Turns a stack of layers into numbers that can be measured. Compose first paints the layers into
 * one bitmap; Of then converts that bitmap to linear light and passes each pixel through a
 * simulation, so one bitmap serves every kind of vision. The scale given to both must match when
 * areas are used, because Pixels maps the areas from layer units to bitmap pixels with it. The
 * luminance and Lab readers work on the simulated values.
 */
using Attic.Access.Drawing;
using Attic.Engine.Graphics;
using SkiaSharp;

namespace Attic.Access.Colours;

/// <summary>A clue's state drawn from its layers, as linear RGB, seen through a simulation.</summary>
internal sealed class ClueImage
{
    /// <summary>Small interface pictures are looked at larger, about as the window shows them at full size.</summary>
    public const float SmallScale = 2f;

    private readonly double[] _rgb;

    private ClueImage(int width, int height, double[] rgb)
    {
        Width = width;
        Height = height;
        _rgb = rgb;
    }

    public int Width { get; }
    public int Height { get; }
    public float Scale { get; private init; } = 1f;

    public (double R, double G, double B) this[int x, int y] => (_rgb[(y * Width + x) * 3], _rgb[(y * Width + x) * 3 + 1], _rgb[(y * Width + x) * 3 + 2]);

    public static SKBitmap Compose(PictureDrawer drawer, Layer[] layers, float scale)
    {
        // The first layer sets the size of the canvas; whatever later layers draw beyond it is cut
        // off.
        var w = (int)MathF.Round(layers[0].W * scale);
        var h = (int)MathF.Round(layers[0].H * scale);
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        // Opaque black underneath keeps every pixel's alpha full, so the premultiplied bytes read
        // later are the plain colours.
        canvas.Clear(SKColors.Black);
        foreach (var l in layers)
        {
            var dst = SKRect.Create(l.X * scale, l.Y * scale, l.W * scale, l.H * scale);
            if (drawer.Draw(l.Picture, (int)MathF.Round(dst.Width), (int)MathF.Round(dst.Height)) is not { } pic)
                throw new InvalidOperationException($"{l.Picture} cannot be drawn");
            var t = l.Tint ?? Color.White;
            using var tint = SKColorFilter.CreateColorMatrix([t.R * t.A, 0, 0, 0, 0, 0, t.G * t.A, 0, 0, 0, 0, 0, t.B * t.A, 0, 0, 0, 0, 0, t.A, 0]);
            using var paint = new SKPaint { ColorFilter = tint };
            using var image = SKImage.FromBitmap(pic);
            canvas.DrawImage(image, dst, new SKSamplingOptions(SKFilterMode.Linear), paint);
        }
        return bitmap;
    }

    /// <param name="areas">Only these (in the first layer's units) are converted; null for the whole picture.</param>
    public static ClueImage Of(SKBitmap bitmap, Simulation sim, float scale, (float X, float Y, float W, float H)[]? areas = null)
    {
        // Pixels outside the given areas stay at zero and read as black, so a caller must look
        // only inside the areas it passed.
        var rgb = new double[bitmap.Width * bitmap.Height * 3];
        // Scale has to be set before the loop, since image.Pixels uses it to place the areas.
        var image = new ClueImage(bitmap.Width, bitmap.Height, rgb) { Scale = scale };
        var bytes = bitmap.GetPixelSpan();
        foreach (var (x0, y0, x1, y1) in areas?.Select(image.Pixels) ?? [(0, 0, bitmap.Width, bitmap.Height)])
            for (var y = y0; y < y1; y++)
                for (var x = x0; x < x1; x++)
                {
                    // Four bytes a pixel in red, green, blue, alpha order, as Compose creates
                    // them; at width 200, pixel (3, 2) is i = 403 and starts at byte 1612.
                    var i = y * bitmap.Width + x;
                    var (r, g, b) = sim.Apply(Luminance.Linear(bytes[i * 4]), Luminance.Linear(bytes[i * 4 + 1]), Luminance.Linear(bytes[i * 4 + 2]));
                    (rgb[i * 3], rgb[i * 3 + 1], rgb[i * 3 + 2]) = (r, g, b);
                }
        return image;
    }

    public double LuminanceAt(int x, int y)
    {
        // The stored values are already linear, so they are weighted directly; Luminance.Of would
        // linearise them a second time.
        var (r, g, b) = this[x, y];
        return 0.2126 * r + 0.7152 * g + 0.0722 * b;
    }

    /// <summary>CIE 1976 L*a*b* (D65) of a pixel.</summary>
    public (double L, double A, double B) LabAt(int x, int y)
    {
        var (r, g, b) = this[x, y];
        var X = (0.4124 * r + 0.3576 * g + 0.1805 * b) / 0.95047;
        var Y = 0.2126 * r + 0.7152 * g + 0.0722 * b;
        var Z = (0.0193 * r + 0.1192 * g + 0.9505 * b) / 1.08883;
        // The two branches meet at 6/29, so there is no jump in dark colours. Black gives F(0) =
        // 16/116 and therefore L = 0; white gives L = 100 with A and B close to 0.
        static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;
        return (116 * F(Y) - 16, 500 * (F(X) - F(Y)), 200 * (F(Y) - F(Z)));
    }

    /// <summary>The pixel rectangle of an area given in the first layer's units.</summary>
    public (int X0, int Y0, int X1, int Y1) Pixels((float X, float Y, float W, float H) a) =>
        (Math.Max(0, (int)(a.X * Scale)), Math.Max(0, (int)(a.Y * Scale)), Math.Min(Width, (int)MathF.Ceiling((a.X + a.W) * Scale)), Math.Min(Height, (int)MathF.Ceiling((a.Y + a.H) * Scale)));
}
