using System.Numerics;
using Attic.Engine.Input;

namespace Attic.Desktop.Input;

/// <summary>The window's input in one frame, in window pixels.</summary>
internal sealed record InputSnapshot
{
    public Vector2 Mouse { get; init; }
    public bool MouseOnWindow { get; init; } = true;
    public bool LeftDown { get; init; }
    public float Wheel { get; init; }
    public int TouchCount { get; init; }
    public Vector2 Touch { get; init; }
    public bool AltDown { get; init; }

    /// <summary>Keys that went down this frame.</summary>
    public IReadOnlyList<Key> Pressed { get; init; } = Array.Empty<Key>();
}
