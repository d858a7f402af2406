using Attic.Engine.Services;
using Attic.Game.Hosting;

namespace Attic.Game.Diagnostics;

/// <summary>
/// Turns an unhandled exception on any thread into a crash report in the data folder, a line on standard
/// error that says where it is, and exit code <see cref="ExitCodes.Crashed"/>. The game host tells it the
/// data folder and the log once they exist; before that the default data folder is used.
/// </summary>
public static class CrashGuard
{
    private static readonly object Gate = new();
    private static string? _folder;
    private static string? _given;
    private static FileLog? _log;
    private static bool _installed;
    private static bool _reported;

    /// <summary>Catches exceptions that escape any thread of the process. Once per process.</summary>
    public static void Install()
    {
        lock (Gate)
        {
            if (_installed) return;
            _installed = true;
        }
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is not Exception ex) return;
            Report(ex, Thread.CurrentThread.Name ?? $"thread {Environment.CurrentManagedThreadId}");
            // The runtime would now abort with a signal; leave with the documented code instead.
            Environment.Exit(ExitCodes.Crashed);
        };
    }

    /// <summary>The --data-dir of the command line: where a report goes if the game stops before its host is up.</summary>
    public static void Expect(string? dataDir)
    {
        lock (Gate) _given = dataDir;
    }

    /// <summary>Where the reports go and whose lines they quote: the running game's data folder and log.</summary>
    public static void Watch(string dataFolder, FileLog? log)
    {
        lock (Gate)
        {
            _folder = dataFolder;
            _log = log;
        }
    }

    /// <summary>Writes the report (once per process) and prints where it is; the exit code to leave with.</summary>
    public static int Report(Exception exception, string? thread = null)
    {
        lock (Gate)
        {
            if (_reported) return ExitCodes.Crashed;
            _reported = true;
            var folder = _folder ?? DefaultFolder();
            IReadOnlyList<LogEntry> lines = _log?.Entries ?? [];
            _log?.Error($"Unexpected error: {exception.GetType().Name}: {exception.Message}");
            var path = CrashReport.Write(folder, exception, lines, DateTimeOffset.Now, thread, out var error);
            try
            {
                Console.Error.WriteLine($"attic: the game stopped on an unexpected error: {exception.Message}");
                Console.Error.WriteLine(path != null
                    ? $"attic: a crash report is in {path}"
                    : $"attic: the crash report could not be written to {folder} ({error}):{Environment.NewLine}{exception}");
            }
            catch (Exception)
            {
                // Nowhere left to say it.
            }
            return ExitCodes.Crashed;
        }
    }

    private static string DefaultFolder()
    {
        try
        {
            return DataFolder.Resolve(_given).Path;
        }
        catch (Exception)
        {
            return Path.GetTempPath();
        }
    }
}
