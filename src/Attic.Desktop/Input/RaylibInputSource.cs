using Attic.Engine.Input;
using Raylib_cs;

namespace Attic.Desktop.Input;

/// <summary>Reads Raylib's mouse, touch and keyboard state into a snapshot.</summary>
internal sealed class RaylibInputSource
{
    private static readonly (KeyboardKey Raylib, Key Game)[] Keys =
    {
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.F11, Key.F11), (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
    };

    private readonly List<Key> _pressed = new();

    public InputSnapshot Read()
    {
        _pressed.Clear();
        foreach (var (r, g) in Keys)
            if (Raylib.IsKeyPressed(r) && !_pressed.Contains(g)) _pressed.Add(g);
        var touches = Raylib.GetTouchPointCount();
        return new InputSnapshot
        {
            Mouse = Raylib.GetMousePosition(),
            MouseOnWindow = Raylib.IsCursorOnScreen(),
            LeftDown = Raylib.IsMouseButtonDown(MouseButton.Left),
            Wheel = Raylib.GetMouseWheelMove(),
            TouchCount = touches,
            Touch = touches > 0 ? Raylib.GetTouchPosition(0) : default,
            AltDown = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt),
            Pressed = _pressed.ToArray(),
        };
    }
}
