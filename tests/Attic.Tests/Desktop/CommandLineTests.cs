/*
 * Starts the built program as a separate process and checks its exit code and what it prints. Each
 * test goes through Run, which waits for the process to end, so only command lines that exit by
 * themselves fit here.
 */
using System.Diagnostics;
using Attic.Game.Hosting;

namespace Attic.Tests.Desktop;

// The program's own answers, before any game starts: version, help with the exit codes, a refused option.
public sealed class CommandLineTests
{
    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        // The program is expected beside the test assembly and is run through the dotnet command,
        // so that must be on the path.
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "attic.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Both pipes are drained before the wait; a child that filled an unread one would block
        // and never exit.
        var output = p.StandardOutput.ReadToEndAsync();
        var err = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(60_000), "the program did not end");
        return (p.ExitCode, output.Result, err.Result);
    }

    [Fact]
    public void Version_prints_the_builds_version()
    {
        var (code, output, _) = Run("--version");
        Assert.Equal(ExitCodes.Ok, code);
        Assert.Equal(GameVersion.Banner, output.Trim());
    }

    [Theory]
    [InlineData("-h")]
    [InlineData("--help")]
    public void Help_lists_the_options_and_every_exit_code(string flag)
    {
        var (code, output, _) = Run(flag);
        Assert.Equal(ExitCodes.Ok, code);
        foreach (var option in new[] { "--data-dir", "--script", "--headless", "--content", "--version", "-h, --help" })
            Assert.Contains(option, output);
        // The two spaces on either side tie the number to its column, so a 2 inside other text
        // does not pass.
        foreach (var exit in new[] { ExitCodes.Ok, ExitCodes.ScriptFailed, ExitCodes.BadStart, ExitCodes.NoDisplay, ExitCodes.Crashed })
            Assert.Contains($"  {exit}  ", output);
    }

    [Fact]
    public void An_unknown_option_is_refused_with_the_usage_and_exit_code_2()
    {
        var (code, _, err) = Run("--bogus");
        Assert.Equal(ExitCodes.BadStart, code);
        Assert.Contains("unknown option --bogus", err);
        Assert.Contains("usage: attic", err);
    }
}
