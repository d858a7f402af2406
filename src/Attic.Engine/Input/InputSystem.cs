using System.Numerics;
using Attic.Engine.Graphics;

namespace Attic.Engine.Input;

/// <summary>
/// Pointer and key input, queued by the front end or a script between frames and handled at the start of the
/// next frame. A tap (down and up over the same widget) goes to the topmost shown widget under the point. A key
/// first closes an open list (Escape), then taps the reachable button or shortcut bound to it; only a key that
/// nothing took is seen by <see cref="GetKeyDown"/> (Escape then is the back key).
/// </summary>
public sealed class InputSystem
{
    private readonly Runtime _runtime;
    private readonly Queue<PointerEvent> _pointer = new();
    private readonly Queue<(Key Key, PadButton? Pad)> _keys = new();
    private readonly Queue<Key> _repeats = new();
    private readonly Queue<char> _typed = new();
    private readonly HashSet<Key> _downThisFrame = new();
    private readonly HashSet<Key> _held = new();
    private readonly Action _follow;
    private readonly Action _stickMove;
    private IPointerTarget? _pressed;
    private bool _revealLatched;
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

    /// <summary>The player's keys for the game's actions; without them every key is its own.</summary>
    public IInputBindings? Bindings { get; set; }

    /// <summary>Whether the hotspots are outlined: while the outline key (Tab, Space, a gamepad's Y) is held, or toggled by it.</summary>
    public bool RevealHeld => Bindings?.OutlineToggles == true ? _revealLatched : _held.Contains(Key.Tab) || _held.Contains(Key.Space);

    /// <summary>Keys held down, as the front end reads them each frame (the keys pressed, turned into their actions' keys).</summary>
    public void SetHeld(Key key, bool held)
    {
        if (Bindings?.ActionKey(key) is { } action) Hold(action, held);
        else if (Bindings?.IsFreed(key) != true) Hold(key, held);
    }

    /// <summary>A pad button held or let go: its action's key is held (without bindings, Y holds the outline).</summary>
    public void PadHeld(PadButton button, bool held)
    {
        if ((Bindings != null ? Bindings.ActionKey(button) : button == PadButton.Y ? Key.Tab : null) is { } key) Hold(key, held);
    }

    private void Hold(Key key, bool held)
    {
        if (held && key is Key.Tab or Key.Space && !_held.Contains(key)) _revealLatched = !_revealLatched;
        if (held) _held.Add(key);
        else _held.Remove(key);
    }

    public bool IsHeld(Key key) => _held.Contains(key);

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

    /// <summary>A pad button pressed: the key of the action it is bound to (without bindings, the pad's usual keys).</summary>
    public void PadDown(PadButton button) => _keys.Enqueue((Key.None, button));

    /// <summary>While set, keys and pad buttons go to it as pressed instead of to the scene.</summary>
    public IKeyCapture? Capture { get; set; }

    private static Key? UsualPadKey(PadButton button) => button switch
    {
        PadButton.A => Key.F,
        PadButton.B => Key.Escape,
        PadButton.Start => Key.M,
        PadButton.LeftShoulder => Key.PreviousItem,
        PadButton.RightShoulder => Key.NextItem,
        PadButton.Up => Key.W,
        PadButton.Down => Key.S,
        PadButton.Left => Key.A,
        PadButton.Right => Key.D,
        _ => null,
    };

    /// <summary>A key held long enough to repeat: only an open list walks on with it.</summary>
    public void KeyRepeat(Key key) => _repeats.Enqueue(key);

    /// <summary>Characters typed: an open list, or the list its keys would open, jumps to the entry they begin.</summary>
    public void Type(string text)
    {
        foreach (var c in text) _typed.Enqueue(c);
    }

    /// <summary>True in the frame the key went down.</summary>
    public bool GetKeyDown(Key key) => _downThisFrame.Contains(key);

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
            else if (pad is { } b)
            {
                if ((Bindings != null ? Bindings.ActionKey(b) : UsualPadKey(b)) is { } key && !Take(key, false)) _downThisFrame.Add(key);
            }
            else if (Bindings?.ActionKey(pressed) is { } action)
            {
                if (!Take(action, false)) _downThisFrame.Add(action);
            }
            else
            {
                var freed = Bindings?.IsFreed(pressed) == true;
                if (!Take(pressed, freed) && !freed) _downThisFrame.Add(pressed);
            }
        }
        while (_repeats.Count > 0)
        {
            var key = _repeats.Dequeue();
            if (OpenOverlay() is Widgets.Dropdown list) Safe(() => list.TakeKey(key));
        }
        while (_typed.Count > 0)
        {
            var c = _typed.Dequeue();
            if ((OpenOverlay() as Widgets.Dropdown ?? Reach.BoundTo(Key.Down) as Widgets.Dropdown) is { } list) Safe(() => list.Type(c, _runtime.Time));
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

    /// <summary>Whether something in the scene took the key: an open list closing on Escape, or a bound button.</summary>
    private bool Take(Key key, bool freed)
    {
        if (OpenOverlay() is { } open)
        {
            // An open list has the keys: Up/Down, Page Up/Down and Home/End walk it, Enter or Escape close it.
            if (key is Key.Escape or Key.Enter) Safe(open.CloseOverlay);
            else return open is Widgets.Dropdown list && Safe(() => list.TakeKey(key));
            return true;
        }
        if (Reach.BoundTo(key, freed) is { } target)
        {
            Safe(() => target.PressByKey(key));
            return true;
        }
        return !freed && Safe(() => Pointer.TakeKey(key));
    }

    private static void Give(IKeyCapture capture, Key pressed, PadButton? pad)
    {
        if (pad is { } b) capture.Take(b);
        else capture.Take(pressed);
    }

    private IOverlayTarget? OpenOverlay()
    {
        IPointerTarget? hit = null;
        IPointerTarget? overlay = null;
        foreach (var root in _runtime.Roots) Walk(root, new Vector2(-1, -1), ref hit, ref overlay);
        return overlay as IOverlayTarget;
    }

    internal void EndFrame() => _downThisFrame.Clear();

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
                // A panel that does not scroll may turn the wheel into its shortcuts (the bar: previous or next item).
                var step = target is Component { gameObject: var over } && target is not IOverlayTarget and not Widgets.Slider
                    ? Reach.OnOrAbove(over, e.Wheel > 0 ? Key.PreviousItem : Key.NextItem)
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
