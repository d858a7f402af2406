namespace Attic.Engine.Services;

/// <summary>A log that only remembers: for tests and for scripted runs that inspect what was said.</summary>
public sealed class MemoryLog : ILog
{
    private readonly LogRing _ring;
    private readonly TimeProvider _clock;

    public MemoryLog(int capacity = 10_000, TimeProvider? clock = null)
    {
        _ring = new LogRing(capacity);
        _clock = clock ?? TimeProvider.System;
    }

    /// <summary>A copy of the entries kept, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries => _ring.Snapshot();

    public IEnumerable<string> Errors => Entries.Where(e => e.IsError).Select(e => e.Message);

    public void Info(string message) => _ring.Add(new LogEntry(_clock.GetLocalNow(), false, message ?? ""));

    public void Error(string message) => _ring.Add(new LogEntry(_clock.GetLocalNow(), true, message ?? ""));

    public void Clear() => _ring.Clear();
}
