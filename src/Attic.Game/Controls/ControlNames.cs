using Attic.Engine.Input;

namespace Attic.Game.Controls;

/// <summary>How a key or pad button is written for the player: on the Controls page and in the How-to.</summary>
public static class ControlNames
{
    public const string Unbound = "—";

    public static string Of(Key? key) => key switch
    {
        null => Unbound,
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        Key.Escape => "Esc",
        Key.MouseRight => "Right click",
        Key.WheelUp => "Wheel up",
        Key.WheelDown => "Wheel down",
        _ => key.ToString()!,
    };

    public static string Of(PadButton? pad) => pad switch
    {
        null => Unbound,
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.Up => "D-pad ↑",
        PadButton.Down => "D-pad ↓",
        PadButton.Left => "D-pad ←",
        PadButton.Right => "D-pad →",
        _ => pad.ToString()!,
    };
}
