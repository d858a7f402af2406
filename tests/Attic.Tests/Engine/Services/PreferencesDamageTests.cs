using System.Text;
using Attic.Engine.Services;
using Attic.Tests.Support;

namespace Attic.Tests.Engine.Services;

// A damaged prefs.json must never crash the game, never be deleted, and never cost more than it must.
public sealed class PreferencesDamageTests : IDisposable
{
    private const string Dir = "/data";
    /// <summary>
    /// The stamp is the start time of ManualTimeProvider, so it holds only while no test here
    /// advances the clock.
    /// </summary>
    private const string Aside = "prefs.json.damaged-20250314-092653";
    private readonly TempFolder _dir = new();
    private readonly ManualTimeProvider _clock = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Lets the store itself write the file, so the bytes follow its real format. Each call has its
    /// own file system, and nothing but the bytes is carried over.
    /// </summary>
    private static byte[] ValidFile(Func<int, int> valueOf)
    {
        var fs = new FakeFileSystem();
        var prefs = new JsonFilePreferences(Dir, new MemoryLog(), fs);
        PrefsKeys.Fill(prefs, valueOf);
        Assert.True(prefs.Commit());
        return fs[prefs.FilePath]!;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_file_cut_at_any_byte_is_set_aside_and_the_backup_or_an_empty_store_takes_over(bool withBackup)
    {
        var full = ValidFile(i => i % 2);
        // The cut file holds only 0 and 1, so reading a 7 proves that the value came from the
        // backup.
        var backup = ValidFile(_ => 7);
        // The last cut worth trying drops just the closing brace. Anything later would leave a
        // complete object, which is not damage.
        var end = Array.LastIndexOf(full, (byte)'}');
        for (var cut = 0; cut <= end; cut++)
        {
            var fs = new FakeFileSystem();
            var path = Path.Combine(Dir, "prefs.json");
            // With cut at 0 the file exists but is empty, which must count as damaged and not as
            // missing.
            fs[path] = full[..cut];
            if (withBackup)
                fs[path + ".bak"] = backup;
            var log = new MemoryLog();

            var prefs = new JsonFilePreferences(Dir, log, fs, _clock);

            Assert.Equal(withBackup ? PrefsKeys.All.Length : 0, prefs.Count);
            if (withBackup)
                Assert.Equal(7, prefs.GetInt("flag200"));
            Assert.Equal(full[..cut], fs[Path.Combine(Dir, Aside)]);
            // Null stands for no such file: the damaged one was moved to its new name, not copied.
            Assert.Null(fs[path]);
            Assert.Contains(log.Errors, e => e.Contains(path) && e.Contains("damaged"));

            // Recovery has to leave a store that can save again, whether it started from the
            // backup or from nothing.
            prefs.SetInt("flag003", 1);
            Assert.True(prefs.Commit(), $"cut at {cut}");
            Assert.Equal(1, new JsonFilePreferences(Dir, log, fs).GetInt("flag003"));
            if (withBackup)
                Assert.Equal(backup, fs[path + ".bak"]); // the good backup was not rotated away by garbage
        }
    }

    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var garbage = new byte[300];
        // The fixed seed makes the bytes the same on each run, so a failure can be repeated.
        new Random(1234).NextBytes(garbage);
        // Valid JSON is not enough: the top level must be one object with nothing after it, so
        // {"a": 1}} loses its a as well. An object whose values are all unusable counts as damaged
        // too, unlike {}, which is a good empty store.
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "blank", "  \n\t"u8.ToArray() },
            { "BOM only", [0xEF, 0xBB, 0xBF] },
            { "NUL bytes", new byte[64] },
            { "random bytes", garbage },
            { "an array", "[1, 2]"u8.ToArray() },
            { "a number", "1"u8.ToArray() },
            { "a string", "\"flag000\""u8.ToArray() },
            { "null", "null"u8.ToArray() },
            { "only wrong values", "{\"name\": \"attic\", \"list\": [1]}"u8.ToArray() },
            { "two objects", "{\"a\": 1} {\"b\": 2}"u8.ToArray() },
            { "an extra brace", "{\"a\": 1}}"u8.ToArray() },
            { "unclosed nested object", "{\"a\": 1, \"b\": {}"u8.ToArray() },
            { "single quotes", "{'a': 1}"u8.ToArray() },
            { "bare keys", "{a: 1}"u8.ToArray() },
            { "UTF-16", Encoding.Unicode.GetBytes("{\"a\": 1}") },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_with_its_bytes_and_a_fresh_store_works(string what, byte[] bytes)
    {
        var log = new MemoryLog();
        var path = _dir.File("prefs.json");
        File.WriteAllBytes(path, bytes);

        var prefs = new JsonFilePreferences(_dir.Path, log);

        Assert.Equal(0, prefs.Count);
        var aside = Assert.Single(Directory.GetFiles(_dir.Path, "prefs.json.damaged-*"));
        Assert.Matches(@"prefs\.json\.damaged-\d{8}-\d{6}$", aside);
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.False(File.Exists(path), what);
        Assert.Contains(log.Errors, e => e.Contains(path));
        Assert.Contains(log.Errors, e => e.Contains(aside));
        Assert.Equal(aside, prefs.LostSaveKeptAs); // what the game tells the player

        prefs.SetInt("gd000", 1);
        Assert.True(prefs.Commit());
        Assert.Equal(1, new JsonFilePreferences(_dir.Path, log).GetInt("gd000"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
    }

    [Fact]
    public void Damaged_file_and_backup_are_both_kept_and_the_store_starts_empty()
    {
        var fs = new FakeFileSystem();
        fs[Path.Combine(Dir, "prefs.json")] = "{\"a\": "u8.ToArray();
        // Valid JSON, but not an object, so the backup is damaged in its own right and gets a
        // set-aside name built from its own file name.
        fs[Path.Combine(Dir, "prefs.json.bak")] = "[]"u8.ToArray();
        var log = new MemoryLog();

        var prefs = new JsonFilePreferences(Dir, log, fs, _clock);

        Assert.Equal(0, prefs.Count);
        Assert.Equal("{\"a\": "u8.ToArray(), fs[Path.Combine(Dir, Aside)]);
        Assert.Equal("[]"u8.ToArray(), fs[Path.Combine(Dir, "prefs.json.bak.damaged-20250314-092653")]);
        Assert.Contains(log.Errors, e => e.Contains("empty preferences"));
    }

    // Two damaged files in the same second must not overwrite each other's evidence.
    [Fact]
    public void A_second_damaged_file_in_the_same_second_gets_its_own_name()
    {
        var fs = new FakeFileSystem();
        var path = Path.Combine(Dir, "prefs.json");
        fs[path] = "first"u8.ToArray();
        // The store is thrown away, since constructing it already sets the file aside. The clock
        // stands still, so all three files compete for one stamp and the later ones get -2 and -3.
        _ = new JsonFilePreferences(Dir, new MemoryLog(), fs, _clock);
        fs[path] = "second"u8.ToArray();
        _ = new JsonFilePreferences(Dir, new MemoryLog(), fs, _clock);
        fs[path] = "third"u8.ToArray();
        _ = new JsonFilePreferences(Dir, new MemoryLog(), fs, _clock);

        Assert.Equal("first"u8.ToArray(), fs[Path.Combine(Dir, Aside)]);
        Assert.Equal("second"u8.ToArray(), fs[Path.Combine(Dir, Aside + "-2")]);
        Assert.Equal("third"u8.ToArray(), fs[Path.Combine(Dir, Aside + "-3")]);
    }

    // Between the two renames of a commit prefs.json is briefly missing; the backup then holds the save.
    [Fact]
    public void A_missing_file_next_to_a_backup_loads_the_backup()
    {
        var fs = new FakeFileSystem();
        // Only the backup exists, as after a commit that stopped between its renames.
        fs[Path.Combine(Dir, "prefs.json.bak")] = ValidFile(_ => 1);
        var log = new MemoryLog();

        var prefs = new JsonFilePreferences(Dir, log, fs);

        Assert.Equal(1, prefs.GetInt("flag255"));
        // Nothing was lost in this state, so the player's log must not report an error.
        Assert.Empty(log.Errors);
        Assert.True(prefs.Commit()); // writes prefs.json again although nothing changed
        Assert.NotNull(fs[Path.Combine(Dir, "prefs.json")]);
    }

    // Without a backup the store starts empty and names where the unreadable save was kept.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_unreadable_file_falls_back_to_the_backup(bool withBackup)
    {
        var fs = new FakeFileSystem();
        var path = Path.Combine(Dir, "prefs.json");
        fs[path] = ValidFile(_ => 0);
        if (withBackup) fs[path + ".bak"] = ValidFile(_ => 1);
        fs.Fail = (op, p) => op == "read" && p == path;
        var log = new MemoryLog();

        var prefs = new JsonFilePreferences(Dir, log, fs, _clock);

        Assert.Equal(withBackup ? 1 : 0, prefs.GetInt("flag010"));
        Assert.Contains(log.Errors, e => e.Contains(path) && e.Contains("injected fault"));
        Assert.NotNull(fs[Path.Combine(Dir, Aside)]);
        Assert.Equal(withBackup ? null : Path.Combine(Dir, Aside), prefs.LostSaveKeptAs);
    }

    // Values out of int range, fractions, strings or nulls lose only their own key: the rest of the save is good.
    // A key given twice goes by its last value, so a good number followed by a bad one is dropped too.
    [Fact]
    public void Bad_values_drop_only_their_keys_and_a_copy_of_the_file_is_kept()
    {
        var fs = new FakeFileSystem();
        var path = Path.Combine(Dir, "prefs.json");
        var bytes = """
            {
              "flag000": 1,
              "flag001": "1",
              "flag002": 1.5,
              "flag003": 3000000000,
              "flag004": null,
              "flag005": true,
              "flag006": [1],
              "flag007": -4,
              "flag008": 8,
              "flag008": "eight"
            }
            """u8.ToArray();
        fs[path] = bytes;
        var log = new MemoryLog();

        var prefs = new JsonFilePreferences(Dir, log, fs, _clock);

        Assert.Equal(new Dictionary<string, int> { ["flag000"] = 1, ["flag007"] = -4 }, PrefsKeys.Read(prefs, PrefsKeys.All));
        var error = Assert.Single(log.Errors, e => e.Contains("not 32-bit integers"));
        Assert.Contains("flag001, flag002, flag003, flag004, flag005, flag006, flag008", error);
        Assert.Equal(bytes, fs[path]);
        Assert.Equal(bytes, fs[Path.Combine(Dir, Aside)]);

        Assert.True(prefs.Commit()); // rewrites the file clean without being asked to change anything
        var reloadLog = new MemoryLog();
        _ = new JsonFilePreferences(Dir, reloadLog, fs);
        Assert.Empty(reloadLog.Errors);
    }

    // A file that lost values is no longer a whole save: the backup is, until the player saves again. Commits
    // nobody asked for (a consent answer, the one at exit) write prefs.json but never rotate it over the backup.
    [Fact]
    public void A_file_that_lost_values_keeps_the_good_backup_until_the_player_saves()
    {
        var fs = new FakeFileSystem();
        var path = Path.Combine(Dir, "prefs.json");
        var backup = ValidFile(_ => 1);
        fs[path] = "{\"gd000\": 1, \"flag001\": \"x\", \"flag002\": 1}"u8.ToArray();
        fs[path + ".bak"] = backup;

        var prefs = new JsonFilePreferences(Dir, new MemoryLog(), fs, _clock);
        Assert.True(prefs.Commit());
        prefs.SetInt("gd001", 1);
        Assert.True(prefs.Commit());
        Assert.Equal(backup, fs[path + ".bak"]);
        Assert.Equal(1, new JsonFilePreferences(Dir, new MemoryLog(), fs).GetInt("gd001"));

        prefs.SetInt("flag010", 1);
        Assert.True(prefs.Commit(playerAsked: true));
        Assert.Equal(backup, fs[path + ".bak"]); // the player's own save is the first whole one since
        var players = fs[path];
        prefs.SetInt("flag011", 1);
        Assert.True(prefs.Commit());
        Assert.Equal(players, fs[path + ".bak"]); // from then on commits rotate as ever
    }

    // Each kill in the middle of a save leaves prefs.json.PID.tmp; only those of processes still running stay.
    [Fact]
    public void Temporary_files_of_processes_that_are_gone_are_removed_when_the_store_opens()
    {
        using var gone = System.Diagnostics.Process.Start("true")!;
        gone.WaitForExit();
        var fs = new FakeFileSystem();
        string Temp(object pid) => Path.Combine(Dir, $"prefs.json.{pid}.tmp");
        foreach (var pid in new object[] { gone.Id, Environment.ProcessId, 1, "x", "" })
            fs[Temp(pid)] = "{}"u8.ToArray();
        fs[Path.Combine(Dir, "prefs.json.tmp")] = "{}"u8.ToArray();

        _ = new JsonFilePreferences(Dir, new MemoryLog(), fs, _clock);

        Assert.Null(fs[Temp(gone.Id)]);
        Assert.Equal(5, fs.Files.Count());
    }

    // People fix files by hand: comments, a trailing comma, a BOM, any key order or a key given twice are not
    // damage; nor is a store that holds nothing yet.
    [Theory]
    [InlineData("{\n  // restored by hand\n  \"gd001\": 1,\n  \"gd000\": 1,\n  \"gd000\": 2,\n}\n", 2, 1)]
    // A key given twice keeps its last value, even when an earlier one was not a number.
    [InlineData("{ \"gd000\": \"yes\", \"gd001\": 1, \"gd000\": 3 }", 3, 1)]
    [InlineData("{}", 0, 0)]
    [InlineData("{ /* nothing saved yet */ }\n", 0, 0)]
    public void A_hand_edited_or_empty_file_loads_without_complaint(string text, int gd000, int gd001)
    {
        var path = _dir.File("prefs.json");
        // Puts a byte order mark at the start of each file, so every row also checks that the mark
        // is accepted.
        File.WriteAllText(path, text, new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        var log = new MemoryLog();

        var prefs = new JsonFilePreferences(_dir.Path, log);

        // A key that is not in the file reads as 0, which is what the two empty rows expect.
        Assert.Equal(gd000, prefs.GetInt("gd000"));
        Assert.Equal(gd001, prefs.GetInt("gd001"));
        // Looks at all entries and not just errors: such a file must not cause even a notice.
        Assert.Empty(log.Entries);
        Assert.Empty(Directory.GetFiles(_dir.Path, "*damaged*"));
    }
}
