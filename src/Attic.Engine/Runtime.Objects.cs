
namespace Attic.Engine;

/// <summary>Objects and components: creating, attaching, finding, and removing them at one point of the frame.</summary>
public sealed partial class Runtime
{
    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var o = new GameObject(this, name) { SceneName = ActiveScene };
        if (parent != null) parent.AddChildInternal(o);
        else AddRoot(o);
        return o;
    }

    internal void AddRoot(GameObject o)
    {
        _roots.Add(o);
        _rootsDirty = true;
    }

    internal void RemoveRoot(GameObject o) => _roots.Remove(o);

    internal void MarkRootsDirty() => _rootsDirty = true;

    public T AddComponent<T>(GameObject o) where T : Component, new()
    {
        var c = new T();
        Attach(o, c);
        Awaken(c);
        return c;
    }

    /// <summary>Attaches without waking: the scene loader sets the fields first.</summary>
    internal void Attach(GameObject o, Component c)
    {
        c.gameObject = o;
        c.Order = _order++;
        c.Operations = new OperationTable.Bound(c);
        o.AddComponentInternal(c);
        _components.Add(c);
        if (c is IUpdatable u) _updatables.Add(u);
        if (c is IOverlayDrawer d) _overlayDrawers.Add(d);
        if (c is IAppPauseHandler p) _pauseHandlers.Add(p);
        _pendingStart.Add(c);
    }

    internal void Awaken(Component c)
    {
        if (c.Awoken || !c.IsAlive) return;
        c.Awoken = true;
        Guard(c, "Awake", c.RunAwake);
    }

    /// <summary>Removes the component at the end of this frame; from now on it gets no calls.</summary>
    public void Destroy(Component c)
    {
        if (c.IsDestroyed || c.PendingDestroy) return;
        c.PendingDestroy = true;
        _toRemove.Add(c);
    }

    /// <summary>Removes the object, its children and their components at the end of this frame.</summary>
    public void Destroy(GameObject o)
    {
        if (o.IsDestroyed || o.PendingDestroy) return;
        o.PendingDestroy = true;
        _objectsToRemove.Add(o);
        foreach (var c in o.Components) Destroy(c);
        foreach (var ch in o.Children) Destroy(ch);
    }

    public void KeepAcrossScenes(GameObject o) => o.Root.SurvivesSceneChange = true;

    /// <summary>An active component of the type among the loaded objects, the earliest created first.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && c.IsAlive && c.enabled && c.gameObject.ActiveInHierarchy) return t;
        return null;
    }

    /// <summary>A shown object by name among the loaded scenes.</summary>
    public GameObject? FindObject(string name)
    {
        // Index loops here and below: components look objects up every frame, and interface enumerators allocate.
        var roots = Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var found = FindShown(roots[i], name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>An object by name whether shown or not.</summary>
    public GameObject? FindObjectAny(string name)
    {
        var roots = Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var r = roots[i];
            if (r.Name == name && !r.IsDestroyed) return r;
            var d = r.Find(name);
            if (d != null && !d.IsDestroyed) return d;
        }
        return null;
    }

    private static GameObject? FindShown(GameObject o, string name)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return null;
        if (o.Name == name) return o;
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var f = FindShown(children[i], name);
            if (f != null) return f;
        }
        return null;
    }

    private void ApplyRemovals()
    {
        if (_toRemove.Count == 0 && _objectsToRemove.Count == 0) return;
        // Removing may ask for more removals (OnDestroy); keep going until none is left.
        while (_toRemove.Count > 0 || _objectsToRemove.Count > 0)
        {
            var comps = _toRemove.ToArray();
            _toRemove.Clear();
            foreach (var c in comps)
            {
                Guard(c, "OnDestroy", c.RunOnDestroy);
                c.IsDestroyed = true;
                c.PendingDestroy = false;
                c.gameObject.RemoveComponentInternal(c);
                Scheduler.DropOwnedBy(c);
                Coroutines.DropOwnedBy(c);
            }
            var objs = _objectsToRemove.ToArray();
            _objectsToRemove.Clear();
            foreach (var o in objs)
            {
                o.IsDestroyed = true;
                o.PendingDestroy = false;
                if (o.Parent == null) _roots.Remove(o);
                else if (!o.Parent.PendingDestroy && !o.Parent.IsDestroyed) o.Parent.RemoveChildInternal(o);
            }
        }
        _components.RemoveAll(static c => c.IsDestroyed);
        _pendingStart.RemoveAll(static c => c.IsDestroyed);
        _updatables.RemoveAll(static u => ((Component)u).IsDestroyed);
        _overlayDrawers.RemoveAll(static d => ((Component)d).IsDestroyed);
        _pauseHandlers.RemoveAll(static p => ((Component)p).IsDestroyed);
    }
}
