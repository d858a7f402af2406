using System.Diagnostics;

namespace Attic.FrameReport;

/// <summary>Starts the real program (or this tool's bare loop) in a process of its own and reads its report.</summary>
internal sealed class Runs : IDisposable
{
    /// <summary>From a fresh data folder to the room's first view: the splash, consent, the title and its advert, a new game, the story closed.</summary>
    public const string ToTheRoom = """
        wait 2.2
        expect scene gdpr
        tap ConfirmButton
        wait 7
        expect scene title
        wait 9.5
        tap InterstitialClose
        wait 0.5
        tap NewGame
        wait 5
        tap StoryClose
        tap HowtoClose
        wait 1
        """;

    /// <summary>Seconds that the game is left alone at the end of a run, the last of which are measured as idle.</summary>
    public const double IdleSeconds = 8;

    private readonly string _folder = Directory.CreateTempSubdirectory("attic-frames-").FullName;
    private int _run;

    /// <summary>Leave the scripts and reports in <see cref="Folder"/> for a closer look.</summary>
    public bool Keep { get; init; }

    public string Folder => _folder;

    public FrameLog Game(string game, string script, string size, string[] extra)
    {
        var n = ++_run;
        var scriptPath = Path.Combine(_folder, $"run{n}.script");
        File.WriteAllText(scriptPath, ToTheRoom + "\n" + script + $"\nwait 2\nwait {IdleSeconds}\nquit\n");
        var report = Path.Combine(_folder, $"run{n}.csv");
        var args = new List<string> { "--data-dir", Path.Combine(_folder, $"data{n}"), "--no-browser", "--offline", "--mute",
            "--size", size, "--script", scriptPath, "--frame-report", report };
        args.AddRange(extra);
        Start(game, args, report);
        return FrameLog.Read(report);
    }

    public FrameLog Bare(string size, double seconds)
    {
        var report = Path.Combine(_folder, $"bare{++_run}.csv");
        var (w, h) = Size(size);
        Start(Path.Combine(AppContext.BaseDirectory, "Attic.FrameReport.dll"),
            new[] { "--bare", report, w.ToString(System.Globalization.CultureInfo.InvariantCulture), h.ToString(System.Globalization.CultureInfo.InvariantCulture),
                seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) }, report);
        return FrameLog.Read(report);
    }

    /// <summary>
    /// Godot 3 in low-processor mode over the project in <paramref name="project"/> (bench/godot-idle): its share of
    /// a core over <see cref="IdleSeconds"/> minus one, after four seconds to start.
    /// </summary>
    public static double Godot(string project, string size, bool blink)
    {
        var psi = new ProcessStartInfo("godot3") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "--path", project, "--resolution", size }) psi.ArgumentList.Add(a);
        if (blink) psi.ArgumentList.Add("--blink");
        using var p = Process.Start(psi)!;
        _ = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        Thread.Sleep(4000);
        var cpu = p.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(IdleSeconds - 1));
        p.Refresh();
        var share = (p.TotalProcessorTime - cpu).TotalMilliseconds / clock.Elapsed.TotalMilliseconds;
        var ended = p.HasExited;
        if (!ended) p.Kill();
        p.WaitForExit();
        if (ended) throw new InvalidOperationException($"godot3 ended early with {p.ExitCode}");
        return share;
    }

    public static (int W, int H) Size(string s)
    {
        var p = s.Split('x');
        return (int.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
    }

    // A software-rendered window on a shared virtual display now and then dies at start (exit 139): one more try.
    private static void Start(string program, IEnumerable<string> args, string report)
    {
        try
        {
            StartOnce(program, args, report);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"retrying once: {e.Message.Split('\n')[0]}");
            StartOnce(program, args, report);
        }
    }

    private static void StartOnce(string program, IEnumerable<string> args, string report)
    {
        // A .dll runs through the dotnet host, as the bare loop does; an apphost or published program runs as it is.
        var psi = program.EndsWith(".dll", StringComparison.Ordinal) ? new ProcessStartInfo("dotnet") : new ProcessStartInfo(program);
        if (program.EndsWith(".dll", StringComparison.Ordinal)) psi.ArgumentList.Add(program);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.RedirectStandardError = true;
        psi.RedirectStandardOutput = true;
        psi.UseShellExecute = false;
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(300_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} did not end within five minutes");
        }
        if (p.ExitCode != 0 || !File.Exists(report))
            throw new InvalidOperationException($"{Path.GetFileName(program)} ended with {p.ExitCode}:\n{Tail(err.Result)}");
    }

    private static string Tail(string s) => string.Join('\n', s.Split('\n').Where(l => !l.Contains("INFO  ad", StringComparison.Ordinal)).TakeLast(12));

    public void Dispose()
    {
        if (Keep) Console.WriteLine($"reports kept in {_folder}");
        else Directory.Delete(_folder, recursive: true);
    }
}
