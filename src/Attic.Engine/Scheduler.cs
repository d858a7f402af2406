namespace Attic.Engine;

/// <summary>
/// Delayed calls of an operation by name and delayed destruction, fired in due order (ties in the order asked)
/// on the first frame whose clock has reached them. A call belongs to its component and is dropped with it.
/// </summary>
public sealed class Scheduler
{
    private readonly Runtime _runtime;
    private readonly List<Entry> _entries = new();
    private long _sequence;

    internal Scheduler(Runtime runtime) => _runtime = runtime;

    public int Pending => _entries.Count;

    /// <summary>The runtime time of the next call or destruction due, infinity when none is waiting.</summary>
    public double NextDue => _entries.Count > 0 ? _entries[0].Due : double.PositiveInfinity;

    public void Invoke(Component owner, string operation, float delay)
    {
        var call = owner.Operations?.Get(operation);
        if (call == null)
        {
            _runtime.Log.Error($"{owner.GetType().Name} has no operation named \"{operation}\" to call later");
            return;
        }
        Add(new Entry(_runtime.Time + delay, _sequence++, owner, call, null));
    }

    /// <summary>True while a call of that operation of the component is waiting.</summary>
    public bool IsInvoking(Component owner, string operation)
    {
        var call = owner.Operations?.Get(operation);
        foreach (var e in _entries) if (e.Owner == owner && e.Call == call) return true;
        return false;
    }

    public void DestroyLater(GameObject target, float delay) =>
        Add(new Entry(_runtime.Time + delay, _sequence++, null, null, target));

    private void Add(Entry e)
    {
        var i = _entries.Count;
        while (i > 0 && Compare(_entries[i - 1], e) > 0) i--;
        _entries.Insert(i, e);
    }

    private static int Compare(Entry a, Entry b)
    {
        var c = a.Due.CompareTo(b.Due);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }

    internal void RunDue()
    {
        var now = _runtime.Time;
        var lastSequence = _sequence;
        while (_entries.Count > 0 && _entries[0].Due <= now)
        {
            var e = _entries[0];
            if (e.Sequence >= lastSequence) break; // asked during this pass: next frame
            _entries.RemoveAt(0);
            if (e.Target != null)
            {
                if (!e.Target.IsDestroyed) _runtime.Destroy(e.Target);
            }
            else if (e.Owner!.IsAlive)
            {
                try
                {
                    e.Call!();
                }
                catch (Exception ex)
                {
                    _runtime.Log.Error($"delayed call on {e.Owner} failed: {ex}");
                }
            }
        }
    }

    internal void DropOwnedBy(Component owner) => _entries.RemoveAll(e => e.Owner == owner);

    private readonly record struct Entry(double Due, long Sequence, Component? Owner, Action? Call, GameObject? Target);
}
