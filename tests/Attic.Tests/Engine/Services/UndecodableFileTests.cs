/*
 * Feeds the preferences store save files whose JSON keys cannot be decoded, through a fake file
 * system holding the main file and its ".bak". The constructor does the loading, so a test
 * arranges the files, constructs the store and then inspects its values, the files left behind and
 * LostSaveKeptAs. That property is set only when neither file could be read, and it names the copy
 * kept of the main one.
 */
using System.Text;
using Attic.Engine.Services;

namespace Attic.Tests.Engine.Services;

/// <summary>Keys and texts that do not decode (invalid UTF-8, lone surrogates) in the save and its backup.</summary>
public sealed class UndecodableFileTests
{
    private const string Dir = "/data";
    private static readonly string Prefs = Path.Combine(Dir, JsonFilePreferences.FileName);

    /// <summary>
    /// Raw bytes are spliced between UTF-8 literals because a C# string cannot carry invalid UTF-8.
    /// The surrogate cases are plain ASCII on disk: the doubled backslash leaves a JSON escape,
    /// which fails only when it is decoded. The third case has good keys first, and the file is
    /// still set aside whole.
    /// </summary>
    public static TheoryData<string, byte[]> BadKeys() => new()
    {
        { "invalid UTF-8 in a key", [.. "{\"fl"u8, 0xFF, .. "ag000\": 1}"u8] },
        { "a lone high surrogate", "{\"\\uD800\": 1}"u8.ToArray() },
        { "a lone low surrogate after good keys", "{\"flag001\": 1, \"gd000\": 1, \"\\uDC00\": 1}"u8.ToArray() },
        { "an overlong encoding", [.. "{\""u8, 0xC0, 0xAF, .. "\": 1}"u8] },
    };

    [Theory]
    [MemberData(nameof(BadKeys))]
    public void A_key_that_does_not_decode_sets_the_file_aside_and_the_backup_takes_over(string what, byte[] file)
    {
        var fs = new FakeFileSystem { [Prefs] = file, [Prefs + ".bak"] = Encoding.UTF8.GetBytes("{\"flag007\": 1}") };
        var log = new MemoryLog();

        var prefs = new JsonFilePreferences(Dir, log, fs, new ManualTimeProvider());

        Assert.True(prefs.GetInt("flag007") == 1, what);
        // The backup loaded, so no save was lost and there is nothing to report.
        Assert.Null(prefs.LostSaveKeptAs);
        Assert.Null(fs[Prefs]);
        // The damaged file must survive under its new name byte for byte, not rewritten.
        Assert.Contains(fs.Files, f => f.Contains(".damaged-") && fs[f]!.AsSpan().SequenceEqual(file));
        Assert.Contains(log.Errors, e => e.Contains("damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void Both_unreadable_start_empty_and_name_the_kept_file_for_the_title()
    {
        // The two fail differently: the main file has a lone surrogate, and the backup breaks off
        // inside a key.
        var fs = new FakeFileSystem { [Prefs] = "{\"\\uD800\": 1}"u8.ToArray(), [Prefs + ".bak"] = "{\"flag0"u8.ToArray() };

        var prefs = new JsonFilePreferences(Dir, new MemoryLog(), fs, new ManualTimeProvider());

        Assert.Equal(0, prefs.Count);
        Assert.NotNull(prefs.LostSaveKeptAs);
        Assert.StartsWith(Prefs + ".damaged-", prefs.LostSaveKeptAs);
        // The reported name leads to the main file's bytes, not the backup's.
        Assert.Equal("{\"\\uD800\": 1}"u8.ToArray(), fs[prefs.LostSaveKeptAs!]);
    }

    [Fact]
    public void A_first_start_or_a_good_save_has_nothing_to_tell()
    {
        Assert.Null(new JsonFilePreferences(Dir, new MemoryLog(), new FakeFileSystem()).LostSaveKeptAs);
        var fs = new FakeFileSystem { [Prefs] = "{\"flag001\": 1}"u8.ToArray() };
        Assert.Null(new JsonFilePreferences(Dir, new MemoryLog(), fs).LostSaveKeptAs);
    }

    [Fact]
    public void The_temporary_file_is_named_after_the_process()
    {
        var prefs = new JsonFilePreferences(Dir, new MemoryLog(), new FakeFileSystem());
        Assert.Equal($"{Prefs}.{Environment.ProcessId}.tmp", prefs.TempPath);
    }
}
