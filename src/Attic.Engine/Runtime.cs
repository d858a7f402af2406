using System.Numerics;
using Attic.Engine.Audio;
using Attic.Engine.Input;
using Attic.Engine.Loading;
using Attic.Engine.Services;

namespace Attic.Engine;

/// <summary>
/// The scene graph and the one frame loop. A frame: input → starts → updates → delayed calls → routines →
/// tweens → audio → removals and the scene change asked for → (the front end draws, then the overlay pass).
/// Objects and components: Runtime.Objects.cs; scene changes: Runtime.Scenes.cs; the frame: Runtime.Frame.cs.
/// </summary>
public sealed partial class Runtime
{
    // The class-wide lookups of single-instance components have no runtime to ask but the one whose work is
    // running: it follows the logical flow of that work (a frame, a start, a test), not a thread, so a pool
    // thread that booted a game does not keep it, and games on parallel threads never see each other's.
    private static readonly AsyncLocal<Runtime?> _current = new();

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

    public Runtime(RuntimeServices services)
    {
        Services = services;
        Log = services.Log;
        Scheduler = new Scheduler(this);
        Coroutines = new CoroutineRunner(m => Log.Error(m), () => FrameCount);
        Tweens = new Tweener(services.Get<Services.PlayerOptionsStore>());
        Input = new InputSystem(this);
        Audio = new AudioSystem(this, services.AudioOutput);
        Loader = new SceneLoader(this, services.ContentRoot, services.Registry);
        Singletons = new SingletonRegistry(this);
        _current.Value = this;
    }

    /// <summary>The runtime of the running game, for the class-wide lookups of single-instance components.</summary>
    public static Runtime Current => _current.Value ?? throw new InvalidOperationException("no runtime is running");
    public static Runtime? CurrentOrNull => _current.Value;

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

    /// <summary>The run's single-instance components and per-run values.</summary>
    public SingletonRegistry Singletons { get; }

    /// <summary>The open scene's canvas: set as the scene is made, the standard one before any is.</summary>
    public Graphics.Canvas Canvas { get; internal set; } = Graphics.Canvas.Standard;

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

    public void MakeCurrent() => _current.Value = this;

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
