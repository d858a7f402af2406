using Attic.Desktop.Rendering.Svg;
using SkiaSharp;

namespace Attic.Desktop.Window;

/// <summary>The game's icon (one SVG in content/art/icon) drawn square at a pixel size: for the window and for the packages.</summary>
public static class IconRenderer
{
    public const string RelativePath = "art/icon/clockmakers-attic.svg";
    public static readonly int[] PackageSizes = [48, 128, 256];

    /// <summary>The icon at <paramref name="size"/> pixels; null with the reason when the SVG is unusable.</summary>
    public static SKBitmap? Render(string svgPath, int size, out string? error) => Render(svgPath, size, size, out error);

    /// <summary>A picture fitted and centred in <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public static SKBitmap? Render(string svgPath, int width, int height, out string? error)
    {
        using var doc = SvgDocument.Load(svgPath, Path.GetFileName(svgPath));
        error = doc.Error;
        return Render(doc, width, height);
    }

    /// <summary>A parsed picture fitted and centred in <paramref name="width"/> × <paramref name="height"/> pixels; null when it could not be read.</summary>
    internal static SKBitmap? Render(SvgDocument doc, int width, int height)
    {
        if (doc.Picture is not { } picture) return null;
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        var box = picture.CullRect;
        var scale = Math.Min(width / box.Width, height / box.Height);
        canvas.Translate((width - box.Width * scale) / 2, (height - box.Height * scale) / 2);
        canvas.Scale(scale);
        canvas.Translate(-box.Left, -box.Top);
        canvas.DrawPicture(picture);
        canvas.Flush();
        return bitmap;
    }

    /// <summary>The picture as PNG bytes; null with the reason when the SVG is unusable.</summary>
    public static byte[]? EncodePng(string svgPath, int size, out string? error)
    {
        using var bitmap = Render(svgPath, size, out error);
        if (bitmap == null) return null;
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>Straight (not premultiplied) RGBA bytes, row by row, as window systems want an icon.</summary>
    public static byte[] StraightRgba(SKBitmap bitmap)
    {
        var info = new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var bytes = new byte[info.BytesSize];
        unsafe
        {
            fixed (byte* p = bytes)
                bitmap.PeekPixels().ReadPixels(info, (IntPtr)p, info.RowBytes, 0, 0);
        }
        return bytes;
    }

    /// <summary>Writes the icon as a PNG file; false with the reason when it could not.</summary>
    public static bool WritePng(string svgPath, int size, string pngPath, out string? error) =>
        WritePng(svgPath, size, size, pngPath, out error);

    /// <summary>Writes a picture as a PNG file; false with the reason when it could not.</summary>
    public static bool WritePng(string svgPath, int width, int height, string pngPath, out string? error)
    {
        using var bitmap = Render(svgPath, width, height, out error);
        if (bitmap == null) return false;
        try
        {
            using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(pngPath, data.ToArray());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }
}
