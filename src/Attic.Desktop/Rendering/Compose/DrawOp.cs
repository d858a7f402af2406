using System.Numerics;
using Raylib_cs;

namespace Attic.Desktop.Rendering.Compose;

/// <summary>
/// One drawing call of a frame, kept so that the next frame can tell what changed: a texture (tinted, rotated
/// about <see cref="Origin"/>), a colour rectangle or a circle, under the clip it was drawn with.
/// </summary>
/// <param name="Dst">Texture and rectangle: where, as raylib takes it; circle: centre in X, Y and radius in Width.</param>
/// <param name="Clip">The scissor rectangle in force, <see cref="PixelRect.All"/> for none.</param>
internal readonly record struct DrawOp(DrawKind Kind, Texture2D Texture, Rectangle Src, Rectangle Dst, Vector2 Origin, float Rotation, Color Tint, PixelRect Clip)
{
    /// <summary>Every pixel the call may touch, clipped.</summary>
    public PixelRect Bounds
    {
        get
        {
            var b = Kind == DrawKind.Circle ? CircleBounds() : Rotation == 0 ? Upright() : Turned();
            return b.Intersect(Clip);
        }
    }

    private PixelRect CircleBounds() => PixelRect.Around(Dst.X - Dst.Width, Dst.Y - Dst.Width, Dst.X + Dst.Width, Dst.Y + Dst.Width);

    private PixelRect Upright() =>
        PixelRect.Around(Dst.X - Origin.X, Dst.Y - Origin.Y, Dst.X - Origin.X + Dst.Width, Dst.Y - Origin.Y + Dst.Height);

    // raylib turns the corners about the destination's position, the origin being the turning point inside the rectangle.
    private PixelRect Turned()
    {
        var (sin, cos) = MathF.SinCos(Rotation * MathF.PI / 180f);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var i = 0; i < 4; i++)
        {
            var dx = (i & 1) == 0 ? -Origin.X : Dst.Width - Origin.X;
            var dy = (i & 2) == 0 ? -Origin.Y : Dst.Height - Origin.Y;
            var x = Dst.X + dx * cos - dy * sin;
            var y = Dst.Y + dx * sin + dy * cos;
            minX = MathF.Min(minX, x);
            minY = MathF.Min(minY, y);
            maxX = MathF.Max(maxX, x);
            maxY = MathF.Max(maxY, y);
        }
        return PixelRect.Around(minX, minY, maxX, maxY);
    }

    /// <summary>Draws the same pixels again, the same as the first time.</summary>
    public bool SameAs(in DrawOp o) =>
        Kind == o.Kind && Texture.Id == o.Texture.Id && Texture.Width == o.Texture.Width && Texture.Height == o.Texture.Height
        && Same(Src, o.Src) && Same(Dst, o.Dst) && Origin == o.Origin && Rotation == o.Rotation
        && Tint.R == o.Tint.R && Tint.G == o.Tint.G && Tint.B == o.Tint.B && Tint.A == o.Tint.A && Clip == o.Clip;

    private static bool Same(in Rectangle a, in Rectangle b) => a.X == b.X && a.Y == b.Y && a.Width == b.Width && a.Height == b.Height;
}
