namespace Attic.Engine;

public sealed class CoroutineRunner
{
    private readonly List<Coroutine> _running = new();
    private readonly List<Coroutine> _started = new();
    private readonly Action<string> _logError;
    private readonly Func<long> _frame;

    internal CoroutineRunner(Action<string> logError, Func<long> frame)
    {
        _logError = logError;
        _frame = frame;
    }

    public int Count => _running.Count + _started.Count;

    /// <summary>Runs the routine up to its first wait inside this call, as the caller expects.</summary>
    public Coroutine Start(Component owner, IEnumerator<object?> routine)
    {
        var c = new Coroutine(owner, routine) { StartFrame = _frame() };
        if (Advance(c)) _started.Add(c);
        return c;
    }

    /// <summary>Resumes every routine that waited since an earlier frame.</summary>
    internal void ResumeAll()
    {
        for (var i = 0; i < _running.Count; i++)
        {
            var c = _running[i];
            if (!c.Owner.IsAlive || !Advance(c)) c.Finished = true;
        }
        // Routines started during this frame wait until the next one; those started between frames go on now.
        var frame = _frame();
        for (var i = 0; i < _started.Count; i++)
        {
            var c = _started[i];
            if (c.StartFrame < frame && (!c.Owner.IsAlive || !Advance(c))) c.Finished = true;
            _running.Add(c);
        }
        _started.Clear();
        _running.RemoveAll(static c => c.Finished);
    }

    internal void DropOwnedBy(Component owner)
    {
        foreach (var c in _running) if (c.Owner == owner) c.Finished = true;
        foreach (var c in _started) if (c.Owner == owner) c.Finished = true;
        _running.RemoveAll(static c => c.Finished);
        _started.RemoveAll(static c => c.Finished);
    }

    private bool Advance(Coroutine c)
    {
        try
        {
            return c.Routine.MoveNext();
        }
        catch (Exception e)
        {
            _logError($"routine of {c.Owner} failed: {e}");
            return false;
        }
    }
}
