using System.Diagnostics;

namespace Attic.Fuzz;

/// <summary>Plays a case through the real program, headless, and judges how it ended.</summary>
public sealed class StartRunner(string game, TimeSpan timeout)
{
    /// <summary>Exit codes of a start that ended on purpose: done, a script expectation failed, a refused start.</summary>
    private static readonly int[] Orderly = [0, 1, 2];

    public Outcome Run(FuzzCase c)
    {
        var psi = new ProcessStartInfo(game)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "--headless", "--script", c.ScriptPath, "--data-dir", c.DataDir, "--content", c.ContentDir, "--offline" })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        var hung = !p.WaitForExit(timeout);
        if (hung)
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
        }
        var stderr = err.Result;
        // A .NET crash exits 134 (abort) after "Unhandled exception"; a native one dies of a signal.
        var crashed = !hung && (!Orderly.Contains(p.ExitCode) || stderr.Contains("Unhandled exception", StringComparison.Ordinal));
        var caught = stderr.Split('\n').Count(l => l.Contains(" failed: System.", StringComparison.Ordinal));
        var tail = string.Join('\n', stderr.Split('\n').Where(l => l.Length > 0).TakeLast(6));
        return new Outcome(c, hung ? -1 : p.ExitCode, hung, crashed, caught, c.LostFiles(stderr), tail);
    }
}
