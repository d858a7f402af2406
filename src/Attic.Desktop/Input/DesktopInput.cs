using System.Numerics;
using Attic.Desktop.Window;
using Attic.Engine;
using Attic.Engine.Input;

namespace Attic.Desktop.Input;

/// <summary>
/// Turns the window's input into the game's: the left button or a touch is the pointer, mapped from window to
/// canvas pixels through the letterbox; the wheel scrolls; keys go to the game, except the full-screen switch
/// (F11, Alt+Enter), which is the window's.
/// </summary>
internal sealed class DesktopInput
{
    private readonly Runtime _runtime;
    private readonly Action _toggleFullScreen;
    private bool _down;
    private bool _byTouch;
    private Vector2 _last;

    public DesktopInput(Runtime runtime, Action toggleFullScreen)
    {
        _runtime = runtime;
        _toggleFullScreen = toggleFullScreen;
    }

    /// <summary>The pointer in canvas pixels after the last <see cref="Handle"/>.</summary>
    public Vector2 Pointer => _last;

    /// <summary>Whether the pointer is over the window (so hovering means something).</summary>
    public bool PointerOnWindow { get; private set; }

    public void Handle(InputSnapshot s, Letterbox box)
    {
        // A touch screen under X reports its touches as the mouse as well; take the mouse whenever it is down.
        var touching = !s.LeftDown && s.TouchCount > 0;
        var down = s.LeftDown || touching;
        // A lifted finger has no position any more: it lifts where it last was.
        var p = touching ? box.ToCanvas(s.Touch) : !down && _byTouch ? _last : box.ToCanvas(s.Mouse);
        PointerOnWindow = s.MouseOnWindow || touching;
        var input = _runtime.Input;
        if (down && !_down) input.PointerDown(p);
        else if (down && p != _last) input.PointerMove(p);
        else if (!down && _down) input.PointerUp(p);
        _down = down;
        _byTouch = touching || (_byTouch && down);
        _last = p;
        if (s.Wheel != 0) input.Wheel(p, s.Wheel);

        foreach (var key in s.Pressed)
        {
            if (key == Key.F11 || (key == Key.Enter && s.AltDown))
            {
                _toggleFullScreen();
                if (key == Key.Enter) continue;
            }
            input.KeyDown(key);
        }
    }
}
