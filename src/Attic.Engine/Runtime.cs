using System.Numerics;
using Attic.Engine.Audio;
using Attic.Engine.Graphics;
using Attic.Engine.Input;
using Attic.Engine.Loading;
using Attic.Engine.Services;

namespace Attic.Engine;

/// <summary>
/// The scene graph and the one frame loop. A frame: input → starts → updates → delayed calls → routines →
/// tweens → removals and the scene change asked for → (the front end draws, then the overlay pass).
/// </summary>
public sealed partial class Runtime
{
    public static readonly Vector2 CanvasSize = new(1920, 1080);
    public static readonly Vector2 CanvasCenter = CanvasSize / 2;

    [ThreadStatic] private static Runtime? _current;

    private readonly List<GameObject> _roots = new();
    private readonly List<Component> _components = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<IUpdatable> _updatables = new();
    private readonly List<IOverlayDrawer> _overlayDrawers = new();
    private readonly List<IAppPauseHandler> _pauseHandlers = new();
    private readonly List<Component> _toRemove = new();
    private readonly List<GameObject> _objectsToRemove = new();
    private long _order;
    private bool _rootsDirty;
    private string? _pendingScene;

    public Runtime(RuntimeServices services)
    {
        Services = services;
        Log = services.Log;
        Scheduler = new Scheduler(this);
        Coroutines = new CoroutineRunner(m => Log.Error(m), () => FrameCount);
        Tweens = new Tweener();
        Input = new InputSystem(this);
        Audio = new AudioSystem(this, services.AudioOutput);
        Loader = new SceneLoader(this, services.ContentRoot, services.Registry);
        _current = this;
    }

    /// <summary>The runtime of the running game, for the class-wide lookups of single-instance components.</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("no runtime is running");
    public static Runtime? CurrentOrNull => _current;

    public RuntimeServices Services { get; }
    public ILog Log { get; }
    public IDevice Device => Services.Device;
    public IPreferences Prefs => Services.Prefs;
    public Settings Settings => Services.Settings;
    public Scheduler Scheduler { get; }
    public CoroutineRunner Coroutines { get; }
    public Tweener Tweens { get; }
    public InputSystem Input { get; }
    public AudioSystem Audio { get; }
    public SceneLoader Loader { get; }

    public double Time { get; private set; }
    public float DeltaTime { get; private set; }
    public long FrameCount { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>The open scene's name ("" for the unnamed first scene).</summary>
    public string ActiveScene { get; private set; } = "";

    /// <summary>The message of the last scene that failed to load, shown instead of it.</summary>
    public string? SceneError { get; private set; }

    public IReadOnlyList<GameObject> Roots
    {
        get
        {
            if (_rootsDirty)
            {
                // Stable: roots of one layer keep their creation order.
                var sorted = _roots.OrderBy(r => r.Layer).ToList();
                _roots.Clear();
                _roots.AddRange(sorted);
                _rootsDirty = false;
            }
            return _roots;
        }
    }

    public IReadOnlyList<Component> AllComponents => _components;

    public void MakeCurrent() => _current = this;

    // ---- objects and components ----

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
        foreach (var r in Roots)
        {
            var found = FindShown(r, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>An object by name whether shown or not.</summary>
    public GameObject? FindObjectAny(string name)
    {
        foreach (var r in Roots)
        {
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
        foreach (var c in o.Children)
        {
            var f = FindShown(c, name);
            if (f != null) return f;
        }
        return null;
    }

    // ---- scenes ----

    /// <summary>Replaces the open scenes by the named one at the end of this frame.</summary>
    public void LoadScene(string name) => _pendingScene = name;

    /// <summary>Opens the first scene at once (before the first frame).</summary>
    public void Boot(string firstScene)
    {
        _current = this;
        ApplySceneChange(firstScene);
    }

    private void ApplySceneChange(string name)
    {
        foreach (var r in _roots.ToList())
            if (!r.SurvivesSceneChange) Destroy(r);
        ApplyRemovals();
        ActiveScene = name;
        SceneError = null;
        try
        {
            Loader.Load(name);
        }
        catch (SceneLoadException e)
        {
            SceneError = e.Message;
            Log.Error(e.Message);
            ErrorScene.Show(this, e.Message);
        }
    }

    // ---- the frame ----

    public void Step(float dt)
    {
        _current = this;
        DeltaTime = dt;
        Time += dt;
        FrameCount++;

        // A scene loaded at the end of the last frame starts before any input reaches it, so a tap cannot find a
        // component that has not yet set itself up (a continued room clearing the saved selection).
        RunStarts();
        Input.Dispatch();
        RunStarts();
        for (var i = 0; i < _updatables.Count; i++)
        {
            var u = _updatables[i];
            var c = (Component)u;
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            try
            {
                u.Update();
            }
            catch (Exception e)
            {
                Log.Error($"Update of {c} failed: {e}");
            }
        }
        Scheduler.RunDue();
        Coroutines.ResumeAll();
        Tweens.Advance(dt);
        Audio.Advance();
        ApplyRemovals();
        if (_pendingScene != null)
        {
            var name = _pendingScene;
            _pendingScene = null;
            ApplySceneChange(name);
        }
        Input.EndFrame();
    }

    /// <summary>The immediate-mode pass, after the scene has been drawn.</summary>
    public void DrawOverlay(IOverlay overlay)
    {
        for (var i = 0; i < _overlayDrawers.Count; i++)
        {
            var d = _overlayDrawers[i];
            var c = (Component)d;
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            try
            {
                d.OnOverlay(overlay);
            }
            catch (Exception e)
            {
                Log.Error($"overlay of {c} failed: {e}");
            }
        }
    }

    /// <summary>The app goes to (true) or returns from (false) the background.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        _current = this;
        foreach (var h in _pauseHandlers.ToArray())
        {
            var c = (Component)h;
            if (!c.IsActiveAndEnabled) continue;
            Guard(c, "OnAppPause", () => h.OnAppPause(paused));
        }
    }

    private void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        // Components added during a Start are started in the same pass.
        var progressed = true;
        while (progressed)
        {
            progressed = false;
            for (var i = 0; i < _pendingStart.Count; i++)
            {
                var c = _pendingStart[i];
                if (!c.IsAlive) { _pendingStart.RemoveAt(i--); continue; }
                if (!c.Awoken || !c.IsActiveAndEnabled) continue;
                _pendingStart.RemoveAt(i--);
                c.Started = true;
                Guard(c, "Start", c.RunStart);
                progressed = true;
            }
        }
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

    private void Guard(Component c, string what, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Error($"{what} of {c} failed: {e}");
        }
    }
}
