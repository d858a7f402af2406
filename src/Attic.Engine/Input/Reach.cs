using System.Numerics;

namespace Attic.Engine.Input;

/// <summary>
/// What a key or the gamepad's pointer may act on: shown objects whose centre a tap would reach, so that a
/// window, a close-up or a dialog over them hides them from keys as it does from taps.
/// </summary>
public sealed class Reach
{
    private readonly Runtime _runtime;

    internal Reach(Runtime runtime) => _runtime = runtime;

    /// <summary>Whether a tap at the object's centre goes to it or to something inside it.</summary>
    public bool CanReach(GameObject o)
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy) return false;
        var hit = _runtime.Input.HitObject(o.CanvasRect.Center);
        for (var x = hit; x != null; x = x.Parent)
            if (x == o) return true;
        return false;
    }

    /// <summary>The reachable target bound to the key or its action that is drawn last (the topmost), or null.</summary>
    public IKeyTarget? BoundTo(Key key, InputAction? action)
    {
        IKeyTarget? found = null;
        var roots = _runtime.Roots;
        for (var i = 0; i < roots.Count; i++) Find(roots[i], key, action, ref found);
        return found;
    }

    private void Find(GameObject o, Key key, InputAction? action, ref IKeyTarget? found)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is IKeyTarget t && comps[i].enabled && comps[i].IsAlive && t.Binds(key, action) && CanReach(t.ReachObject)) found = t;
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Find(children[i], key, action, ref found);
    }

    /// <summary>The first shortcut for the key or its action on the object or one of its parents (the wheel over a panel).</summary>
    public static IKeyTarget? OnOrAbove(GameObject? o, Key key, InputAction? action)
    {
        for (var x = o; x != null; x = x.Parent)
            foreach (var c in x.Components)
                if (c is IKeyTarget t && c.enabled && c.IsAlive && t.Binds(key, action)) return t;
        return null;
    }

    /// <summary>Every reachable thing a tap does something with (buttons, hotspots, sliders, lists), with the pointer zone it lies in.</summary>
    public void Targets(List<PointerTarget> into)
    {
        into.Clear();
        var roots = _runtime.Roots;
        for (var i = 0; i < roots.Count; i++) CollectTargets(roots[i], null, into);
    }

    private void CollectTargets(GameObject o, Widgets.PointerZone? zone, List<PointerTarget> into)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Widgets.PointerZone { enabled: true } z && z.IsAlive) zone = z;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.enabled || !c.IsAlive || c is not (Widgets.Button { interactable: true } or Widgets.Slider or Widgets.Dropdown)) continue;
            if (!_runtime.Canvas.Contains(o.CanvasRect.Center) || !CanReach(o)) continue;
            into.Add(new PointerTarget(o.CanvasRect, zone));
            break;
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) CollectTargets(children[i], zone, into);
    }

    /// <summary>Rectangles of the reachable buttons marked to be outlined (<see cref="Widgets.IRevealable"/>).</summary>
    public void Hotspots(List<Graphics.RectF> into)
    {
        into.Clear();
        var roots = _runtime.Roots;
        for (var i = 0; i < roots.Count; i++) Collect(roots[i], into);
    }

    private void Collect(GameObject o, List<Graphics.RectF> rects)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var comps = o.Components;
        if (Has<Widgets.IRevealable>(comps) && Has<Widgets.Button>(comps) && _runtime.Canvas.Contains(o.CanvasRect.Center) && CanReach(o)) rects.Add(o.CanvasRect);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i], rects);
    }

    private static bool Has<T>(IReadOnlyList<Component> comps)
    {
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is T && comps[i].enabled && comps[i].IsAlive && comps[i] is not Widgets.Button { interactable: false }) return true;
        return false;
    }
}
