using System.Numerics;

namespace Attic.Engine.Graphics;

/// <summary>
/// The design canvas a scene is laid out on, in canvas pixels: object positions are reckoned from its centre,
/// and the front end scales it to the window. A scene names its own; one that does not gets <see cref="Standard"/>.
/// </summary>
public readonly record struct Canvas
{
    /// <summary>Larger than any texture a graphics card makes; a side beyond it is a typing slip, not a design.</summary>
    public const int MaxSide = 16384;

    public static readonly Canvas Standard = new(1920, 1080);

    public Canvas(float width, float height)
    {
        if (!float.IsFinite(width) || !float.IsFinite(height) || width < 1 || height < 1 || width > MaxSide || height > MaxSide)
            throw new ArgumentOutOfRangeException(nameof(width), $"a canvas is 1 to {MaxSide} pixels a side, not {width} × {height}");
        Size = new Vector2(width, height);
    }

    public Vector2 Size { get; }
    public float Width => Size.X;
    public float Height => Size.Y;
    public Vector2 Center => Size / 2;

    public bool Contains(Vector2 p) => p.X >= 0 && p.Y >= 0 && p.X < Size.X && p.Y < Size.Y;

    /// <summary>Whether any of the rectangle is on the canvas.</summary>
    public bool Overlaps(RectF r) => r.Right > 0 && r.Bottom > 0 && r.X < Size.X && r.Y < Size.Y;

    /// <summary>A point kept on the canvas, on its last whole pixel at most.</summary>
    public Vector2 Clamp(Vector2 p) => Vector2.Clamp(p, Vector2.Zero, Size - Vector2.One);
}
