/*
 * Gives time-dependent code a clock that starts at a fixed UTC instant and is moved on by Advance.
 * CreateTimer registers each timer here, and Advance steps from one due time to the next, so a
 * callback that reads the clock sees the moment it was due rather than the end of the jump.
 */
namespace Attic.Tests.Engine.Services;

/// <summary>A clock that moves only when told; its timers fire inside <see cref="Advance"/>, on the caller's thread.</summary>
public sealed class ManualTimeProvider : TimeProvider
{
    private readonly List<ManualTimer> _timers = new();
    private DateTimeOffset _now = new(2025, 3, 14, 9, 26, 53, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => _now;

    public override long GetTimestamp() => _now.UtcTicks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new ManualTimer(this, callback, state);
        timer.Change(dueTime, period);
        _timers.Add(timer);
        return timer;
    }

    public void Advance(TimeSpan by)
    {
        var end = _now + by;
        while (true)
        {
            // Searched afresh after each firing, because a callback may add, change or dispose
            // timers. A timer due at 10 s with a period of 10 s fires at 10 and 20 under an
            // advance of 25 s, and the clock then ends at 25.
            var next = _timers.Where(t => t.Due is { } d && d <= end).MinBy(t => t.Due);
            if (next == null)
                break;
            _now = next.Due!.Value;
            next.Fire();
        }
        _now = end;
    }

    private sealed class ManualTimer(ManualTimeProvider clock, TimerCallback callback, object? state) : ITimer
    {
        private TimeSpan _period;

        public DateTimeOffset? Due { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            _period = period;
            Due = dueTime == Timeout.InfiniteTimeSpan ? null : clock._now + dueTime;
            return true;
        }

        public void Fire()
        {
            // Set before the callback runs, so that a Change or Dispose made inside the callback
            // stands. A zero or infinite period makes the timer fire once.
            Due = _period == Timeout.InfiniteTimeSpan || _period == TimeSpan.Zero ? null : Due + _period;
            callback(state);
        }

        public void Dispose() => Due = null;

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
