using System.Numerics;

namespace Attic.Engine.Input;

public enum PointerEventKind
{
    Down,
    Move,
    Up,
    Wheel,
}

/// <summary>A pointer event in design-canvas pixels (0, 0 at the top left).</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position, float Wheel = 0);
