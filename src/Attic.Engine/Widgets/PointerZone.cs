using Attic.Engine.Input;

namespace Attic.Engine.Widgets;

/// <summary>
/// A part of the screen that the keyboard's and the d-pad's pointer does not wander into or out of by
/// direction keys (the inventory bar, the turn arrows): its own actions take the pointer in, and again out.
/// Targets under no zone (a view's hotspots, a window's buttons) make the main zone.
/// </summary>
public sealed class PointerZone : Component
{
    public List<InputAction> actions = new();
}
