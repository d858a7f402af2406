using System.Diagnostics;
using Attic.Engine.Services;

namespace Attic.Fuzz;

/// <summary>
/// Crash consistency of the save: a child process commits whole tables to the real store in a loop (every
/// flag on, then every flag off, with a generation number), and is killed with SIGKILL at a seeded moment.
/// The store must then load without damage, holding one whole table (never a mix, never empty), and no file
/// may have been set aside.
/// </summary>
public static class SaveKill
{
    private const string Generation = "generation";

    /// <summary>The child: commits until killed. Says "ready" once the first table is on disk.</summary>
    public static int Child(string folder)
    {
        var prefs = new JsonFilePreferences(folder, new MemoryLog());
        for (var gen = 1; ; gen++)
        {
            for (var i = 0; i < 256; i++) prefs.SetInt($"flag{i:D3}", gen % 2);
            prefs.SetInt(Generation, gen);
            if (!prefs.Commit()) return 1;
            if (gen == 1) Console.Out.WriteLine("ready");
        }
    }

    /// <summary>One trial: the problem found, or null when the folder is sound.</summary>
    /// <param name="child">The command that runs this tool (its path, or "dotnet" and its dll).</param>
    public static string? Trial(IReadOnlyList<string> child, string folder, int seed)
    {
        Directory.CreateDirectory(folder);
        var psi = new ProcessStartInfo(child[0]) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in child.Skip(1).Concat(["savekill-child", folder])) psi.ArgumentList.Add(a);
        using (var p = Process.Start(psi)!)
        {
            if (p.StandardOutput.ReadLine() != "ready") return "the child never committed";
            Thread.Sleep(new Random(seed).Next(0, 200));
            p.Kill();
            p.WaitForExit();
        }
        return Check(folder);
    }

    /// <summary>What is wrong with a folder after a kill, or null.</summary>
    public static string? Check(string folder)
    {
        var log = new MemoryLog();
        var prefs = new JsonFilePreferences(folder, log);
        if (log.Errors.FirstOrDefault() is { } error) return $"the store reported: {error}";
        if (Directory.GetFiles(folder, "*.damaged-*").Length > 0) return "a file was set aside as damaged";
        var gen = prefs.GetInt(Generation, -1);
        if (gen < 1) return "the saved table is gone";
        var on = Enumerable.Range(0, 256).Count(i => prefs.GetInt($"flag{i:D3}", -1) == gen % 2);
        return on == 256 ? null : $"generation {gen} holds a mixed table ({on} of 256 flags match it)";
    }
}
