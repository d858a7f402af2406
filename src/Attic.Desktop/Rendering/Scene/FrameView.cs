using System.Numerics;
using Attic.Desktop.Window;
using Attic.Engine.Graphics;
using Attic.Engine.Input;

namespace Attic.Desktop.Rendering.Scene;

/// <summary>How this frame maps the canvas to the window, and what the pointer is over.</summary>
/// <param name="RasterScale">Texture pixels per canvas unit: the window's scale once a resize has settled.</param>
/// <param name="Shake">A vibration's offset of the picture, in window pixels.</param>
/// <param name="Pointer">Where the mouse is, in canvas pixels (for hovering an open list's entries).</param>
internal readonly record struct FrameView(Letterbox Box, float RasterScale, Vector2 Shake, IPointerTarget? Hover, Vector2 Pointer = default)
{
    public float Scale => Box.Scale;

    public RectF ToWindow(RectF canvasRect)
    {
        var r = Box.ToWindow(canvasRect);
        return r with { X = r.X + Shake.X, Y = r.Y + Shake.Y };
    }
}
