
namespace Attic.RoomBuilder.Svg;

/// <summary>Where a part drawn in its own units sits in a picture: offset and scale.</summary>
public readonly record struct Place(float X, float Y, float S = 1f)
{
    public string Transform => Canvas.T(X, Y, S);

    public Box Map(Box local) => new(X + local.X * S, Y + local.Y * S, local.W * S, local.H * S);

    public Box Map(float x, float y, float w, float h) => Map(new Box(x, y, w, h));
}
