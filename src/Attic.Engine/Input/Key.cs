namespace Attic.Engine.Input;

/// <summary>
/// Keys the game knows. The last three are actions rather than keys: the front end sends them for a right
/// click, the wheel over the bar and a gamepad's shoulder buttons, and scene data binds them like any key.
/// </summary>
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
    Backspace,
    Tab,
    A,
    C,
    D,
    E,
    F,
    H,
    I,
    M,
    N,
    Q,
    S,
    W,
    PageUp,
    PageDown,
    Home,
    End,
    Digit0,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
    Digit6,
    Digit7,
    Digit8,
    Digit9,
    PreviousItem,
    NextItem,
    Deselect,
}
