using Attic.Desktop.Hosting;
using Attic.Engine.Audio;
using Attic.Game.Diagnostics;
using Attic.Game.Hosting;

namespace Attic.Desktop;

internal static class Program
{
    public static int Main(string[] args)
    {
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
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"attic: {e.Message}");
            Console.Error.WriteLine(GameOptions.Usage);
            return ExitCodes.BadStart;
        }
        if (options.Headless) return RunHeadless(options);
        return RunWindow(options);
    }

    private static int RunWindow(GameOptions options)
    {
        try
        {
            return WindowHost.Run(options);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Attic.Engine.Scripting.ScriptParseException)
        {
            Console.Error.WriteLine($"attic: {e.Message}");
            return ExitCodes.BadStart;
        }
    }

    private static int RunHeadless(GameOptions options)
    {
        try
        {
            using var host = GameHost.Create(options, new SilentAudioOutput());
            return host.RunHeadless();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Attic.Engine.Scripting.ScriptParseException)
        {
            Console.Error.WriteLine($"attic: {e.Message}");
            return ExitCodes.BadStart;
        }
    }
}
