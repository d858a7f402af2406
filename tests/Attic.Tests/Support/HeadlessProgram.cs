using System.Diagnostics;

namespace Attic.Tests.Support;

/// <summary>The real program, run headless with a script, as a tester or CI runs it.</summary>
public static class HeadlessProgram
{
    /// <summary>Starts it; the caller reads or drains both output streams.</summary>
    public static Process Start(string scriptPath, string dataDir, string content, params string[] extra) =>
        Start(new Dictionary<string, string?>(), scriptPath, dataDir, content, extra);

    /// <summary>
    /// Starts it with those environment variables set (a null value removes one); with no <paramref name="dataDir"/>
    /// it finds its default folder.
    /// </summary>
    public static Process Start(IReadOnlyDictionary<string, string?> environment, string scriptPath, string? dataDir, string content, params string[] extra)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        var args = new List<string> { Path.Combine(AppContext.BaseDirectory, "attic.dll"), "--headless", "--script", scriptPath, "--content", content };
        if (dataDir != null) args.AddRange(["--data-dir", dataDir]);
        foreach (var a in args.Concat(extra))
            psi.ArgumentList.Add(a);
        foreach (var (name, value) in environment)
            if (value == null) psi.Environment.Remove(name);
            else psi.Environment[name] = value;
        return Process.Start(psi)!;
    }

    /// <summary>Runs it to its end; the exit code and what it wrote to standard error.</summary>
    public static (int Code, string Err) Run(string scriptPath, string dataDir, string content, params string[] extra) =>
        Run(new Dictionary<string, string?>(), scriptPath, dataDir, content, extra);

    public static (int Code, string Err) Run(IReadOnlyDictionary<string, string?> environment, string scriptPath, string? dataDir, string content, params string[] extra)
    {
        using var p = Start(environment, scriptPath, dataDir, content, extra);
        var err = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        Assert.True(p.WaitForExit(60_000), "the program did not end");
        return (p.ExitCode, err.Result);
    }
}
