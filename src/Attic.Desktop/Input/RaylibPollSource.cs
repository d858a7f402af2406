/*
 * Passes one poll's results on from Raylib, covering the window, mouse, keyboard and first
 * gamepad, and keeps no state of its own between calls.
 */
using Raylib_cs;

namespace Attic.Desktop.Input;

/// <summary>Raylib's event poll.</summary>
internal sealed class RaylibPollSource : IPollSource
{
    // Keys that walk a list: held down, they step on.
    private static readonly KeyboardKey[] Repeating = { KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.PageUp, KeyboardKey.PageDown };
    /// <summary>
    /// Unknown stands for no button, so it is not asked about.
    /// </summary>
    private static readonly GamepadButton[] Buttons = Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.Unknown).ToArray();

    public void Poll() => Raylib.PollInputEvents();
    /// <summary>
    /// Raylib returns 0 once its queue is empty, and the next poll clears what was not taken.
    /// </summary>
    public int NextKey() => Raylib.GetKeyPressed();
    public int NextChar() => Raylib.GetCharPressed();

    /// <summary>
    /// Appends without clearing, so the caller's earlier entries stay.
    /// </summary>
    public void Repeats(List<int> into)
    {
        foreach (var k in Repeating)
            if (Raylib.IsKeyPressedRepeat(k)) into.Add((int)k);
    }

    public void PadPresses(List<GamepadButton> into)
    {
        if (!Raylib.IsGamepadAvailable(0)) return;
        foreach (var b in Buttons)
            if (Raylib.IsGamepadButtonPressed(0, b)) into.Add(b);
    }

    public bool CloseRequested() => Raylib.WindowShouldClose();
    public bool RightPressed() => Raylib.IsMouseButtonPressed(MouseButton.Right);
    public float Wheel() => Raylib.GetMouseWheelMove();
}
