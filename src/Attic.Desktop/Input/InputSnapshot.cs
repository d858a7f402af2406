using System.Numerics;
using Attic.Engine.Input;

namespace Attic.Desktop.Input;

/// <summary>The window's input in one frame, in window pixels (a value: reading it each frame makes no garbage).</summary>
internal readonly record struct InputSnapshot()
{
    public Vector2 Mouse { get; init; }
    public bool MouseOnWindow { get; init; } = true;
    public bool LeftDown { get; init; }

    /// <summary>Left clicks whose press and release both came between the last frame and this one.</summary>
    public int QuickClicks { get; init; }

    public bool RightPressed { get; init; }
    public float Wheel { get; init; }
    public int TouchCount { get; init; }
    public Vector2 Touch { get; init; }
    public bool AltDown { get; init; }

    /// <summary>Keys that went down this frame, in the order they came.</summary>
    public IReadOnlyList<Key> Pressed { get; init; } = Array.Empty<Key>();

    /// <summary>Keys held long enough to repeat this frame (only those that walk a list).</summary>
    public IReadOnlyList<Key> Repeated { get; init; } = Array.Empty<Key>();

    /// <summary>Characters typed this frame, in order.</summary>
    public string Typed { get; init; } = "";

    /// <summary>Keys being held now (only those the game watches: Tab, Space).</summary>
    public IReadOnlyList<Key> Held { get; init; } = Array.Empty<Key>();

    /// <summary>The gamepad, when one is connected.</summary>
    public PadSnapshot? Pad { get; init; }
}
