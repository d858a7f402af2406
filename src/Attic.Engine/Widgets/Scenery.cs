namespace Attic.Engine.Widgets;

/// <summary>
/// Marks the room's own pictures: the front end draws every picture under this object at the player's
/// brightness, so dark views can be lifted without drawing them again.
/// </summary>
public sealed class Scenery : Component
{
}
