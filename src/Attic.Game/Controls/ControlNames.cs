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
        // Arrows as the keys carry them: the same in every language.
        Key.Left => "←",
        Key.Right => "→",
        Key.Up => "↑",
        Key.Down => "↓",
        _ => key.ToString()!,
    };

    /// <summary>A pad button by the marks of the pad in use: a PlayStation pad's shapes and numbers, else the letters.</summary>
    public static string Of(PadButton? pad, PadStyle style) => style == PadStyle.PlayStation && pad != null ? PlayStation(pad.Value) : Of(pad);

    private static string PlayStation(PadButton pad) => pad switch
    {
        PadButton.A => "Cross",
        PadButton.B => "Circle",
        PadButton.X => "Square",
        PadButton.Y => "Triangle",
        PadButton.LeftShoulder => "L1",
        PadButton.RightShoulder => "R1",
        PadButton.LeftTrigger => "L2",
        PadButton.RightTrigger => "R2",
        PadButton.Start => "Options",
        PadButton.Back => "Create",
        _ => Of(pad),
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

    /// <summary>The ten slots' keys: "1–9, 0" while they are the usual ones, else each one's name.</summary>
    public static string Slots(ControlBindings bindings)
    {
        var keys = Enumerable.Range(0, 10).Select(i => bindings.KeyOf(GameAction.Slot1 + i)).ToList();
        var usual = keys.Select((k, i) => k == ControlTable.Of(GameAction.Slot1 + i).DefaultKey).All(x => x);
        return usual ? "1–9, 0" : string.Join(" ", keys.Select(k => Of(k)));
    }
}
