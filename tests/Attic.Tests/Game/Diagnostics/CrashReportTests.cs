/*
 * Writes crash reports into a temporary folder with a fixed clock and reads the files back. Thrown
 * supplies an exception with a real stack and Lines a numbered log, so the tests can tell which
 * parts reached the report. The remaining cases cover two reports with the same time and a folder
 * that cannot exist.
 */
using Attic.Engine.Services;
using Attic.Game.Diagnostics;
using Attic.Game.Hosting;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Diagnostics;

// A crash leaves a file a player can send: what ran, where, the exception with its stack and the log before it.
public sealed class CrashReportTests : IDisposable
{
    /// <summary>
    /// The fixed time makes the expected file name predictable.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 12, 24, 3, 4, 5, TimeSpan.Zero);
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// The exception has to be thrown and caught, since one that is only constructed has no stack
    /// trace. The return after the call satisfies the compiler, which cannot tell that ThrowingStep
    /// never returns.
    /// </summary>
    private static Exception Thrown()
    {
        try
        {
            ThrowingStep();
            return new InvalidOperationException("not thrown");
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }

    private static void ThrowingStep() => throw new InvalidOperationException("the gear slipped");

    private static List<LogEntry> Lines(int n) =>
        Enumerable.Range(1, n).Select(i => new LogEntry(Now, false, $"line {i:D3}")).ToList();

    [Fact]
    public void Holds_the_version_the_machine_the_exception_with_its_stack_and_the_last_50_log_lines()
    {
        var path = CrashReport.Write(_data.Path, Thrown(), Lines(60), Now, "main", out var error);
        Assert.Null(error);
        Assert.Equal(Path.Combine(_data.Path, "crash-20261224-030405.txt"), path);
        var text = File.ReadAllText(path!);
        Assert.Contains($"Version: {GameVersion.Text}", text);
        Assert.Contains($"OS: {GameVersion.Machine}", text);
        Assert.Contains($"Data folder: {_data.Path}", text);
        Assert.Contains("System.InvalidOperationException: the gear slipped", text);
        Assert.Contains(nameof(ThrowingStep), text);
        // Of 60 lines the last 50 are 011 to 060, so 010 is the newest one dropped.
        Assert.DoesNotContain("line 010", text);
        Assert.Contains("line 011", text);
        Assert.Contains("line 060", text);
        // The space before the word keeps out stack frames, where .NET writes a colon before it.
        Assert.Equal(50, text.Split('\n').Count(l => l.Contains(" line ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Two_crashes_in_one_second_keep_both_reports()
    {
        var first = CrashReport.Write(_data.Path, Thrown(), Lines(1), Now, null, out _);
        var second = CrashReport.Write(_data.Path, Thrown(), Lines(2), Now, null, out _);
        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.NotEqual(first, second);
        Assert.Contains("line 001", File.ReadAllText(first!));
        Assert.Contains("line 002", File.ReadAllText(second!));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_gives_the_reason_instead_of_throwing()
    {
        // A path below an ordinary file cannot be created as a folder, whatever the user's rights.
        var blocked = _data.File("a-file");
        File.WriteAllText(blocked, "not a folder");
        Assert.Null(CrashReport.Write(Path.Combine(blocked, "data"), Thrown(), [], Now, null, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }
}
