using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Room;

/// <summary>
/// A picture laid over a view that the game shows or hides (the Kesi pictures, the animation overlays).
/// It is drawn in the view's own units and cut to its box.
/// </summary>
public sealed class Overlay
{
    public required string Name { get; init; }
    public required Box Box { get; init; }
    public required string Picture { get; init; }
    public bool Active { get; init; } = true;
    public required Action<Canvas> Draw { get; init; }
}
