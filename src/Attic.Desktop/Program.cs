/*
 * Starts the game from the command line and turns each outcome into an exit code. Main sets up
 * crash handling and hands over to Run, which answers the help and version requests itself, parses
 * the options and then picks the window or the headless host. Both go through Guarded, which
 * reports expected start failures in short form; what it does not catch climbs back to Main and
 * CrashGuard.
 */
using Attic.Desktop.Hosting;
using Attic.Desktop.Rendering.Svg;
using Attic.Engine.Audio;
using Attic.Engine.Services;
using Attic.Game.Diagnostics;
using Attic.Game.Hosting;

namespace Attic.Desktop;

internal static class Program
{
    public static int Main(string[] args)
    {
        StartTrace.Mark("main");
        // The raw arguments are searched because the options are not parsed yet at this point.
        if (!args.Contains("--headless")) SvgWarmUp.Start();
        ParentConsole.Attach();
        CrashGuard.Install();
        try
        {
            return Run(args);
        }
        catch (Exception e)
        {
            return CrashGuard.Report(e, "main");
        }
    }

    private static int Run(string[] args)
    {
        GameOptions options;
        try
        {
            // Tested before parsing, so a help request succeeds even beside an argument that Parse
            // would reject.
            if (args.Contains("--help") || args.Contains("-h"))
            {
                Console.WriteLine(GameOptions.Usage);
                return ExitCodes.Ok;
            }
            if (args.Contains("--version"))
            {
                Console.WriteLine(GameVersion.Banner);
                return ExitCodes.Ok;
            }
            options = GameOptions.Parse(args);
            CrashGuard.Expect(options.DataDir);
            StartTrace.Mark("options");
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"attic: {e.Message}");
            Console.Error.WriteLine(GameOptions.Usage);
            return GameHost.ExitUsage;
        }
        // Disposed only after the chosen run has returned, so it covers the host's whole life.
        using var signals = ExitSignals.Listen();
        if (options.Headless) return RunHeadless(options, signals);
        return RunWindow(options, signals);
    }

    private static int RunWindow(GameOptions options, ExitSignals signals)
    {
        return Guarded(() => WindowStart.Run(options, signals), SecondStart.Tell);
    }

    private static int RunHeadless(GameOptions options, ExitSignals signals)
    {
        return Guarded(() =>
        {
            // The host is disposed on leaving this lambda, before Guarded prints its message for
            // an exception.
            using var host = GameHost.Create(options, new SilentAudioOutput());
            signals.Attach(host);
            return host.RunHeadless();
        });
    }

    /// <summary>What stops a start before the game runs: one line on standard error and its exit code.</summary>
    /// <param name="running">How a start refused for a game already running says so (one line by default).</param>
    private static int Guarded(Func<int> run, Action<GameAlreadyRunningException>? running = null)
    {
        try
        {
            return run();
        }
        catch (GameAlreadyRunningException e)
        {
            if (running != null) running(e);
            else Console.Error.WriteLine($"attic: {e.Message}");
            return GameHost.ExitAlreadyRunning;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Attic.Engine.Scripting.ScriptParseException)
        {
            // Only the message is printed, without a stack trace; exception types not listed in
            // the filter go on to Main as crashes.
            Console.Error.WriteLine($"attic: {e.Message}");
            return GameHost.ExitUsage;
        }
    }
}
