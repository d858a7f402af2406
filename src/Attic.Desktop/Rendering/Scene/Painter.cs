using System.Numerics;
using Attic.Desktop.Rendering.Compose;
using Attic.Desktop.Rendering.Raster;
using Attic.Engine.Graphics;
using Raylib_cs;
using Color = Attic.Engine.Graphics.Color;
using Texture2D = Raylib_cs.Texture2D;

namespace Attic.Desktop.Rendering.Scene;

/// <summary>
/// Draws in window pixels under premultiplied blending: textures (tinted, rotated about their centre, kept on
/// the pixel grid when upright and drawn at their own size), colour rectangles, and anti-aliased shapes from masks.
/// The calls go into the frame's <see cref="DrawList"/>, played into the window (or its kept screen) after.
/// </summary>
internal sealed class Painter
{
    public const int MaxTextureSide = 8192;
    private readonly RasterCache _cache;

    public Painter(RasterCache cache, DrawList? list = null)
    {
        _cache = cache;
        List = list ?? new DrawList();
    }

    public RasterCache Cache => _cache;

    /// <summary>This frame's calls so far.</summary>
    public DrawList List { get; }

    /// <summary>What follows is drawn only inside the rectangle (whole window pixels, as a scissor is) until <see cref="Unclip"/>.</summary>
    public void Clip(int x, int y, int width, int height) => List.Clip(new PixelRect(x, y, x + Math.Max(0, width), y + Math.Max(0, height)));

    public void Unclip() => List.Unclip();

    /// <summary>The texture size for a rectangle of that many window pixels.</summary>
    public static int PixelSize(float windowPixels) => Math.Clamp((int)MathF.Round(windowPixels), 1, MaxTextureSide);

    public void DrawTexture(Texture2D texture, RectF dst, float rotation, Raylib_cs.Color tint)
    {
        var src = new Rectangle(0, 0, texture.Width, texture.Height);
        if (rotation == 0)
        {
            // Upright and at its own size: land exactly on pixels so nothing is resampled.
            var x = MathF.Round(dst.X);
            var y = MathF.Round(dst.Y);
            var w = Math.Abs(dst.Width - texture.Width) < 1f ? texture.Width : dst.Width;
            var h = Math.Abs(dst.Height - texture.Height) < 1f ? texture.Height : dst.Height;
            List.Texture(texture, src, new Rectangle(x, y, w, h), Vector2.Zero, 0, tint);
            return;
        }
        var c = dst.Center;
        List.Texture(texture, src, new Rectangle(c.X, c.Y, dst.Width, dst.Height), new Vector2(dst.Width / 2, dst.Height / 2), rotation, tint);
    }

    /// <summary>Rows of an upright texture from <paramref name="top"/> (texture pixels, on whole rows so nothing is resampled) into <paramref name="dst"/>.</summary>
    public void DrawTextureRows(Texture2D texture, float top, int rows, RectF dst, Raylib_cs.Color tint)
    {
        var y = Math.Clamp(MathF.Round(top), 0, Math.Max(0, texture.Height - rows));
        var src = new Rectangle(0, y, texture.Width, Math.Min(rows, texture.Height));
        var w = Math.Abs(dst.Width - texture.Width) < 1f ? texture.Width : dst.Width;
        var h = Math.Abs(dst.Height - src.Height) < 1f ? src.Height : dst.Height;
        List.Texture(texture, src, new Rectangle(MathF.Round(dst.X), MathF.Round(dst.Y), w, h), Vector2.Zero, 0, tint);
    }

    public void FillRect(RectF dst, float rotation, Color color)
    {
        if (color.A <= 0) return;
        var tint = PremultipliedColor.Of(color);
        if (rotation == 0)
        {
            List.Rect(new Rectangle(MathF.Round(dst.X), MathF.Round(dst.Y), MathF.Round(dst.Right) - MathF.Round(dst.X), MathF.Round(dst.Bottom) - MathF.Round(dst.Y)), Vector2.Zero, 0, tint);
            return;
        }
        var c = dst.Center;
        List.Rect(new Rectangle(c.X, c.Y, dst.Width, dst.Height), new Vector2(dst.Width / 2, dst.Height / 2), rotation, tint);
    }

    /// <summary>A rounded rectangle (radius in window pixels) from an anti-aliased mask; a plain one until the mask is made.</summary>
    public void FillRounded(RectF dst, float radius, float rotation, Color color)
    {
        if (color.A <= 0) return;
        if (radius < 0.5f)
        {
            FillRect(dst, rotation, color);
            return;
        }
        var key = RoundedMask(PixelSize(dst.Width), PixelSize(dst.Height), radius);
        if (_cache.Lookup(key, out _, out var mask)) DrawTexture(mask, dst, rotation, PremultipliedColor.Of(color));
        else FillRect(dst, rotation, color);
    }

    /// <summary>The mask of a rounded rectangle of that many pixels (radius in window pixels).</summary>
    public static RasterKey RoundedMask(int width, int height, float radius) =>
        new(RasterKind.Mask, MaskRasterizer.RoundedRect, width, height, Param: MathF.Round(radius));

    public void FillCircle(Vector2 centre, float radius, Color color)
    {
        if (color.A <= 0 || radius <= 0) return;
        var d = PixelSize(radius * 2);
        var key = new RasterKey(RasterKind.Mask, MaskRasterizer.Circle, d, d);
        var dst = RectF.FromCenter(centre, new Vector2(d, d));
        if (_cache.Lookup(key, out _, out var mask)) DrawTexture(mask, dst, 0, PremultipliedColor.Of(color));
        else List.Circle(centre, radius, PremultipliedColor.Of(color));
    }

    public void DrawMask(string shape, RectF dst, Color color)
    {
        var key = new RasterKey(RasterKind.Mask, shape, PixelSize(dst.Width), PixelSize(dst.Height));
        if (_cache.Lookup(key, out _, out var mask)) DrawTexture(mask, dst, 0, PremultipliedColor.Of(color));
    }
}
