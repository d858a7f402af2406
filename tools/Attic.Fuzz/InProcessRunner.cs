using Attic.Engine.Audio;
using Attic.Engine.Services;
using Attic.Game.Hosting;

namespace Attic.Fuzz;

/// <summary>
/// Plays a case through the same start as the program (GameHost: the real loaders, scenes and headless loop),
/// inside this process: fast enough for the test suite. Any exception that leaves the start is a crash.
/// </summary>
public static class InProcessRunner
{
    public static Outcome Run(FuzzCase c)
    {
        var log = new MemoryLog();
        var options = GameOptions.Parse(["--headless", "--script", c.ScriptPath, "--data-dir", c.DataDir, "--content", c.ContentDir, "--offline"]);
        int exit;
        var crashed = false;
        string tail;
        try
        {
            using var host = GameHost.Create(options, new SilentAudioOutput(), log);
            exit = host.RunHeadless();
            tail = string.Join('\n', log.Errors.TakeLast(6));
        }
        catch (Exception e)
        {
            exit = -2;
            crashed = true;
            tail = e.ToString();
        }
        var caught = log.Errors.Count(l => l.Contains(" failed: System.", StringComparison.Ordinal));
        return new Outcome(c, exit, Hung: false, crashed, caught, c.LostFiles(string.Join('\n', log.Errors)), tail);
    }
}
