using System.Numerics;
using Attic.Engine.Graphics;

namespace Attic.Engine.Input;

/// <summary>
/// Pointer and key input, queued by the front end or a script between frames and handled at the start of the
/// next frame. A tap (down and up over the same widget) goes to the topmost shown widget under the point. A key
/// or pad button performs the action the game's <see cref="Bindings"/> give it: it first closes an open list
/// (Escape, Enter or cancel), then taps the reachable button or shortcut bound to the key or its action, then
/// moves the pointer; only a press that nothing took is seen by <see cref="GetKeyDown"/> and <see cref="GetActionDown"/>.
/// </summary>
public sealed class InputSystem
{
    private readonly Runtime _runtime;
    private readonly Queue<PointerEvent> _pointer = new();
    private readonly Queue<(Key Key, PadButton? Pad)> _keys = new();
    private readonly Queue<Key> _repeats = new();
    private readonly Queue<char> _typed = new();
    private readonly HashSet<Key> _downThisFrame = new();
    private readonly HashSet<InputAction> _actionsDown = new();
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<PadButton> _padHeld = new();
    private readonly HashSet<InputAction> _latched = new();
    private readonly Action _follow;
    private readonly Action _stickMove;
    private IPointerTarget? _pressed;
    private Vector2 _lastPoint;
    private Vector2 _stick;

    internal InputSystem(Runtime runtime)
    {
        _runtime = runtime;
        Reach = new Reach(runtime);
        Pointer = new PointerNavigator(this, runtime);
        _follow = Pointer.Follow; // made once: a delegate a frame would be garbage a frame
        _stickMove = MoveByStick;
    }

    public Vector2 PointerPosition => _lastPoint;

    /// <summary>Whether events wait for the next frame.</summary>
    public bool HasPending => _pointer.Count > 0 || _keys.Count > 0 || _repeats.Count > 0 || _typed.Count > 0;

    public Reach Reach { get; }

    /// <summary>The pointer that the gamepad and the keyboard move.</summary>
    public PointerNavigator Pointer { get; }

    /// <summary>The game's keys and pad buttons for its actions; without them a key only presses what binds the key itself.</summary>
    public IInputBindings? Bindings { get; set; }

    /// <summary>Keys held down, as the front end reads them each frame.</summary>
    public void SetHeld(Key key, bool held)
    {
        if (held && _held.Add(key)) Latch(Bindings?.ActionOf(key));
        else if (!held) _held.Remove(key);
    }

    /// <summary>A pad button held or let go.</summary>
    public void PadHeld(PadButton button, bool held)
    {
        if (held && _padHeld.Add(button)) Latch(Bindings?.ActionOf(button));
        else if (!held) _padHeld.Remove(button);
    }

    private void Latch(InputAction? action)
    {
        if (action == null || Bindings?.Latches(action) != true) return;
        if (!_latched.Remove(action)) _latched.Add(action);
    }

    public bool IsHeld(Key key) => _held.Contains(key);

    /// <summary>
    /// Whether the action is on: one of its keys or pad buttons is held, or, for an action that latches, it was
    /// pressed on and not yet off (the outline shown by a press instead of while held).
    /// </summary>
    public bool IsOn(InputAction action)
    {
        if (Bindings is not { } b) return false;
        if (b.Latches(action)) return _latched.Contains(action);
        foreach (var k in _held)
            if (b.ActionOf(k) == action) return true;
        foreach (var p in _padHeld)
            if (b.ActionOf(p) == action) return true;
        return false;
    }

    public void PointerDown(Vector2 p) => _pointer.Enqueue(new PointerEvent(PointerEventKind.Down, p));
    public void PointerMove(Vector2 p) => _pointer.Enqueue(new PointerEvent(PointerEventKind.Move, p));
    public void PointerUp(Vector2 p) => _pointer.Enqueue(new PointerEvent(PointerEventKind.Up, p));
    public void Wheel(Vector2 p, float delta) => _pointer.Enqueue(new PointerEvent(PointerEventKind.Wheel, p, delta));

    /// <summary>Down and up at one point, handled in one frame.</summary>
    public void Tap(Vector2 p)
    {
        PointerDown(p);
        PointerUp(p);
    }

    /// <summary>A key pressed: when its frame comes, it acts as the key of the action it is bound to.</summary>
    public void KeyDown(Key key) => _keys.Enqueue((key, null));

    /// <summary>A pad button pressed: when its frame comes, it performs the action it is bound to.</summary>
    public void PadDown(PadButton button) => _keys.Enqueue((Key.None, button));

    /// <summary>While set, keys and pad buttons go to it as pressed instead of to the scene.</summary>
    public IKeyCapture? Capture { get; set; }

    /// <summary>The triggers, unless an action has them, turn a long text's pages.</summary>
    private static Key? PageKey(PadButton button) => button switch
    {
        PadButton.LeftTrigger => Key.PageUp,
        PadButton.RightTrigger => Key.PageDown,
        _ => null,
    };

    /// <summary>A key held long enough to repeat: only an open list walks on with it, or a long text scrolls on.</summary>
    public void KeyRepeat(Key key) => _repeats.Enqueue(key);

    /// <summary>Characters typed: an open list, or the list its keys would open, jumps to the entry they begin.</summary>
    public void Type(string text)
    {
        foreach (var c in text) _typed.Enqueue(c);
    }

    /// <summary>True in the frame the key went down, when nothing in the scene took it.</summary>
    public bool GetKeyDown(Key key) => _downThisFrame.Contains(key);

    /// <summary>True in the frame a key or pad button of the action went down, when nothing in the scene took it.</summary>
    public bool GetActionDown(InputAction action) => _actionsDown.Contains(action);

    /// <summary>Whether the player plays by keys or a pad now: since the last key or button, until a tap that was not the keys' pointer.</summary>
    public bool KeysInUse => Device != InputDevice.Pointer;

    /// <summary>What the last input came from: prompts show that device's keys or buttons.</summary>
    public InputDevice Device { get; private set; }

    /// <summary>The connected pad's name as its driver gives it ("" for none): it tells whose button marks to show.</summary>
    public string PadName
    {
        get => _padName;
        set
        {
            _padName = value ?? "";
            PadStyle = PadStyles.Of(_padName);
        }
    }

    private string _padName = "";

    /// <summary>The button marks of the connected pad (letters unless its name says otherwise).</summary>
    public PadStyle PadStyle { get; private set; }

    /// <summary>The pad's left stick (x right, y down, each -1 to 1), held until it changes: each frame it moves the pointer.</summary>
    public void SetStick(Vector2 stick) => _stick = stick;

    public Vector2 Stick => _stick;

    /// <summary>Presses dispatched so far (keys, pointer downs and ups, wheel turns): what may change the screen at once.</summary>
    public long Presses { get; private set; }

    internal void Dispatch()
    {
        // One key a frame: what a key opens or closes settles (tweens, scene steps) before the next one looks.
        if (_keys.Count > 0)
        {
            Presses++;
            var (pressed, pad) = _keys.Dequeue();
            Device = pad != null ? InputDevice.Pad : InputDevice.Keyboard;
            if (Capture is { } capture) Safe(() => Give(capture, pressed, pad));
            else
            {
                var action = pad is { } b ? Bindings?.ActionOf(b) : Bindings?.ActionOf(pressed);
                if (pad is { } t && action == null && PageKey(t) is { } page) pressed = page;
                // A letter where a list takes type-ahead is typing ("fr" → France), not F's tap or W's move.
                if (pad == null && IsLetter(pressed) && TypeAheadList() != null) { }
                else if (!Take(pressed, action))
                {
                    if (pressed != Key.None) _downThisFrame.Add(pressed);
                    if (action != null) _actionsDown.Add(action);
                }
            }
        }
        while (_repeats.Count > 0)
        {
            var key = _repeats.Dequeue();
            if (OpenOverlay() is Widgets.Dropdown list) Safe(() => list.TakeKey(key));
            else if (Reach.BoundTo(key, null) is Widgets.Text lines) Safe(() => lines.PressByKey(key));
        }
        while (_typed.Count > 0)
        {
            var c = _typed.Dequeue();
            if (TypeAheadList() is { } list) Safe(() => list.Type(c, _runtime.Time));
        }
        // The stick's moves join this frame's pointer events; at rest it lets the pointer drift onto a target.
        Safe(_stickMove);
        if (Pointer.Moving && _stick.Length() > PointerNavigator.DeadZone) Device = InputDevice.Pad;
        while (_pointer.Count > 0)
        {
            var e = _pointer.Dequeue();
            if (e.Kind != PointerEventKind.Move) Presses++;
            Handle(e);
        }
        Safe(_follow);
    }

    private void MoveByStick() => Pointer.Move(_stick, _runtime.DeltaTime);

    /// <summary>Whether something in the scene took the press: an open list, a button bound to the key or its action, the pointer.</summary>
    private bool Take(Key key, InputAction? action)
    {
        if (OpenOverlay() is { } open)
        {
            // An open list has the keys: Up/Down, Page Up/Down and Home/End walk it, Enter or cancel close it.
            if (key is Key.Escape or Key.Enter || action == UiActions.Cancel) Safe(open.CloseOverlay);
            else return open is Widgets.Dropdown list && Safe(() => list.TakeKey(key));
            return true;
        }
        if (Reach.BoundTo(key, action) is { } target)
        {
            Safe(() => target.PressByKey(key));
            return true;
        }
        return action != null && Safe(() => Pointer.TakeAction(action));
    }

    private static void Give(IKeyCapture capture, Key pressed, PadButton? pad)
    {
        if (pad is { } b) capture.Take(b);
        else capture.Take(pressed);
    }

    /// <summary>The list typed letters go to: the open one, or the one the down key would open.</summary>
    private Widgets.Dropdown? TypeAheadList() => OpenOverlay() as Widgets.Dropdown ?? Reach.BoundTo(Key.Down, null) as Widgets.Dropdown;

    // The letters are two runs of the enum: A to W (those the game bound first), then B to Z.
    private static bool IsLetter(Key key) => key is >= Key.A and <= Key.W || key is >= Key.B and <= Key.Z;

    private IOverlayTarget? OpenOverlay()
    {
        IPointerTarget? hit = null;
        IPointerTarget? overlay = null;
        foreach (var root in _runtime.Roots) Walk(root, new Vector2(-1, -1), ref hit, ref overlay);
        return overlay as IOverlayTarget;
    }

    internal void EndFrame()
    {
        _downThisFrame.Clear();
        _actionsDown.Clear();
    }

    private void Handle(PointerEvent e)
    {
        _lastPoint = e.Position;
        switch (e.Kind)
        {
            case PointerEventKind.Down:
                if (!Pointer.Visible) Device = InputDevice.Pointer;
                _pressed = HitTest(e.Position);
                Safe(() => _pressed?.OnPointerDown(e.Position));
                break;
            case PointerEventKind.Move:
                if (_pressed != null && IsLive(_pressed)) Safe(() => _pressed.OnPointerDrag(e.Position));
                break;
            case PointerEventKind.Up:
                var pressed = _pressed;
                _pressed = null;
                if (pressed == null || !IsLive(pressed)) break;
                var inside = HitTest(e.Position) == pressed;
                Safe(() => pressed.OnPointerUp(e.Position, inside));
                break;
            case PointerEventKind.Wheel:
                var target = HitTest(e.Position);
                // A panel that does not scroll may take the wheel as a key, by its action (the bar: previous or next item).
                var wheel = e.Wheel > 0 ? Key.WheelUp : Key.WheelDown;
                var step = target is Component { gameObject: var over } && target is not IOverlayTarget and not Widgets.Slider and not Widgets.Text
                    ? Reach.OnOrAbove(over, wheel, Bindings?.ActionOf(wheel))
                    : null;
                if (step != null) Safe(step.PressByKey);
                else Safe(() => target?.OnWheel(e.Wheel));
                break;
        }
    }

    /// <summary>The topmost shown widget that takes the point, or null. Points off the canvas hit nothing.</summary>
    public IPointerTarget? HitTest(Vector2 p)
    {
        if (!_runtime.Canvas.Contains(p)) return null;
        IPointerTarget? overlayHit = null;
        IPointerTarget? hit = null;
        var roots = _runtime.Roots;
        for (var i = 0; i < roots.Count; i++) Walk(roots[i], p, ref hit, ref overlayHit);
        return overlayHit ?? hit;
    }

    /// <summary>The object of the widget that would take a tap at that point (for scripts and tests).</summary>
    public GameObject? HitObject(Vector2 p) => (HitTest(p) as Component)?.gameObject;

    private static void Walk(GameObject o, Vector2 p, ref IPointerTarget? hit, ref IPointerTarget? overlayHit)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        // Index loops: it runs every frame for the hover, and an interface enumerator would allocate.
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not IPointerTarget t || !c.enabled || !c.IsAlive) continue;
            if (c is IOverlayTarget ot && ot.OverlayOpen) overlayHit = ot; // an open list takes every tap until it closes
            if (t.HitTest(p)) hit = t; // later in draw order is on top
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i], p, ref hit, ref overlayHit);
    }

    private static bool IsLive(IPointerTarget t) => t is not Component c || (c.IsAlive && c.gameObject.ActiveInHierarchy);

    private bool Safe(Func<bool> f)
    {
        try
        {
            return f();
        }
        catch (Exception ex)
        {
            _runtime.Log.Error($"input handler failed: {ex}");
            return true;
        }
    }

    private void Safe(Action a)
    {
        try
        {
            a();
        }
        catch (Exception ex)
        {
            _runtime.Log.Error($"input handler failed: {ex}");
        }
    }

    internal static bool RectHit(GameObject o, Vector2 p)
    {
        RectF r = o.CanvasRect;
        return r.Contains(p);
    }
}
