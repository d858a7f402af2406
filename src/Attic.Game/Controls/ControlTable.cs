/*
 * Holds the starting controls as fixed data, one row per action, plus the set of keys kept out of
 * binding. Callers pass an action to the lookup and read its row; ControlNames.Slots, for example,
 * compares the bound slot keys with the defaults found here. Some reserved keys still serve in
 * rows, such as Escape for Cancel and the wheel as an extra key.
 */
using Attic.Engine.Input;

namespace Attic.Game.Controls;

/// <summary>The game's actions with their default key and pad button.</summary>
public static class ControlTable
{
    /// <summary>
    /// Row order must match GameAction's declaration order, since a row is found by position alone.
    /// Adding or moving an action in only one place makes later lookups return another action's
    /// row, with no error.
    /// </summary>
    public static readonly IReadOnlyList<ControlRow> Rows =
    [
        new(GameAction.TurnLeft, Key.Left, null),
        new(GameAction.TurnRight, Key.Right, null),
        new(GameAction.Back, Key.Down, null, Also: [Key.Backspace]),
        new(GameAction.Cancel, Key.Escape, PadButton.B, KeyRebindable: false),
        new(GameAction.Slot1, Key.Digit1, null),
        new(GameAction.Slot2, Key.Digit2, null),
        new(GameAction.Slot3, Key.Digit3, null),
        new(GameAction.Slot4, Key.Digit4, null),
        new(GameAction.Slot5, Key.Digit5, null),
        new(GameAction.Slot6, Key.Digit6, null),
        new(GameAction.Slot7, Key.Digit7, null),
        new(GameAction.Slot8, Key.Digit8, null),
        new(GameAction.Slot9, Key.Digit9, null),
        new(GameAction.Slot10, Key.Digit0, null),
        new(GameAction.Magnifier, Key.E, null),
        new(GameAction.Menu, Key.M, PadButton.Start),
        new(GameAction.Hints, Key.H, null),
        new(GameAction.Outline, Key.Tab, PadButton.Y, Also: [Key.Space]),
        new(GameAction.PointerUp, Key.W, PadButton.Up),
        new(GameAction.PointerDown, Key.S, PadButton.Down),
        new(GameAction.PointerLeft, Key.A, PadButton.Left),
        new(GameAction.PointerRight, Key.D, PadButton.Right),
        new(GameAction.PointerTap, Key.F, PadButton.A),
        new(GameAction.PreviousItem, null, PadButton.LeftShoulder, Also: [Key.WheelUp]),
        new(GameAction.NextItem, null, PadButton.RightShoulder, Also: [Key.WheelDown]),
        new(GameAction.Deselect, null, null, Also: [Key.MouseRight]),
        new(GameAction.BarZone, Key.Q, null, Also: [Key.I]),
    ];

    /// <summary>Keys kept for windows and lists (Enter presses, F11 is the window's) and the mouse's: never bound to an action.</summary>
    public static readonly IReadOnlySet<Key> Reserved = new HashSet<Key>
    {
        Key.Enter, Key.Escape, Key.F11, Key.Up, Key.PageUp, Key.PageDown, Key.Home, Key.End,
        Key.MouseRight, Key.WheelUp, Key.WheelDown,
    };

    /// <summary>
    /// Slot1 has the value 4, so it yields the fifth row, whose key is Digit1. A value beyond the
    /// last row throws.
    /// </summary>
    public static ControlRow Of(GameAction action) => Rows[(int)action];
}
