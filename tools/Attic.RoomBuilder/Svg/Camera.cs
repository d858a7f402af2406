using static Attic.RoomBuilder.Svg.Canvas;

namespace Attic.RoomBuilder.Svg;

/// <summary>
/// Where a view looks at a wall: the wall point in the middle of the picture and how close. A wall is drawn in
/// its own units (the hub view sees it whole at zoom 1), so a close view is the same drawing, nearer.
/// </summary>
public readonly record struct Camera(float CX, float CY, float Zoom)
{
    public const float ViewW = 1600;
    public const float ViewH = 900;

    public static Camera Hub => new(ViewW / 2, ViewH / 2, 1);

    public string Transform => T(ViewW / 2 - CX * Zoom, ViewH / 2 - CY * Zoom, Zoom);

    /// <summary>The part of the wall this camera shows, in wall units.</summary>
    public Box Visible => new(CX - ViewW / 2 / Zoom, CY - ViewH / 2 / Zoom, ViewW / Zoom, ViewH / Zoom);

    /// <summary>The wall box a picture box shows: <see cref="Map(Box)"/> undone.</summary>
    public Box Unmap(Box b) => new((b.X - ViewW / 2) / Zoom + CX, (b.Y - ViewH / 2) / Zoom + CY, b.W / Zoom, b.H / Zoom);

    public Box Map(Box b) => new((b.X - CX) * Zoom + ViewW / 2, (b.Y - CY) * Zoom + ViewH / 2, b.W * Zoom, b.H * Zoom);

    public (float X, float Y) Map(float x, float y) => ((x - CX) * Zoom + ViewW / 2, (y - CY) * Zoom + ViewH / 2);

    /// <summary>A camera that looks at the box, filling <paramref name="fill"/> of the picture's height or width.</summary>
    public static Camera On(Box b, float fill = 0.8f) =>
        new(b.CenterX, b.CenterY, MathF.Min(ViewW * fill / b.W, ViewH * fill / b.H));
}
