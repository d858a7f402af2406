using System.Numerics;

namespace Attic.Engine.Graphics;

/// <summary>
/// Placement on the canvas, reckoned the same way wherever it is needed: by the renderer, by the look-ahead and
/// by a scene's preview read from its file, so that what is made ahead is what is drawn.
/// </summary>
public static class CanvasGeometry
{
    /// <summary>A point turned about the origin by <paramref name="degrees"/>, clockwise on screen.</summary>
    public static Vector2 Rotate(Vector2 p, float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(p.X * c - p.Y * s, p.X * s + p.Y * c);
    }

    /// <summary>Whether any of the (possibly rotated) rectangle can be on the canvas.</summary>
    public static bool OnCanvas(Canvas canvas, RectF rect, float rotation)
    {
        if (rotation != 0)
        {
            // A turned rectangle: the square round the circle round it.
            var c = rect.Center;
            var r = new Vector2(rect.Width, rect.Height).Length() / 2;
            rect = new RectF(c.X - r, c.Y - r, 2 * r, 2 * r);
        }
        return canvas.Overlaps(rect) && rect.Width > 0 && rect.Height > 0;
    }
}
