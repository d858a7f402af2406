namespace Attic.Desktop.Rendering.Compose;

/// <summary>A rectangle of whole window pixels, right and bottom exclusive; empty when it has no area.</summary>
internal readonly record struct PixelRect(int X, int Y, int Right, int Bottom)
{
    public static readonly PixelRect Empty = new(0, 0, 0, 0);

    /// <summary>No limit: what a call without a clip is drawn within.</summary>
    public static readonly PixelRect All = new(int.MinValue / 2, int.MinValue / 2, int.MaxValue / 2, int.MaxValue / 2);

    public int Width => Right - X;
    public int Height => Bottom - Y;
    public bool IsEmpty => Right <= X || Bottom <= Y;

    /// <summary>The smallest pixel rectangle holding the given window-pixel area (with a pixel more round it for filtered edges).</summary>
    public static PixelRect Around(float left, float top, float right, float bottom) =>
        new((int)MathF.Floor(left) - 1, (int)MathF.Floor(top) - 1, (int)MathF.Ceiling(right) + 1, (int)MathF.Ceiling(bottom) + 1);

    public PixelRect Union(PixelRect o) =>
        IsEmpty ? o : o.IsEmpty ? this : new(Math.Min(X, o.X), Math.Min(Y, o.Y), Math.Max(Right, o.Right), Math.Max(Bottom, o.Bottom));

    public PixelRect Intersect(PixelRect o)
    {
        var r = new PixelRect(Math.Max(X, o.X), Math.Max(Y, o.Y), Math.Min(Right, o.Right), Math.Min(Bottom, o.Bottom));
        return r.IsEmpty ? Empty : r;
    }

    public bool Overlaps(PixelRect o) => !Intersect(o).IsEmpty;

    public bool Contains(PixelRect o) => o.IsEmpty || (o.X >= X && o.Y >= Y && o.Right <= Right && o.Bottom <= Bottom);
}
