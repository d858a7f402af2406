/*
 * Draws the shape named by the key's Source in white on a transparent bitmap of the key's size,
 * leaving the colour to whoever tints it. Everything it works with is local to Render, so worker
 * threads can share one instance.
 */
using SkiaSharp;

namespace Attic.Desktop.Rendering.Raster;

/// <summary>White anti-aliased shapes that the renderer tints: rounded rectangles, circles, the drop-down's chevron.</summary>
internal sealed class MaskRasterizer : IRasterizer
{
    public const string RoundedRect = "rrect";
    public const string Circle = "circle";
    public const string Chevron = "chevron";

    public RasterOutput Render(in RasterKey key)
    {
        var bitmap = RasterOutput.NewBitmap(key.Width, key.Height);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        var rect = SKRect.Create(0, 0, key.Width, key.Height);
        switch (key.Source)
        {
            case RoundedRect:
                // The radius stops at half the shorter side: a 40 by 20 mask with Param 15 gets
                // 10, which makes a pill.
                var r = Math.Min(key.Param, Math.Min(key.Width, key.Height) / 2f);
                canvas.DrawRoundRect(rect, r, r, paint);
                break;
            case Circle:
                // A key that is not square gives an ellipse.
                canvas.DrawOval(rect, paint);
                break;
            case Chevron:
                paint.Style = SKPaintStyle.Stroke;
                // Below a height of about 7 the 1.5 pixel minimum takes over: height 10 gives 2.2,
                // height 6 gives 1.5.
                paint.StrokeWidth = Math.Max(1.5f, key.Height * 0.22f);
                paint.StrokeCap = SKStrokeCap.Round;
                paint.StrokeJoin = SKStrokeJoin.Round;
                // Insetting by the full stroke width keeps the round caps, which reach half of it
                // past the ends, inside the bitmap.
                var m = paint.StrokeWidth;
                using (var builder = new SKPathBuilder())
                {
                    builder.MoveTo(m, m);
                    builder.LineTo(key.Width / 2f, key.Height - m);
                    builder.LineTo(key.Width - m, m);
                    using var path = builder.Detach();
                    canvas.DrawPath(path, paint);
                }
                break;
            default:
                return RasterOutput.Failed($"unknown shape {key.Source}");
        }
        return RasterOutput.Of(bitmap);
    }
}
