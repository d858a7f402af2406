using Attic.Desktop.Hosting;
using Attic.Engine.Audio;
using Attic.Game.Hosting;

namespace Attic.Desktop;

internal static class Program
{
    public static int Main(string[] args)
    {
        GameOptions options;
        try
        {
            if (args.Contains("--help"))
            {
                Console.WriteLine(GameOptions.Usage);
                return 0;
            }
            options = GameOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"attic: {e.Message}");
            Console.Error.WriteLine(GameOptions.Usage);
            return 2;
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
            return 2;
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
            return 2;
        }
    }
}
