using System.Runtime.InteropServices;

namespace Attic.Game.Hosting;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP (a logout, Ctrl+C, a session ending) end the game the way closing its window does
/// when no question is needed: the loop ends, the options and the window's place are written, the log gets its
/// last lines and the lock is let go; nothing the player did not save is saved. A second signal while that runs
/// ends the process at once, as the signal would have.
/// </summary>
public sealed class ExitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private readonly object _gate = new();
    private GameHost? _host;
    private string? _received;

    private ExitSignals() { }

    /// <summary>Starts listening; a signal that comes before a game is attached is kept for it.</summary>
    public static ExitSignals Listen()
    {
        var signals = new ExitSignals();
        if (OperatingSystem.IsWindows()) return signals; // Windows has no such signals; a console's Ctrl+C stays the runtime's
        foreach (var (signal, name) in new[] { (PosixSignal.SIGTERM, "SIGTERM"), (PosixSignal.SIGINT, "SIGINT"), (PosixSignal.SIGHUP, "SIGHUP") })
            signals._registrations.Add(PosixSignalRegistration.Create(signal, c => signals.Received(c, name)));
        return signals;
    }

    /// <summary>The game that a signal ends from now on.</summary>
    public void Attach(GameHost host)
    {
        string? pending;
        lock (_gate)
        {
            _host = host;
            pending = _received;
        }
        if (pending != null) host.EndOnSignal(pending);
    }

    private void Received(PosixSignalContext context, string name)
    {
        GameHost? host;
        lock (_gate)
        {
            if (_received != null) return; // the second one: let it end the process
            _received = name;
            host = _host;
        }
        context.Cancel = true;
        host?.EndOnSignal(name);
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
    }
}
