namespace Attic.Engine.Input;

/// <summary>What the player played with last: prompts name that device's buttons.</summary>
public enum InputDevice
{
    /// <summary>The mouse or a touch.</summary>
    Pointer,
    Keyboard,
    Pad,
}
