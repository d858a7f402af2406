using Attic.Access.Drawing;
using Attic.Desktop.Rendering.Scene;
using Attic.Engine;
using Attic.Engine.Graphics;
using Attic.Engine.Widgets;
using SkiaSharp;
using Image = Attic.Engine.Widgets.Image;

namespace Attic.Access.Legibility;

/// <summary>
/// What lies behind a label: every picture and plate the renderer draws before it in its own window, composed
/// at window size over a base colour (what shows through a translucent window is not known, so a label is
/// measured over black and over white).
/// </summary>
internal sealed class Backdrop(PictureDrawer pictures)
{
    public SKBitmap Behind(IReadOnlyList<DrawItem> items, int labelIndex, RectF window, float scale, SKColor baseColour)
    {
        var label = items[labelIndex].Object;
        var w = Painter.PixelSize(window.Width);
        var h = Painter.PixelSize(window.Height);
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(baseColour);
        canvas.Translate(-window.X, -window.Y);
        for (var j = 0; j < labelIndex; j++)
        {
            var item = items[j];
            if (!(item.Shown || IsAncestor(item.Object, label))) continue;
            if (item.Object.GetComponent<Image>() is not { enabled: true } img || img.color.A <= 0) continue;
            var r = new RectF(item.Rect.X * scale, item.Rect.Y * scale, item.Rect.Width * scale, item.Rect.Height * scale);
            if (r.Right <= window.X || r.X >= window.Right || r.Bottom <= window.Y || r.Y >= window.Bottom) continue;
            Draw(canvas, img, r);
        }
        return bitmap;
    }

    private void Draw(SKCanvas canvas, Image img, RectF r)
    {
        var c = img.color;
        var dst = SKRect.Create(r.X, r.Y, r.Width, r.Height);
        if (img.picture is not { } picture)
        {
            using var fill = new SKPaint { Color = ToSk(c), IsAntialias = true };
            canvas.DrawRect(dst, fill);
            return;
        }
        if (pictures.Draw(picture.Path, Painter.PixelSize(r.Width), Painter.PixelSize(r.Height)) is not { } bitmap) return;
        // The tint multiplies the picture's premultiplied pixels, as the renderer's draw colour does.
        using var tint = SKColorFilter.CreateColorMatrix([
            c.R * c.A, 0, 0, 0, 0,
            0, c.G * c.A, 0, 0, 0,
            0, 0, c.B * c.A, 0, 0,
            0, 0, 0, c.A, 0,
        ]);
        using var paint = new SKPaint { ColorFilter = tint };
        using var image = SKImage.FromBitmap(bitmap);
        canvas.DrawImage(image, dst, new SKSamplingOptions(SKFilterMode.Linear), paint);
    }

    private static bool IsAncestor(GameObject a, GameObject of)
    {
        for (var p = of.Parent; p != null; p = p.Parent)
            if (ReferenceEquals(p, a)) return true;
        return ReferenceEquals(a, of);
    }

    public static SKColor ToSk(Color c) => new((byte)Math.Round(Math.Clamp(c.R, 0, 1) * 255), (byte)Math.Round(Math.Clamp(c.G, 0, 1) * 255),
        (byte)Math.Round(Math.Clamp(c.B, 0, 1) * 255), (byte)Math.Round(Math.Clamp(c.A, 0, 1) * 255));
}
