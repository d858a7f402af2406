/*
 * Turns Raylib's queued events and current state into one InputSnapshot for each call of Read.
 * Read drains Events, translates the raw codes through two static tables, asks Raylib what is down
 * at that moment, and has a click counter for each mouse button compare that with the releases the
 * X server reported. The list fields are scratch buffers shared by Read and its helpers, so calls
 * must not overlap. The raw listener, where there is one, belongs to this class and is closed by
 * Dispose.
 */
using Attic.Engine.Input;
using Raylib_cs;

namespace Attic.Desktop.Input;

/// <summary>
/// Reads Raylib's mouse, touch, keyboard and gamepad into a snapshot. Keys come from Raylib's queue, so a key
/// pressed and released within one frame still counts; clicks that short come from the X server's raw events.
/// </summary>
internal sealed class RaylibInputSource : IDisposable
{
    /// <summary>
    /// Several codes may lead to one game key (Enter and KpEnter, Two and Kp2), so the table cannot
    /// be read backwards. A code without an entry is dropped from the pressed, repeated and held
    /// keys alike.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> Keys = new()
    {
        [KeyboardKey.Escape] = Key.Escape,
        [KeyboardKey.Enter] = Key.Enter,
        [KeyboardKey.KpEnter] = Key.Enter,
        [KeyboardKey.Space] = Key.Space,
        [KeyboardKey.F11] = Key.F11,
        [KeyboardKey.Left] = Key.Left,
        [KeyboardKey.Right] = Key.Right,
        [KeyboardKey.Up] = Key.Up,
        [KeyboardKey.Down] = Key.Down,
        [KeyboardKey.Backspace] = Key.Backspace,
        [KeyboardKey.Tab] = Key.Tab,
        [KeyboardKey.A] = Key.A,
        [KeyboardKey.C] = Key.C,
        [KeyboardKey.D] = Key.D,
        [KeyboardKey.E] = Key.E,
        [KeyboardKey.F] = Key.F,
        [KeyboardKey.H] = Key.H,
        [KeyboardKey.I] = Key.I,
        [KeyboardKey.M] = Key.M,
        [KeyboardKey.N] = Key.N,
        [KeyboardKey.Q] = Key.Q,
        [KeyboardKey.PageUp] = Key.PageUp,
        [KeyboardKey.PageDown] = Key.PageDown,
        [KeyboardKey.Home] = Key.Home,
        [KeyboardKey.End] = Key.End,
        [KeyboardKey.S] = Key.S,
        [KeyboardKey.W] = Key.W,
        [KeyboardKey.B] = Key.B,
        [KeyboardKey.G] = Key.G,
        [KeyboardKey.J] = Key.J,
        [KeyboardKey.K] = Key.K,
        [KeyboardKey.L] = Key.L,
        [KeyboardKey.O] = Key.O,
        [KeyboardKey.P] = Key.P,
        [KeyboardKey.R] = Key.R,
        [KeyboardKey.T] = Key.T,
        [KeyboardKey.U] = Key.U,
        [KeyboardKey.V] = Key.V,
        [KeyboardKey.X] = Key.X,
        [KeyboardKey.Y] = Key.Y,
        [KeyboardKey.Z] = Key.Z,
        [KeyboardKey.Zero] = Key.Digit0,
        [KeyboardKey.One] = Key.Digit1,
        [KeyboardKey.Two] = Key.Digit2,
        [KeyboardKey.Three] = Key.Digit3,
        [KeyboardKey.Four] = Key.Digit4,
        [KeyboardKey.Five] = Key.Digit5,
        [KeyboardKey.Six] = Key.Digit6,
        [KeyboardKey.Seven] = Key.Digit7,
        [KeyboardKey.Eight] = Key.Digit8,
        [KeyboardKey.Nine] = Key.Digit9,
        [KeyboardKey.Kp0] = Key.Digit0,
        [KeyboardKey.Kp1] = Key.Digit1,
        [KeyboardKey.Kp2] = Key.Digit2,
        [KeyboardKey.Kp3] = Key.Digit3,
        [KeyboardKey.Kp4] = Key.Digit4,
        [KeyboardKey.Kp5] = Key.Digit5,
        [KeyboardKey.Kp6] = Key.Digit6,
        [KeyboardKey.Kp7] = Key.Digit7,
        [KeyboardKey.Kp8] = Key.Digit8,
        [KeyboardKey.Kp9] = Key.Digit9,
    };

    /// <summary>
    /// Serves both ways of reading the pad: ReadPad translates queued presses through it and asks
    /// Raylib about each listed button for the held ones. A button left out is therefore invisible
    /// in both.
    /// </summary>
    private static readonly (GamepadButton Raylib, PadButton Game)[] PadButtons =
    {
        (GamepadButton.RightFaceDown, PadButton.A), (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceUp, PadButton.Y), (GamepadButton.LeftTrigger1, PadButton.LeftShoulder),
        (GamepadButton.RightTrigger1, PadButton.RightShoulder), (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.LeftFaceUp, PadButton.Up), (GamepadButton.LeftFaceDown, PadButton.Down),
        (GamepadButton.LeftFaceLeft, PadButton.Left), (GamepadButton.LeftFaceRight, PadButton.Right),
        (GamepadButton.RightFaceLeft, PadButton.X), (GamepadButton.MiddleLeft, PadButton.Back),
        (GamepadButton.LeftTrigger2, PadButton.LeftTrigger), (GamepadButton.RightTrigger2, PadButton.RightTrigger),
    };

    /// <summary>
    /// These lists are reused from frame to frame; a snapshot gets array copies, so refilling them
    /// does not change one already handed out.
    /// </summary>
    private readonly List<Key> _pressed = new();
    private readonly List<Key> _repeated = new();
    private readonly List<Key> _held = new();
    private readonly List<PadButton> _pad = new();
    private readonly List<int> _codes = new();
    private readonly List<int> _repeatCodes = new();
    private readonly List<int> _chars = new();
    private readonly List<GamepadButton> _padCodes = new();
    /// <summary>
    /// Null where no X display can be opened; the release counts then stay 0 and no quick clicks
    /// are reported.
    /// </summary>
    private readonly X11RawButtons? _raw = X11RawButtons.TryOpen();
    /// <summary>
    /// One counter for each button, since each remembers across frames whether its own button was
    /// seen down.
    /// </summary>
    private readonly QuickClickCounter _left = new();
    private readonly QuickClickCounter _right = new();
    private string? _padName;

    /// <summary>Every poll of the window's events goes through this, so that nothing a poll reported is lost.</summary>
    public PolledEvents Events { get; } = new();

    /// <summary>
    /// Meant to run once a frame: it consumes the queued events and moves the click counters on, so
    /// a second call would not give the same snapshot.
    /// </summary>
    public InputSnapshot Read()
    {
        Events.Drain(_codes, _repeatCodes, _chars, _padCodes, out var rightPressed, out var wheel);
        Map(_codes, _pressed);
        Map(_repeatCodes, _repeated);
        // Two codes for one key can be down together: with Enter and KpEnter both held, the
        // Contains test keeps a single Key.Enter in the list.
        _held.Clear();
        // Every key's state: the outline may be bound to any of them.
        foreach (var (code, key) in Keys)
            if (Raylib.IsKeyDown(code) && !_held.Contains(key)) _held.Add(key);

        var leftDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        var rightDown = Raylib.IsMouseButtonDown(MouseButton.Right);
        // The raw drain only adds to these, so they must start at zero.
        int leftUps = 0, rightUps = 0;
        _raw?.Drain(ref leftUps, ref rightUps);
        var onWindow = Raylib.IsCursorOnScreen();
        // The counters run even when the cursor is off the window, because raw releases come from
        // the whole screen and one out there must still end a press seen earlier; only the result
        // is dropped below. With the button seen down last frame, up now and two releases
        // reported, the first ends the known press and the second counts as one quick click.
        var quickLeft = _left.Count(leftDown, leftUps);
        var quickRight = _right.Count(rightDown, rightUps);
        var touches = Raylib.GetTouchPointCount();
        return new InputSnapshot
        {
            Mouse = Raylib.GetMousePosition(),
            MouseOnWindow = onWindow,
            LeftDown = leftDown,
            QuickClicks = onWindow ? quickLeft : 0,
            RightPressed = rightPressed || (onWindow && quickRight > 0),
            Wheel = wheel,
            TouchCount = touches,
            Touch = touches > 0 ? Raylib.GetTouchPosition(0) : default,
            AltDown = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt),
            Pressed = _pressed.ToArray(),
            Repeated = _repeated.ToArray(),
            Typed = _chars.Count == 0 ? "" : string.Concat(_chars.Select(c => char.ConvertFromUtf32(c))),
            Held = _held.ToArray(),
            Pad = ReadPad(),
        };
    }

    /// <summary>
    /// Relies on Read having drained _padCodes just before. Presses come from that queue, while
    /// held buttons and the stick are asked of Raylib now, so a short press can be in Pressed and
    /// not in Held.
    /// </summary>
    private PadSnapshot? ReadPad()
    {
        if (!Raylib.IsGamepadAvailable(0))
        {
            // Forgotten on disconnection, so that the next pad to connect has its own name read.
            _padName = null;
            return null;
        }
        // Read once a connection: the name is a new string each time it is asked for.
        _padName ??= Raylib.GetGamepadName_(0) ?? "";
        _pad.Clear();
        foreach (var b in _padCodes)
            foreach (var (r, g) in PadButtons)
                if (r == b) _pad.Add(g);
        return new PadSnapshot
        {
            Name = _padName,
            Stick = new(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY)),
            Pressed = _pad.ToArray(),
            Held = PadButtons.Where(p => Raylib.IsGamepadButtonDown(0, p.Raylib)).Select(p => p.Game).ToArray(),
        };
    }

    /// <summary>
    /// Keeps the order and any duplicates of the codes, so a key struck twice between two reads
    /// appears twice.
    /// </summary>
    private static void Map(List<int> codes, List<Key> into)
    {
        into.Clear();
        foreach (var code in codes)
            if (Keys.TryGetValue((KeyboardKey)code, out var key)) into.Add(key);
    }

    /// <summary>Clicks seen by the X server that the next <see cref="Read"/> will count.</summary>
    public bool HasRawClicksWaiting => _raw?.HasWaiting ?? false;

    /// <summary>
    /// Closes the X connection; a later Read finds no raw releases and HasRawClicksWaiting turns
    /// false.
    /// </summary>
    public void Dispose() => _raw?.Dispose();
}
