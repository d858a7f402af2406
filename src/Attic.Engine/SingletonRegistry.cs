namespace Attic.Engine;

/// <summary>
/// What lives once per run, owned by its runtime (so two games in one process, or two tests at once, never
/// share it): the live component of a single-instance type, found among the loaded objects and kept until it
/// is removed, and plain per-run values such as the banner handles.
/// </summary>
public sealed class SingletonRegistry
{
    private readonly Runtime _runtime;
    private readonly Dictionary<Type, Component> _found = new();
    private readonly Dictionary<Type, object> _shared = new();

    public SingletonRegistry(Runtime runtime) => _runtime = runtime;

    /// <summary>The live T: the one found before while it lives, else the first loaded (logged as "… is nothing" when none is).</summary>
    public T? Find<T>() where T : Component
    {
        if (_found.TryGetValue(typeof(T), out var cached) && !cached.IsDestroyed) return (T)cached;
        var live = _runtime.FindComponent<T>();
        if (live == null)
        {
            _found.Remove(typeof(T));
            _runtime.Log.Error(typeof(T).Name + "is nothing");
            return null;
        }
        _found[typeof(T)] = live;
        return live;
    }

    /// <summary>The run's one T, made at the first ask.</summary>
    public T Shared<T>() where T : class, new()
    {
        if (_shared.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = new T();
        _shared[typeof(T)] = made;
        return made;
    }
}
