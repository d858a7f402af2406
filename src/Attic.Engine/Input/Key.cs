namespace Attic.Engine.Input;

public enum Key
{
    None,
    Escape,
    Enter,
    Space,
    F11,
    Left,
    Right,
    Up,
    Down,
}
