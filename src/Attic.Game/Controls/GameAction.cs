namespace Attic.Game.Controls;

/// <summary>What the player can bind a key or pad button to.</summary>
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
