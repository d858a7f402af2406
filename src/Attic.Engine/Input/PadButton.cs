namespace Attic.Engine.Input;

/// <summary>The gamepad buttons the game uses, by their place on an Xbox-style pad.</summary>
public enum PadButton
{
    A,
    B,
    Y,
    LeftShoulder,
    RightShoulder,
    Start,
    Up,
    Down,
    Left,
    Right,
    X,
    Back,
    LeftTrigger,
    RightTrigger,
}
