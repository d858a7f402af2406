using Attic.Engine.Input;

namespace Attic.Game.Controls;

/// <summary>
/// What the player can bind a key or pad button to, and what scene data binds buttons to by name. Cancel and
/// the pointer's are the engine's own <see cref="UiAction"/>s under the same names.
/// </summary>
[InputActions]
public enum GameAction
{
    TurnLeft,
    TurnRight,
    Back,
    Cancel,
    Slot1,
    Slot2,
    Slot3,
    Slot4,
    Slot5,
    Slot6,
    Slot7,
    Slot8,
    Slot9,
    Slot10,
    Magnifier,
    Menu,
    Hints,
    Outline,
    PointerUp,
    PointerDown,
    PointerLeft,
    PointerRight,
    PointerTap,
    PreviousItem,
    NextItem,
    Deselect,
    BarZone,
}
