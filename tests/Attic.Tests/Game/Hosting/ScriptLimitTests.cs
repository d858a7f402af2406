using Attic.Tests.Support;

namespace Attic.Tests.Game.Hosting;

/// <summary>
/// What the real program does with scripts that are not what they seem (a device, a pipe, a huge file, an endless
/// line) and with scripts the game ends before their last line: a clear refusal or failure, never a hang, never
/// a pass.
/// </summary>
public sealed class ScriptLimitTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private (int Code, string Err) Run(string scriptPath, params string[] extra) =>
        HeadlessProgram.Run(scriptPath, _dir.File("data"), Paths.Fixtures, extra);

    private string Script(string text)
    {
        var path = _dir.File($"s-{Guid.NewGuid():N}.script");
        File.WriteAllText(path, text);
        return path;
    }

    public static TheoryData<string, string> NotScripts => new()
    {
        { "/dev/zero", "not a regular file" },
        { "fifo", "not a regular file" },
        { "folder", "not a regular file" },
        { "huge", "larger than 4 MB" },
        { "long line", ":2: the line is longer than 4096 characters" },
    };

    [Theory]
    [MemberData(nameof(NotScripts))]
    public void A_script_that_is_no_text_file_of_sensible_size_is_refused_with_one_line(string what, string message)
    {
        var path = what switch
        {
            "fifo" => _dir.File("pipe"),
            "folder" => Directory.CreateDirectory(_dir.File("folder")).FullName,
            "huge" => Script(string.Concat(Enumerable.Repeat("wait 0\n", 800_000))),
            "long line" => Script("wait 0\nlog " + new string('x', 5000) + "\nquit\n"),
            _ => what,
        };
        if (what == "fifo")
        {
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
            mkfifo.WaitForExit();
        }

        var run = Run(path);

        Assert.Equal(2, run.Code);
        Assert.Contains($"attic: {path}", run.Err);
        Assert.Contains(message, run.Err);
    }

    public static TheoryData<string, int, string?> Endings => new()
    {
        // The game quits (a close, as a quit answered Yes) with a line still to come: that line is named.
        { "wait 0.1\nclose\nwait 1\nexpect scene splash\n", 1, ":3: the game ended before this line was reached (wait 1)" },
        { "wait 0.1\nclose\nquit\n", 0, null },
        { "wait 0.1\nclose\n# the game ends here\nexpect quit\nwait 5\n", 0, null },
        // Expecting an end that does not come fails once the game has had its moment.
        { "wait 0.1\nexpect quit\nquit\n", 1, ":2: expect quit failed: the game was still running 10 s later" },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_game_that_ends_before_its_script_does_fails_naming_the_line_unless_the_end_was_expected(string script, int code, string? message)
    {
        var run = Run(Script(script));

        Assert.True(code == run.Code, run.Err);
        if (message != null) Assert.Contains(message, run.Err);
    }

    [Fact]
    public void A_long_log_line_is_cut()
    {
        var run = Run(Script("log " + new string('y', 4090) + "\nquit\n"));

        Assert.Equal(0, run.Code);
        var line = Assert.Single(run.Err.Split('\n'), l => l.Contains("yyyy", StringComparison.Ordinal));
        Assert.InRange(line.Length, 4096, 4096 + 80);
        Assert.EndsWith("more characters)", line.TrimEnd());
    }

    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--content")]
    [InlineData("--script")]
    public void An_empty_value_is_the_same_error_as_a_missing_one(string option)
    {
        var run = HeadlessProgram.Run(Script("quit\n"), _dir.File("data"), Paths.Fixtures, option, "");

        Assert.Equal(2, run.Code);
        Assert.StartsWith($"attic: {option} needs a value", run.Err);
    }
}
