using System.Diagnostics;

namespace Attic.Tests.Support;

/// <summary>
/// Runs the real program in a window: on the machine's display when there is one, otherwise on a virtual one
/// through xvfb-run. Each run has its own data folder and plays a script.
/// </summary>
public sealed class WindowProgram : IDisposable
{
    /// <summary>
    /// Window tests run one at a time, and apart from nothing else: parallel virtual displays starve each other
    /// (and raylib crashes on a refused one), and a window opened in the test process is raylib's one window.
    /// The rest of the suite runs in parallel.
    /// </summary>
    public const string Collection = "real window";

    public static readonly string FixtureContent = Path.Combine(Paths.RepoRoot, "tests", "Attic.Tests", "Fixtures", "desktop", "content");

    /// <summary>The start of a Python snippet that reads the window's pixels through Xlib (XGetImage, XGetPixel).</summary>
    public const string PythonPixels = """
        import ctypes, sys
        x = ctypes.cdll.LoadLibrary("libX11.so.6")
        x.XOpenDisplay.restype = ctypes.c_void_p
        x.XGetImage.restype = ctypes.c_void_p
        x.XGetImage.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int, ctypes.c_int, ctypes.c_uint, ctypes.c_uint, ctypes.c_ulong, ctypes.c_int]
        x.XGetPixel.restype = ctypes.c_ulong
        x.XGetPixel.argtypes = [ctypes.c_void_p, ctypes.c_int, ctypes.c_int]
        """;

    public WindowProgram() => Folder = Directory.CreateTempSubdirectory("attic-window-").FullName;

    public string Folder { get; }

    public static string? XvfbRun => Program("xvfb-run");

    /// <summary>Where an installed program is, or null.</summary>
    public static string? Program(string name) => new[] { "/usr/bin/", "/usr/local/bin/" }.Select(d => d + name).FirstOrDefault(File.Exists);

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || XvfbRun != null;

    public string PathOf(string name) => Path.Combine(Folder, name);

    /// <summary>Variables added to the program's environment.</summary>
    public Dictionary<string, string> Variables { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Plays the script in a window of that size (<paramref name="withoutDisplay"/>: with no display, or only <paramref name="display"/>;
    /// <paramref name="ownScreen"/>: on a 1920 × 1080 virtual screen even where a display is set; <paramref name="content"/>: another content
    /// folder than the fixture's; <paramref name="wrapper"/>: a command the program runs under, strace …); the exit code and what
    /// the program wrote to standard error.
    /// </summary>
    public (int Code, string Err) Run(string script, string size = "1280x720", bool withoutDisplay = false, string? display = null, bool ownScreen = false,
        string? content = null, IReadOnlyList<string>? wrapper = null, params string[] extra)
    {
        var scriptPath = PathOf("run.script");
        File.WriteAllText(scriptPath, script);
        var program = new List<string>(wrapper ?? []);
        program.AddRange(["dotnet", Path.Combine(AppContext.BaseDirectory, "attic.dll"), "--data-dir", PathOf("data"),
            "--no-browser", "--offline", "--size", size, "--content", content ?? FixtureContent, "--script", scriptPath]);
        program.AddRange(extra);
        var useXvfb = !withoutDisplay && (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || (ownScreen && XvfbRun != null));
        var command = useXvfb ? new List<string> { XvfbRun!, "-a", "-s", "-screen 0 1920x1080x24" }.Concat(program).ToList() : program;
        var psi = new ProcessStartInfo(command[0]) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in command.Skip(1)) psi.ArgumentList.Add(a);
        psi.Environment["XDG_CACHE_HOME"] = PathOf("cache"); // pictures kept between starts stay the test's own
        foreach (var (name, value) in Variables) psi.Environment[name] = value;
        if (withoutDisplay)
        {
            psi.Environment.Remove("DISPLAY");
            psi.Environment.Remove("WAYLAND_DISPLAY");
            if (display != null) psi.Environment["DISPLAY"] = display;
        }
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("the window program did not end within two minutes");
        }
        return (p.ExitCode, err.Result);
    }

    /// <summary>
    /// Plays the script in a window on a virtual display of its own while a shell snippet drives that display
    /// from outside (xdotool clicks, a close request); $W holds the window's id. The snippet goes by what the
    /// game says rather than by the clock: <c>await_log TEXT</c> blocks until the game has logged a line holding
    /// TEXT (a script's <c>log TEXT</c>), following its standard error as it is written.
    /// </summary>
    public (int Code, string Err) RunDriven(string script, string driver, string size = "1280x720", string? content = null, int timeoutSeconds = 120)
    {
        File.WriteAllText(PathOf("run.script"), script);
        string Q(string a) => "'" + a.Replace("'", "'\\''") + "'";
        var game = string.Join(' ', new[] { "dotnet", Path.Combine(AppContext.BaseDirectory, "attic.dll"), "--data-dir", PathOf("data"),
            "--no-browser", "--offline", "--size", size, "--content", content ?? FixtureContent, "--script", PathOf("run.script") }.Select(Q));
        File.WriteAllText(PathOf("drive.sh"), $$"""
            log={{Q(PathOf("game.log"))}}
            : > "$log"
            # The game's lines go to standard error (for the test's message) and to a file, read as they come.
            {{game}} 2> >(tee -a "$log" >&2) & P=$!
            await_log() { tail -n +1 -f --pid="$P" "$log" | grep -q -m 1 -F -- "$1"; }
            # The window is there once the game has described the display it opened on.
            await_log "Display: " && W=$(xdotool search --sync --name "Clockmaker" 2>/dev/null | head -1)
            {{driver}}
            wait $P
            """);
        var psi = new ProcessStartInfo(XvfbRun!) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24", "bash", PathOf("drive.sh") }) psi.ArgumentList.Add(a);
        psi.Environment.Remove("DISPLAY");
        psi.Environment["XDG_CACHE_HOME"] = PathOf("cache");
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"the window program did not end within {timeoutSeconds} s");
        }
        return (p.ExitCode, err.Result);
    }

    /// <summary>
    /// Starts the real program in a window on this process's display with the fixture content and no browser or
    /// sound, both output streams redirected (no terminal); <paramref name="path"/>: another PATH.
    /// </summary>
    public static Process StartHere(string dataDir, string scriptPath, string? path = null)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "attic.dll"), "--data-dir", dataDir, "--content", FixtureContent,
                     "--script", scriptPath, "--offline", "--no-browser", "--mute", "--size", "1280x720" })
            psi.ArgumentList.Add(a);
        if (path != null) psi.Environment["PATH"] = path;
        return Process.Start(psi)!;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A virtual display may still hold a file for a moment; the temp folder is cleaned by the system.
        }
    }
}
