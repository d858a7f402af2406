using System.Numerics;
using Attic.Engine.Graphics;

namespace Attic.Desktop.Window;

/// <summary>
/// How the scene's design canvas sits in a window of any size: scaled to fit, centred, with bars on the
/// sides that are left over. Window pixels ↔ canvas pixels.
/// </summary>
internal readonly record struct Letterbox(Canvas Canvas, float Scale, Vector2 Offset, int WindowWidth, int WindowHeight)
{
    public static Letterbox For(Canvas canvas, int windowWidth, int windowHeight)
    {
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        var scale = MathF.Min(w / canvas.Width, h / canvas.Height);
        // Whole-pixel offsets keep the rasterised pictures on the pixel grid.
        var offset = new Vector2(MathF.Floor((w - canvas.Width * scale) / 2), MathF.Floor((h - canvas.Height * scale) / 2));
        return new Letterbox(canvas, scale, offset, w, h);
    }

    /// <summary>The canvas area in window pixels.</summary>
    public RectF CanvasArea => new(Offset.X, Offset.Y, Canvas.Width * Scale, Canvas.Height * Scale);

    public Vector2 ToCanvas(Vector2 windowPoint) => (windowPoint - Offset) / Scale;

    public Vector2 ToWindow(Vector2 canvasPoint) => canvasPoint * Scale + Offset;

    public RectF ToWindow(RectF canvasRect) =>
        new(canvasRect.X * Scale + Offset.X, canvasRect.Y * Scale + Offset.Y, canvasRect.Width * Scale, canvasRect.Height * Scale);
}
