using System.Diagnostics;
using Attic.Engine.Services;
using Attic.Tests.Support;

namespace Attic.Tests.Desktop.Hosting;

/// <summary>
/// A logout, Ctrl+C or a session manager's SIGTERM ends the real window as its close does: the options and the
/// window's place written, the log closed with its last lines, the lock let go, exit 0.
/// </summary>
[Collection(WindowProgram.Collection)]
public sealed class ExitSignalTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [WindowHereFact]
    public void Each_signal_ends_the_game_through_its_close_path()
    {
        foreach (var signal in new[] { "TERM", "INT", "HUP" })
        {
            // Started under nohup (or as a background job) the game inherits the signal ignored, as the one who
            // started it asked: nothing to end it then.
            if (IgnoredHere(signal)) continue;
            var data = _dir.File($"data-{signal}");
            var script = _dir.File("wait.script");
            File.WriteAllText(script, "wait 600\nquit\n");
            using var game = WindowProgram.StartHere(data, script);
            var err = game.StandardError.ReadToEndAsync();
            _ = game.StandardOutput.ReadToEndAsync();
            var log = Path.Combine(data, FileLog.FileName);
            var until = DateTime.UtcNow.AddSeconds(60);
            while (DateTime.UtcNow < until && !(File.Exists(log) && File.ReadAllText(log).Contains("first complete frame drawn", StringComparison.Ordinal)))
                Thread.Sleep(50);

            using (var kill = Process.Start("kill", [$"-{signal}", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
            Assert.True(game.WaitForExit(30_000), $"SIG{signal}: the game did not end");

            Assert.True(game.ExitCode == 0, $"SIG{signal}: exit {game.ExitCode}\n{err.Result}");
            var options = File.ReadAllText(Path.Combine(data, PlayerOptionsStore.FileName));
            Assert.Contains("\"window\"", options);
            var lines = File.ReadAllLines(log);
            Assert.Contains(lines, l => l.Contains($"SIG{signal} received", StringComparison.Ordinal));
            Assert.Contains("peak working set", lines[^1]);
            using (DataFolderLock.Acquire(data)) { } // let go
        }
    }

    private static bool IgnoredHere(string signal)
    {
        var number = signal switch { "HUP" => 1, "INT" => 2, _ => 15 };
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return line != null && (ulong.Parse(line[7..].Trim(), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture) & (1UL << (number - 1))) != 0;
    }
}
