using System.Numerics;
using Attic.Engine.Graphics;

namespace Attic.Engine.Input;

/// <summary>
/// Pointer and key input, queued by the front end or a script between frames and handled at the start of the
/// next frame. A tap (down and up over the same widget) goes to the topmost shown widget under the point.
/// </summary>
public sealed class InputSystem
{
    private readonly Runtime _runtime;
    private readonly Queue<PointerEvent> _pointer = new();
    private readonly Queue<Key> _keys = new();
    private readonly HashSet<Key> _downThisFrame = new();
    private IPointerTarget? _pressed;
    private Vector2 _lastPoint;

    internal InputSystem(Runtime runtime) => _runtime = runtime;

    public Vector2 PointerPosition => _lastPoint;

    /// <summary>Whether events wait for the next frame.</summary>
    public bool HasPending => _pointer.Count > 0 || _keys.Count > 0;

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

    public void KeyDown(Key key) => _keys.Enqueue(key);

    /// <summary>True in the frame the key went down.</summary>
    public bool GetKeyDown(Key key) => _downThisFrame.Contains(key);

    internal void Dispatch()
    {
        while (_keys.Count > 0) _downThisFrame.Add(_keys.Dequeue());
        while (_pointer.Count > 0) Handle(_pointer.Dequeue());
    }

    internal void EndFrame() => _downThisFrame.Clear();

    private void Handle(PointerEvent e)
    {
        _lastPoint = e.Position;
        switch (e.Kind)
        {
            case PointerEventKind.Down:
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
                Safe(() => target?.OnWheel(e.Wheel));
                break;
        }
    }

    /// <summary>The topmost shown widget that takes the point, or null. Points off the canvas hit nothing.</summary>
    public IPointerTarget? HitTest(Vector2 p)
    {
        if (p.X < 0 || p.Y < 0 || p.X >= Runtime.CanvasSize.X || p.Y >= Runtime.CanvasSize.Y) return null;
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
