/*
 * Starts the real program under a virtual X server whose GLX extension is switched off, and
 * expects exit code 3 with the no-display message on standard error. Without xvfb-run the test
 * returns early.
 */
using System.Diagnostics;
using Attic.Desktop.Window;
using Attic.Tests.Support;

namespace Attic.Tests.Desktop.Window;

[Collection(WindowProgram.Collection)]
public sealed class NoOpenGlDisplayTests : IDisposable
{
    private readonly WindowProgram _program = new();

    public void Dispose() => _program.Dispose();

    [Fact]
    public async Task A_display_without_opengl_ends_with_code_3_and_the_no_display_message_not_a_crash()
    {
        if (WindowProgram.XvfbRun is not { } xvfbRun) return; // needs a virtual display it can start without GLX
        File.WriteAllText(_program.PathOf("run.script"), "wait 1\nquit\n");
        var psi = new ProcessStartInfo(xvfbRun) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        // The program's own exit code, told apart from xvfb-run's (which can fail its clean-up after a quick exit).
        var program = string.Join(' ', new[] { "dotnet", Path.Combine(AppContext.BaseDirectory, "attic.dll"), "--data-dir", _program.PathOf("data"),
            "--content", WindowProgram.FixtureContent, "--mute", "--script", _program.PathOf("run.script") }.Select(a => $"'{a}'"));
        // The shell appends the program's own status to standard error, so code 3 arrives as
        // "program exit 3" whatever xvfb-run itself returns.
        foreach (var a in new[] { "-a", "-s", "-extension GLX -screen 0 1280x720x24", "sh", "-c", program + "; echo \"program exit $?\" >&2" })
            psi.ArgumentList.Add(a);
        psi.Environment.Remove("DISPLAY");
        using var p = Process.Start(psi)!;
        // Both streams are drained while the program runs; a full pipe would block it and turn the
        // wait below into a timeout.
        var err = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        Assert.True(p.WaitForExit(120_000), "the program did not end");

        var stderr = await err;
        Assert.Contains("program exit 3", stderr);
        Assert.Contains(DisplayCheck.NoDisplayMessage, stderr);
    }
}
