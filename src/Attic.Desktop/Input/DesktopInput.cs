using System.Numerics;
using Attic.Desktop.Window;
using Attic.Engine;
using Attic.Engine.Input;

namespace Attic.Desktop.Input;

/// <summary>
/// Turns the window's input into the game's: the left button or a touch is the pointer, mapped from window to
/// canvas pixels through the letterbox, and a click too short for a frame is still a tap; a right click lets
/// go of the held item; the wheel scrolls (over the bar it steps through the items); keys go to the game,
/// except the full-screen switch (F11, Alt+Enter), which is the window's. A gamepad moves the game's own
/// pointer: A taps, B is back, Y shows the hotspots, the shoulders step through the items, Start is the menu.
/// </summary>
internal sealed class DesktopInput
{
    private readonly Runtime _runtime;
    private readonly Action _toggleFullScreen;
    private bool _down;
    private bool _byTouch;
    private Vector2 _last;
    private Vector2 _lastMouse;
    private bool _tabHeld;
    private bool _spaceHeld;

    public DesktopInput(Runtime runtime, Action toggleFullScreen)
    {
        _runtime = runtime;
        _toggleFullScreen = toggleFullScreen;
    }

    /// <summary>The pointer in canvas pixels after the last <see cref="Handle"/>: the gamepad's while it shows.</summary>
    public Vector2 Pointer => _runtime.Input.Pointer.Visible ? _runtime.Input.Pointer.Position : _last;

    /// <summary>Whether the pointer is over the window (so hovering means something).</summary>
    public bool PointerOnWindow { get; private set; }

    public void Handle(InputSnapshot s, Letterbox box, float dt = 1f / 60f)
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
        if (s.RightPressed) input.KeyDown(Key.Deselect);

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
        Held(Key.Tab, s.Held.Contains(Key.Tab) || (s.Pad?.RevealHeld ?? false), ref _tabHeld);
        Held(Key.Space, s.Held.Contains(Key.Space), ref _spaceHeld);
        if (s.Pad is { } pad) HandlePad(pad, dt);
    }

    private void Held(Key key, bool now, ref bool before)
    {
        if (now != before) _runtime.Input.SetHeld(key, now);
        before = now;
    }

    private void HandlePad(PadSnapshot pad, float dt)
    {
        var input = _runtime.Input;
        var pointer = input.Pointer;
        pointer.Move(pad.Stick, dt);
        foreach (var b in pad.Pressed)
        {
            switch (b)
            {
                case PadButton.A: pointer.Press(); break;
                case PadButton.B: input.KeyDown(Key.Escape); break;
                case PadButton.Start: input.KeyDown(Key.M); break;
                case PadButton.LeftShoulder: input.KeyDown(Key.PreviousItem); break;
                case PadButton.RightShoulder: input.KeyDown(Key.NextItem); break;
                case PadButton.Up: pointer.Jump(-Vector2.UnitY); break;
                case PadButton.Down: pointer.Jump(Vector2.UnitY); break;
                case PadButton.Left: pointer.Jump(-Vector2.UnitX); break;
                case PadButton.Right: pointer.Jump(Vector2.UnitX); break;
            }
        }
    }
}
