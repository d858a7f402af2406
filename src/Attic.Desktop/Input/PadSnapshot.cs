using System.Numerics;
using Attic.Engine.Input;

namespace Attic.Desktop.Input;

/// <summary>The first gamepad in one frame: its name, its left stick (x right, y down), the buttons that went down and those held.</summary>
public sealed record PadSnapshot
{
    /// <summary>The name its driver gives it ("Xbox Wireless Controller", "DualSense Wireless Controller", …).</summary>
    public string Name { get; init; } = "";

    public Vector2 Stick { get; init; }
    public IReadOnlyList<PadButton> Pressed { get; init; } = Array.Empty<PadButton>();
    public IReadOnlyList<PadButton> Held { get; init; } = Array.Empty<PadButton>();
}
