using Attic.Engine.Input;

namespace Attic.Game.Controls;

/// <summary>The game's actions with the key the scenes bind and their default key and pad button.</summary>
public static class ControlTable
{
    public static readonly IReadOnlyList<ControlRow> Rows =
    [
        new(GameAction.TurnLeft, Key.Left, Key.Left, null),
        new(GameAction.TurnRight, Key.Right, Key.Right, null),
        new(GameAction.Back, Key.Down, Key.Down, null),
        new(GameAction.Cancel, Key.Escape, Key.Escape, PadButton.B, KeyRebindable: false),
        new(GameAction.Slot1, Key.Digit1, Key.Digit1, null),
        new(GameAction.Slot2, Key.Digit2, Key.Digit2, null),
        new(GameAction.Slot3, Key.Digit3, Key.Digit3, null),
        new(GameAction.Slot4, Key.Digit4, Key.Digit4, null),
        new(GameAction.Slot5, Key.Digit5, Key.Digit5, null),
        new(GameAction.Slot6, Key.Digit6, Key.Digit6, null),
        new(GameAction.Slot7, Key.Digit7, Key.Digit7, null),
        new(GameAction.Slot8, Key.Digit8, Key.Digit8, null),
        new(GameAction.Slot9, Key.Digit9, Key.Digit9, null),
        new(GameAction.Slot10, Key.Digit0, Key.Digit0, null),
        new(GameAction.Magnifier, Key.E, Key.E, null),
        new(GameAction.Menu, Key.M, Key.M, PadButton.Start),
        new(GameAction.Hints, Key.H, Key.H, null),
        new(GameAction.Outline, Key.Tab, Key.Tab, PadButton.Y),
        new(GameAction.PointerUp, Key.W, Key.W, PadButton.Up),
        new(GameAction.PointerDown, Key.S, Key.S, PadButton.Down),
        new(GameAction.PointerLeft, Key.A, Key.A, PadButton.Left),
        new(GameAction.PointerRight, Key.D, Key.D, PadButton.Right),
        new(GameAction.PointerTap, Key.F, Key.F, PadButton.A),
        new(GameAction.PreviousItem, Key.PreviousItem, null, PadButton.LeftShoulder),
        new(GameAction.NextItem, Key.NextItem, null, PadButton.RightShoulder),
        new(GameAction.Deselect, Key.Deselect, null, null),
        new(GameAction.BarZone, Key.Q, Key.Q, null),
    ];

    /// <summary>Keys kept for windows and lists (Enter presses, F11 is the window's): never bound to an action.</summary>
    public static readonly IReadOnlySet<Key> Reserved = new HashSet<Key>
    {
        Key.Enter, Key.Escape, Key.F11, Key.Up, Key.PageUp, Key.PageDown, Key.Home, Key.End,
        Key.PreviousItem, Key.NextItem, Key.Deselect,
    };

    public static ControlRow Of(GameAction action) => Rows[(int)action];
}
