/*
 * Tests the log that writes to a file in the data folder, to standard error and to a short list in
 * memory. Each test opens a FileLog with a StringWriter or a null writer as its error stream, logs
 * a few lines and compares what arrived. Where the file is read back, the log is disposed first,
 * so that it is closed and complete.
 */
using Attic.Engine.Services;
using Attic.Tests.Support;

namespace Attic.Tests.Engine.Services;

public sealed class FileLogTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly StringWriter _stderr = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Lines_go_to_the_file_and_to_stderr_with_time_and_level()
    {
        using (var log = new FileLog(_dir.Path, _stderr))
        {
            log.Info("started");
            log.Error("Kesi3 is nothing");
        }

        var lines = File.ReadAllLines(_dir.File("attic.log"));
        Assert.Equal(2, lines.Length);
        // The level is padded to five characters, hence two spaces after INFO and one after ERROR,
        // which keeps the messages in one column.
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} INFO  started$", lines[0]);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} ERROR Kesi3 is nothing$", lines[1]);
        Assert.Equal(lines, _stderr.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_new_run_appends_and_a_log_over_a_megabyte_is_rolled()
    {
        using (var first = new FileLog(_dir.Path, _stderr))
            first.Info("run 1");
        using (var second = new FileLog(_dir.Path, _stderr))
            second.Info("run 2");
        Assert.Equal(2, File.ReadAllLines(_dir.File("attic.log")).Length);

        // One character is one byte here, so the line break takes the file one byte over
        // RollBytes. Opening the third log must then move the old text whole to attic.log.1 and
        // start afresh.
        var big = new string('x', (int)FileLog.RollBytes) + "\n";
        File.WriteAllText(_dir.File("attic.log"), big);
        using (var third = new FileLog(_dir.Path, _stderr))
            third.Info("run 3");

        Assert.Equal(big, File.ReadAllText(_dir.File("attic.log.1")));
        Assert.EndsWith("run 3", Assert.Single(File.ReadAllLines(_dir.File("attic.log"))));
    }

    // The log is what tells a player's bug report apart; it must never be the thing that crashes.
    [Fact]
    public void A_log_that_cannot_open_its_file_carries_on_with_stderr()
    {
        File.WriteAllText(_dir.File("not-a-folder"), "");

        // The folder given is really a file, so attic.log can't be opened inside it.
        using var log = new FileLog(_dir.File("not-a-folder"), _stderr);
        log.Info("still here");

        Assert.Null(log.FilePath);
        Assert.Contains("standard error only", _stderr.ToString());
        Assert.Contains("still here", _stderr.ToString());
        // The first entry is the log's own report of the failure, made before "still here".
        Assert.True(log.Entries[0].IsError);
    }

    [Fact]
    public void Keeps_the_last_500_entries()
    {
        using var log = new FileLog(null, TextWriter.Null);
        for (var i = 0; i < 600; i++)
            log.Info($"line {i}");

        Assert.Equal(FileLog.KeptEntries, log.Entries.Count);
        // Of 600 lines the oldest 100, 0 to 99, have dropped out, which leaves 100 to 599.
        Assert.Equal("line 100", log.Entries[0].Message);
        Assert.Equal("line 599", log.Entries[^1].Message);
    }

    // A message carrying outside text (a path, an address) must not be able to forge a log line.
    [Fact]
    public void Control_characters_in_a_message_stay_on_one_line()
    {
        using (var log = new FileLog(_dir.Path, _stderr))
            log.Info("Refused \"x\r\n2025-01-01 00:00:00.000 ERROR forged\u0007\"");

        var line = Assert.Single(File.ReadAllLines(_dir.File("attic.log")));
        Assert.EndsWith("Refused \"x\\r\\n2025-01-01 00:00:00.000 ERROR forged\\u0007\"", line);
    }
}
