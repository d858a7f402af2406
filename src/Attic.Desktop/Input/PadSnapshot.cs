using System.Numerics;

namespace Attic.Desktop.Input;

/// <summary>The first gamepad in one frame: its left stick (x right, y down) and the buttons that went down.</summary>
public sealed record PadSnapshot
{
    public Vector2 Stick { get; init; }
    public IReadOnlyList<PadButton> Pressed { get; init; } = Array.Empty<PadButton>();
    public bool RevealHeld { get; init; }
}
