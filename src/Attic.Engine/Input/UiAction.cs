namespace Attic.Engine.Input;

/// <summary>
/// The actions the engine's own widgets perform: the pointer's moves and tap (<see cref="PointerNavigator"/>) and
/// cancel, which closes an open list. A game binds keys and pad buttons to them as to its own.
/// </summary>
[InputActions]
public enum UiAction
{
    Cancel,
    PointerUp,
    PointerDown,
    PointerLeft,
    PointerRight,
    PointerTap,
}
