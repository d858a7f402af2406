namespace Attic.Engine.Services;

/// <summary>
/// Keeps the last answer of a reachability probe, refreshed about once a second on a timer thread so
/// the frame loop only ever reads a field.
/// </summary>
internal sealed class ReachabilityMonitor : IDisposable
{
    public static readonly TimeSpan Period = TimeSpan.FromSeconds(1);

    private readonly Func<bool> _probe;
    private readonly ILog _log;
    private readonly ITimer _timer;
    // Optimistic until the first probe, a few milliseconds after start: no offline blink at launch.
    private volatile bool _reachable = true;
    private int _running;
    private bool _faultLogged;

    public ReachabilityMonitor(Func<bool> probe, TimeProvider clock, ILog log)
    {
        _probe = probe;
        _log = log;
        _timer = clock.CreateTimer(_ => Refresh(), null, TimeSpan.Zero, Period);
    }

    public bool Reachable => _reachable;

    public void Refresh()
    {
        // A slow probe must not pile up timer callbacks behind it.
        if (Interlocked.Exchange(ref _running, 1) == 1)
            return;
        try
        {
            _reachable = _probe();
        }
        catch (Exception e)
        {
            _reachable = false;
            if (!_faultLogged)
            {
                _faultLogged = true;
                _log.Error($"Cannot read the network interfaces; counting the internet as unreachable: {e.Message}");
            }
        }
        finally
        {
            Volatile.Write(ref _running, 0);
        }
    }

    public void Dispose() => _timer.Dispose();
}
