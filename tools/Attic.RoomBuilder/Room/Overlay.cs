using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Room;

/// <summary>
/// A picture laid over a view that the game shows or hides (the Kesi pictures, the animation overlays, the
/// pictures that follow a flag). It is drawn in the view's own units and cut to its box.
/// </summary>
public sealed class Overlay
{
    public required string Name { get; init; }
    public required Box Box { get; init; }
    public required string Picture { get; init; }
    public bool Active { get; init; } = true;
    /// <summary>How to draw it; none when it shows a picture drawn for something else (a dial's digit).</summary>
    public Action<Canvas>? Draw { get; init; }

    /// <summary>The flag it follows: shown exactly while the flag is set.</summary>
    public int? Flag { get; init; }

    /// <summary>For a Kesi picture: the flag that forces it to its after-state (the game's <c>ImageDel</c>).</summary>
    public int? KesiFlag { get; init; }
}
