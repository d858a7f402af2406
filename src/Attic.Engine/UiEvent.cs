namespace Attic.Engine;

/// <summary>A list of calls a widget makes (a button's click), wired in the scene file or in code.</summary>
public sealed class UiEvent
{
    private readonly List<(Component? Owner, Action Call)> _calls = new();

    public int Count => _calls.Count;

    /// <summary>The names of the operations it calls, in order (for tools that read the wiring, like look-ahead).</summary>
    public IEnumerable<string> OperationNames
    {
        get
        {
            foreach (var (_, call) in _calls) yield return call.Method.Name;
        }
    }

    /// <summary>The methods it calls, in order (for look-ahead that reads where an operation leads).</summary>
    public IEnumerable<System.Reflection.MethodInfo> OperationMethods
    {
        get
        {
            foreach (var (_, call) in _calls) yield return call.Method;
        }
    }

    /// <summary>Told just before and just after the calls run, without being one of them (to see what a tap changed).</summary>
    public event Action? Invoking;

    public event Action? Invoked;

    public void AddListener(Action call) => _calls.Add((null, call));
    internal void Add(Component owner, Action call) => _calls.Add((owner, call));
    public void RemoveAllListeners() => _calls.Clear();

    public void Invoke()
    {
        Invoking?.Invoke();
        InvokeCalls();
        Invoked?.Invoke();
    }

    private void InvokeCalls()
    {
        // Index loop: a call may add listeners; a removed component's calls are skipped.
        for (var i = 0; i < _calls.Count; i++)
        {
            var (owner, call) = _calls[i];
            if (owner != null && !owner.IsAlive) continue;
            call();
        }
    }
}

/// <summary>A widget event with a value (a slider's value, a drop-down's index). Listeners may take it or not.</summary>
public sealed class UiEvent<T>
{
    private readonly List<(Component? Owner, Action<T>? WithValue, Action? Plain)> _calls = new();

    public int Count => _calls.Count;

    public void AddListener(Action<T> call) => _calls.Add((null, call, null));
    internal void Add(Component owner, Action<T> call) => _calls.Add((owner, call, null));
    internal void Add(Component owner, Action call) => _calls.Add((owner, null, call));
    public void RemoveAllListeners() => _calls.Clear();

    public void Invoke(T value)
    {
        for (var i = 0; i < _calls.Count; i++)
        {
            var (owner, withValue, plain) = _calls[i];
            if (owner != null && !owner.IsAlive) continue;
            if (withValue != null) withValue(value);
            else plain!();
        }
    }
}
