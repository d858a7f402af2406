using System.Numerics;
using Attic.Desktop.Window;
using Attic.Engine;
using Attic.Engine.Input;

namespace Attic.Desktop.Input;

/// <summary>
/// Turns the window's input into the game's: the left button or a touch is the pointer, mapped from window to
/// canvas pixels through the letterbox, and a click too short for a frame is still a tap; the right button
/// goes to the game as a key of its own and the wheel as a turn at the pointer; keys go to the game, except
/// the full-screen switch (F11, Alt+Enter), which is the window's. A gamepad's stick moves the engine's
/// pointer and its buttons go to the game as they are: what each does is the game's bindings' business.
/// </summary>
internal sealed class DesktopInput
{
    private readonly Runtime _runtime;
    private readonly Action _toggleFullScreen;
    private bool _down;
    private bool _byTouch;
    private Vector2 _last;
    private Vector2 _lastMouse;
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<PadButton> _padHeld = new();
    private readonly Action<Key, bool> _setHeld;
    private readonly Action<PadButton, bool> _setPadHeld;
    private Vector2 _stick;

    public DesktopInput(Runtime runtime, Action toggleFullScreen)
    {
        _runtime = runtime;
        _toggleFullScreen = toggleFullScreen;
        // Made once: a delegate a frame would be garbage a frame.
        _setHeld = runtime.Input.SetHeld;
        _setPadHeld = runtime.Input.PadHeld;
    }

    /// <summary>The pointer in canvas pixels after the last <see cref="Handle"/>: the gamepad's while it shows.</summary>
    public Vector2 Pointer => _runtime.Input.Pointer.Visible ? _runtime.Input.Pointer.Position : _last;

    /// <summary>Whether the pointer is over the window (so hovering means something).</summary>
    public bool PointerOnWindow { get; private set; }

    public void Handle(InputSnapshot s, Letterbox box)
    {
        var input = _runtime.Input;
        // A touch screen under X reports its touches as the mouse as well; take the mouse whenever it is down.
        var touching = !s.LeftDown && s.TouchCount > 0;
        var down = s.LeftDown || touching;
        // A lifted finger has no position any more: it lifts where it last was.
        var p = touching ? box.ToCanvas(s.Touch) : !down && _byTouch ? _last : box.ToCanvas(s.Mouse);
        if (s.Mouse != _lastMouse || down) input.Pointer.Hide();
        _lastMouse = s.Mouse;
        PointerOnWindow = s.MouseOnWindow || touching || input.Pointer.Visible;
        if (down && !_down) input.PointerDown(p);
        else if (down && p != _last) input.PointerMove(p);
        else if (!down && _down) input.PointerUp(p);
        if (!down && !_down)
            for (var i = 0; i < s.QuickClicks; i++) input.Tap(p);
        _down = down;
        _byTouch = touching || (_byTouch && down);
        _last = p;
        if (s.Wheel != 0) input.Wheel(p, s.Wheel);
        if (s.RightPressed) input.KeyDown(Key.MouseRight);

        foreach (var key in s.Pressed)
        {
            if (key == Key.F11 || (key == Key.Enter && s.AltDown))
            {
                _toggleFullScreen();
                if (key == Key.Enter) continue;
            }
            input.KeyDown(key);
        }
        foreach (var key in s.Repeated) input.KeyRepeat(key);
        if (s.Typed.Length > 0) input.Type(s.Typed);
        // Only changes are passed on, so that a script's hold is not undone by a keyboard nobody touches.
        Held(s.Held);
        PadHeld(s.Pad);
        Pad(s.Pad);
    }

    private void Held(IReadOnlyList<Key> now) => Follow(_held, now, _setHeld);

    private void PadHeld(PadSnapshot? pad)
    {
        Follow(_padHeld, pad?.Held ?? Array.Empty<PadButton>(), _setPadHeld);
    }

    /// <summary>Passes on what was let go and what went down since the last frame (index loops: this runs every frame).</summary>
    private static void Follow<T>(HashSet<T> before, IReadOnlyList<T> now, Action<T, bool> set)
    {
        List<T>? gone = null; // made only when something was let go
        foreach (var b in before)
            if (!Contains(now, b)) (gone ??= new()).Add(b);
        if (gone != null)
            foreach (var b in gone)
            {
                before.Remove(b);
                set(b, false);
            }
        for (var i = 0; i < now.Count; i++)
            if (before.Add(now[i])) set(now[i], true);
    }

    private static bool Contains<T>(IReadOnlyList<T> list, T value)
    {
        for (var i = 0; i < list.Count; i++)
            if (EqualityComparer<T>.Default.Equals(list[i], value)) return true;
        return false;
    }

    /// <summary>The pad's name, stick and presses; the stick only when it changed, so that a script's stick is not undone by a pad at rest.</summary>
    private void Pad(PadSnapshot? pad)
    {
        var input = _runtime.Input;
        var name = pad?.Name ?? "";
        if (pad != null && name != input.PadName) input.PadName = name;
        var stick = pad?.Stick ?? Vector2.Zero;
        if (stick != _stick) input.SetStick(stick);
        _stick = stick;
        if (pad == null) return;
        foreach (var b in pad.Pressed) input.PadDown(b);
    }
}
