namespace Attic.RoomBuilder.Svg;

/// <summary>A rectangle in picture units, from its top-left corner.</summary>
public readonly record struct Box(float X, float Y, float W, float H)
{
    public float Right => X + W;
    public float Bottom => Y + H;
    public float CenterX => X + W / 2;
    public float CenterY => Y + H / 2;

    public bool Overlaps(Box o) => X < o.Right && o.X < Right && Y < o.Bottom && o.Y < Bottom;

    public Box Grow(float d) => new(X - d, Y - d, W + 2 * d, H + 2 * d);

    /// <summary>The box of a child placed centred at (cx, cy) with size (w, h).</summary>
    public static Box Centered(float cx, float cy, float w, float h) => new(cx - w / 2, cy - h / 2, w, h);
}
