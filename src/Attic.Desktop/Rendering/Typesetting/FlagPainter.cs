using Attic.Desktop.Rendering.Raster;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Attic.Desktop.Rendering.Typesetting;

/// <summary>
/// A country's flag from its two-letter code: the regional-indicator pair drawn by the system's colour emoji
/// font (only shaping joins the pair into one flag glyph), fitted into the rectangle. Where the font draws
/// nothing (no such font, a build whose colour tables Skia cannot draw, a code without a flag) a rounded badge
/// with the two letters stands in.
/// </summary>
internal sealed class FlagPainter : IRasterizer
{
    private const int GlyphSize = 128; // the emoji font's bitmaps are about this tall: no upscaling
    private static readonly SKColor BadgeFill = SKColor.Parse("#c9973f");
    private static readonly SKColor BadgeRim = SKColor.Parse("#6b4226");
    private static readonly SKColor BadgeInk = SKColor.Parse("#2a1a10");

    private readonly Lazy<SKTypeface?> _emoji;
    private readonly Lazy<SKTypeface> _letters;
    private readonly object _gate = new();
    private SKShaper? _shaper;

    /// <param name="emoji">The colour emoji typeface, or null to draw badges only.</param>
    public FlagPainter(SKTypeface? emoji) : this(() => emoji)
    {
    }

    /// <param name="emoji">Finds the colour emoji typeface when the first flag is drawn (a font look-up is slow at start).</param>
    public FlagPainter(Func<SKTypeface?> emoji)
    {
        _emoji = new Lazy<SKTypeface?>(emoji);
        _letters = new Lazy<SKTypeface>(() => SKFontManager.Default.MatchFamily("DejaVu Sans", SKFontStyle.Bold) ?? SKTypeface.Default);
    }

    public RasterOutput Render(in RasterKey key) => RasterOutput.Of(Paint(key.Source, key.Width, key.Height));

    /// <summary>"IS", "jp"…; anything else draws a badge with what it was given.</summary>
    public SKBitmap Paint(string code, int width, int height) =>
        TryPaintEmoji(code, width, height) ?? PaintBadge(code, width, height);

    /// <summary>The emoji flag, or null when the font draws no single flag glyph for the code.</summary>
    public SKBitmap? TryPaintEmoji(string code, int width, int height)
    {
        if (_emoji.Value is not { } emoji || code.Length != 2 || !char.IsAsciiLetter(code[0]) || !char.IsAsciiLetter(code[1])) return null;
        var pair = char.ConvertFromUtf32(0x1F1E6 + (char.ToUpperInvariant(code[0]) - 'A'))
            + char.ConvertFromUtf32(0x1F1E6 + (char.ToUpperInvariant(code[1]) - 'A'));
        using var glyph = RasterOutput.NewBitmap(GlyphSize * 2, GlyphSize * 3 / 2);
        lock (_gate) // one shaper for the font, shared by the workers
        {
            using var font = new SKFont(emoji, GlyphSize);
            var shaper = _shaper ??= new SKShaper(emoji);
            if (shaper.Shape(pair, font).Codepoints.Length != 1) return null; // two loose letters: no flag
            using var canvas = new SKCanvas(glyph);
            canvas.Clear(SKColors.Transparent);
            using var paint = new SKPaint { IsAntialias = true };
            canvas.DrawShapedText(shaper, pair, GlyphSize / 4f, GlyphSize * 1.15f, SKTextAlign.Left, font, paint);
        }
        if (InkBounds(glyph) is not { } ink) return null; // drawn nothing: colour tables this Skia cannot draw
        var bitmap = RasterOutput.NewBitmap(width, height);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            var scale = Math.Min(width / ink.Width, height / ink.Height);
            var w = ink.Width * scale;
            var h = ink.Height * scale;
            var dst = SKRect.Create((width - w) / 2, (height - h) / 2, w, h);
            using var image = SKImage.FromBitmap(glyph);
            using var paint = new SKPaint { IsAntialias = true };
            canvas.DrawImage(image, ink, dst, new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
        }
        return bitmap;
    }

    public SKBitmap PaintBadge(string code, int width, int height)
    {
        var bitmap = RasterOutput.NewBitmap(width, height);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        var rim = Math.Max(1f, Math.Min(width, height) * 0.06f);
        var r = Math.Min(width, height) * 0.2f;
        var outer = SKRect.Create(0, 0, width, height);
        using var paint = new SKPaint { IsAntialias = true, Color = BadgeRim };
        canvas.DrawRoundRect(outer, r, r, paint);
        paint.Color = BadgeFill;
        var inner = SKRect.Inflate(outer, -rim, -rim);
        canvas.DrawRoundRect(inner, Math.Max(0, r - rim), Math.Max(0, r - rim), paint);
        var label = code.Length is > 0 and <= 3 ? code.ToUpperInvariant() : "?";
        using var font = new SKFont(_letters.Value, height * 0.5f) { Edging = SKFontEdging.Antialias, Subpixel = true };
        var textWidth = font.MeasureText(label);
        if (textWidth > inner.Width * 0.9f) font.Size *= inner.Width * 0.9f / textWidth;
        textWidth = font.MeasureText(label);
        var m = font.Metrics;
        paint.Color = BadgeInk;
        canvas.DrawText(label, (width - textWidth) / 2, height / 2f - (m.Ascent + m.Descent) / 2, SKTextAlign.Left, font, paint);
        return bitmap;
    }

    /// <summary>The box of the pixels that were drawn, or null when none were.</summary>
    private static SKRect? InkBounds(SKBitmap b)
    {
        int minX = b.Width, minY = b.Height, maxX = -1, maxY = -1;
        var pixels = b.GetPixelSpan();
        for (var y = 0; y < b.Height; y++)
            for (var x = 0; x < b.Width; x++)
            {
                if (pixels[(y * b.Width + x) * 4 + 3] < 8) continue;
                if (x < minX) minX = x;
                if (x > maxX) maxX = x;
                if (y < minY) minY = y;
                if (y > maxY) maxY = y;
            }
        return maxX < 0 ? null : new SKRect(minX, minY, maxX + 1, maxY + 1);
    }
}
