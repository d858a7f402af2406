using Raylib_cs;

namespace Attic.Desktop.Input;

/// <summary>
/// What one poll of the window's events reported, kept until a frame reads it. Each poll starts by forgetting
/// the previous poll's key queue, typed characters, close request, wheel turn and button edges, and the loop
/// polls more than once per game frame (a held frame, the idle loop's watch): without this a press or a close
/// request that landed in an earlier poll would be gone.
/// </summary>
internal sealed class PolledEvents
{
    private readonly IPollSource _source;
    private readonly List<int> _keys = new();
    private readonly List<int> _repeats = new();
    private readonly List<int> _chars = new();
    private readonly List<GamepadButton> _pad = new();
    private bool _close;
    private bool _right;
    private float _wheel;

    public PolledEvents(IPollSource? source = null) => _source = source ?? new RaylibPollSource();

    /// <summary>Polls the window's events and keeps what they reported.</summary>
    public void Poll()
    {
        _source.Poll();
        Take();
    }

    /// <summary>Keeps what the poll inside EndDrawing reported.</summary>
    public void AfterPresent() => Take();

    /// <summary>Whether something waits that the game should have a frame for.</summary>
    public bool HasInput => _keys.Count > 0 || _repeats.Count > 0 || _chars.Count > 0 || _pad.Count > 0 || _close || _right || _wheel != 0;

    /// <summary>The close request since the last call, at most once.</summary>
    public bool TakeClose()
    {
        var close = _close;
        _close = false;
        return close;
    }

    /// <summary>Hands over what was kept since the last call and forgets it.</summary>
    public void Drain(List<int> keys, List<int> repeats, List<int> chars, List<GamepadButton> pad, out bool rightPressed, out float wheel)
    {
        Move(_keys, keys);
        Move(_repeats, repeats);
        Move(_chars, chars);
        pad.Clear();
        pad.AddRange(_pad);
        _pad.Clear();
        rightPressed = _right;
        wheel = _wheel;
        _right = false;
        _wheel = 0;
    }

    private static void Move(List<int> from, List<int> to)
    {
        to.Clear();
        to.AddRange(from);
        from.Clear();
    }

    private void Take()
    {
        int code;
        while ((code = _source.NextKey()) != 0) _keys.Add(code);
        while ((code = _source.NextChar()) != 0) _chars.Add(code);
        _source.Repeats(_repeats);
        _source.PadPresses(_pad);
        _close |= _source.CloseRequested();
        _right |= _source.RightPressed();
        _wheel += _source.Wheel();
    }
}
