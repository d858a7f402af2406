namespace Attic.Engine;

/// <summary>
/// A behaviour attached to a scene object.
/// Lifecycle: Awake when created (its scene loads, fields already set) → Start once, before its first frame →
/// Update every frame (<see cref="IUpdatable"/>) → overlay pass (<see cref="IOverlayDrawer"/>); pause and resume
/// (<see cref="IAppPauseHandler"/>) when the app goes to and returns from the background. Removal happens at the end of a frame.
/// </summary>
public abstract class Component
{
    public GameObject gameObject { get; internal set; } = null!;

    /// <summary>A disabled component gets no Start, Update or overlay call, and a disabled widget is not drawn.</summary>
    public bool enabled { get; set; } = true;

    public bool IsDestroyed { get; internal set; }
    internal bool PendingDestroy { get; set; }
    internal bool Started { get; set; }
    internal bool Awoken { get; set; }
    internal long Order { get; set; }
    internal OperationTable.Bound? Operations { get; set; }

    /// <summary>Alive: not destroyed and not waiting for removal at the end of the frame.</summary>
    public bool IsAlive => !IsDestroyed && !PendingDestroy;

    /// <summary>Enabled, alive and on an object that is shown through all its parents.</summary>
    public bool IsActiveAndEnabled => enabled && IsAlive && gameObject.ActiveInHierarchy;

    public Runtime Runtime => gameObject.Runtime;

    protected virtual void Awake() { }
    protected virtual void Start() { }
    protected virtual void OnDestroy() { }

    internal void RunAwake() => Awake();
    internal void RunStart() => Start();
    internal void RunOnDestroy() => OnDestroy();

    // Frame services, as components reach them.
    protected float DeltaTime => Runtime.DeltaTime;
    protected float TimeSinceStart => (float)Runtime.Time;

    /// <summary>Calls the operation of this component named <paramref name="operation"/> after <paramref name="delay"/> seconds.</summary>
    public void Invoke(string operation, float delay) => Runtime.Scheduler.Invoke(this, operation, delay);

    public Coroutine StartCoroutine(IEnumerator<object?> routine) => Runtime.Coroutines.Start(this, routine);

    public void Destroy(Component component) => Runtime.Destroy(component);
    public void Destroy(GameObject obj) => Runtime.Destroy(obj);
    public void Destroy(GameObject obj, float delay) => Runtime.Scheduler.DestroyLater(obj, delay);

    public void DontDestroyOnLoad(GameObject obj) => Runtime.KeepAcrossScenes(obj);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public override string ToString() => $"{GetType().Name} on {gameObject?.Path}";
}
