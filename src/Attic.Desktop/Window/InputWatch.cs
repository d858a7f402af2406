using System.Numerics;
using Attic.Desktop.Input;
using Attic.Engine.Input;
using Raylib_cs;

namespace Attic.Desktop.Window;

/// <summary>
/// While the loop sleeps: takes the window's events without drawing a frame, and tells whether any of them was
/// input (mouse, wheel, touch, keys, gamepads) or a change of the window (size, focus, minimised, close). The
/// frame that follows reads the same events as if it had polled them itself.
/// </summary>
internal sealed class InputWatch
{
    private const int Gamepads = 4;
    private const float AxisChange = 0.05f;
    private static readonly KeyboardKey[] Keys = Enum.GetValues<KeyboardKey>().Where(k => k != KeyboardKey.Null).ToArray();
    private static readonly MouseButton[] Buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };
    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.Unknown).ToArray();

    private readonly float[,] _axes = new float[Gamepads, 8];
    private readonly Func<bool> _rawClicksWaiting;
    private readonly PolledEvents _events;
    private Vector2 _mouse;
    private int _touches;
    private bool _focused;
    private bool _minimised;
    private (int W, int H) _size;

    /// <param name="rawClicksWaiting">Clicks that came and went between two polls, seen only by the X server.</param>
    /// <param name="events">Where each poll's key presses, characters and close request are kept for the frame.</param>
    public InputWatch(Func<bool> rawClicksWaiting, PolledEvents events)
    {
        _rawClicksWaiting = rawClicksWaiting;
        _events = events;
    }

    /// <summary>Remembers the state the last frame saw.</summary>
    public void Reset()
    {
        _mouse = Raylib.GetMousePosition();
        _touches = Raylib.GetTouchPointCount();
        _focused = Raylib.IsWindowFocused();
        _minimised = Raylib.IsWindowMinimized();
        _size = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        for (var g = 0; g < Gamepads; g++)
        {
            if (!Raylib.IsGamepadAvailable(g)) continue;
            for (var a = 0; a < Math.Min(8, Raylib.GetGamepadAxisCount(g)); a++) _axes[g, a] = Raylib.GetGamepadAxisMovement(g, (GamepadAxis)a);
        }
    }

    /// <summary>Takes the waiting events; true when the game should have a frame for them.</summary>
    public bool Poll()
    {
        _events.Poll();
        if (_events.HasInput || Raylib.IsWindowResized() || _rawClicksWaiting()) return true;
        if (Raylib.GetMousePosition() != _mouse || Raylib.GetMouseWheelMove() != 0 || Raylib.GetTouchPointCount() != _touches) return true;
        if (Raylib.IsWindowFocused() != _focused || Raylib.IsWindowMinimized() != _minimised) return true;
        // A resize reported in an earlier poll is no longer "resized" in this one; the size itself tells.
        if ((Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) != _size) return true;
        foreach (var b in Buttons)
            if (Raylib.IsMouseButtonPressed(b) || Raylib.IsMouseButtonReleased(b)) return true;
        foreach (var k in Keys)
            if (Raylib.IsKeyPressed(k) || Raylib.IsKeyReleased(k)) return true;
        return GamepadMoved();
    }

    private bool GamepadMoved()
    {
        for (var g = 0; g < Gamepads; g++)
        {
            if (!Raylib.IsGamepadAvailable(g)) continue;
            foreach (var b in PadButtons)
                if (Raylib.IsGamepadButtonPressed(g, b) || Raylib.IsGamepadButtonReleased(g, b)) return true;
            // A stick held over is input every moment: the pointer glides while it is.
            var stick = new Vector2(Raylib.GetGamepadAxisMovement(g, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(g, GamepadAxis.LeftY));
            if (stick.Length() > PointerNavigator.DeadZone) return true;
            for (var a = 0; a < Math.Min(8, Raylib.GetGamepadAxisCount(g)); a++)
                if (Math.Abs(Raylib.GetGamepadAxisMovement(g, (GamepadAxis)a) - _axes[g, a]) > AxisChange) return true;
        }
        return false;
    }
}
