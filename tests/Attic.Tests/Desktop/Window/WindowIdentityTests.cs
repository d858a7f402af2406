/*
 * Runs the real program beside a shell driver that asks xprop for the window's class, title and
 * icon, then checks the printed text. The driver and the program's script are written to a
 * temporary folder first, and the whole runs on the present display or, if DISPLAY is empty, under
 * xvfb-run.
 */
using System.Diagnostics;
using Attic.Desktop.Window;
using Attic.Tests.Support;

namespace Attic.Tests.Desktop.Window;

// The desktop finds the menu entry's icon and name for the window by its X11 class, and shows the window's own icon.
[Collection(WindowProgram.Collection)]
public sealed class WindowIdentityTests : IDisposable
{
    private static readonly string? Xprop = WindowProgram.Program("xprop");
    private readonly string _folder = Directory.CreateTempSubdirectory("attic-identity-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [DisplayFact("xprop")]
    public void The_window_has_the_desktop_files_class_its_title_and_an_icon()
    {
        var script = Path.Combine(_folder, "run.script");
        // The wait keeps the window open while the driver looks for it and reads its properties.
        File.WriteAllText(script, "wait 4\nquit\n");
        var driver = Path.Combine(_folder, "drive.sh");
        // The game's command line arrives as the driver's arguments and runs in the background.
        // The loop tries up to 80 times, 0.1 s apart, until the icon can be read, since the window
        // takes time to appear. Ending on wait $game makes the driver's exit status the game's
        // own, which the exit code check relies on.
        File.WriteAllText(driver, $$"""
            "$@" &
            game=$!
            for _ in $(seq 1 80); do
              {{Xprop}} -name "{{DesktopWindow.Title}}" -notype -len 12 _NET_WM_ICON 2>/dev/null | grep -q Icon && break
              sleep 0.1
            done
            {{Xprop}} -name "{{DesktopWindow.Title}}" -notype WM_CLASS WM_NAME
            {{Xprop}} -name "{{DesktopWindow.Title}}" -notype -len 12 _NET_WM_ICON
            wait $game
            """);
        var game = new[] { "dotnet", Path.Combine(AppContext.BaseDirectory, "attic.dll"), "--data-dir", Path.Combine(_folder, "data"),
            "--no-browser", "--offline", "--mute", "--size", "640x360", "--content", Paths.GameContent, "--script", script };
        var useXvfb = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var command = (useXvfb ? new[] { WindowProgram.XvfbRun!, "-a", "-s", "-screen 0 1280x720x24", "bash", driver } : ["bash", driver]).Concat(game).ToList();
        var psi = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in command.Skip(1)) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Reading both streams before waiting keeps a full pipe from stalling the processes.
        var output = p.StandardOutput.ReadToEndAsync();
        var err = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(120_000), "the window program did not end");
        var text = output.Result;
        Assert.True(p.ExitCode == 0, err.Result + text);
        // WM_CLASS holds two strings, instance and class, and both must be the same name.
        Assert.Contains($"WM_CLASS = \"{WindowIdentity.ClassName}\", \"{WindowIdentity.ClassName}\"", text);
        Assert.Contains($"WM_NAME = \"{DesktopWindow.Title}\"", text);
        // xprop draws the icon property's first image, of the smallest size handed over.
        Assert.Contains("Icon (32 x 32):", text);
    }
}
