using System.Diagnostics;

namespace Attic.Tests.Support;

/// <summary>The real program, run headless with a script, as a tester or CI runs it.</summary>
public static class HeadlessProgram
{
    /// <summary>Starts it; the caller reads or drains both output streams.</summary>
    public static Process Start(string scriptPath, string dataDir, string content, params string[] extra)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "attic.dll"), "--headless", "--script", scriptPath, "--data-dir", dataDir, "--content", content }.Concat(extra))
            psi.ArgumentList.Add(a);
        return Process.Start(psi)!;
    }

    /// <summary>Runs it to its end; the exit code and what it wrote to standard error.</summary>
    public static (int Code, string Err) Run(string scriptPath, string dataDir, string content, params string[] extra)
    {
        using var p = Start(scriptPath, dataDir, content, extra);
        var err = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        Assert.True(p.WaitForExit(60_000), "the program did not end");
        return (p.ExitCode, err.Result);
    }
}
