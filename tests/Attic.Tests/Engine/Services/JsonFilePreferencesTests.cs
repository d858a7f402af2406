using System.Runtime.Versioning;
using System.Text;
using Attic.Engine.Services;
using Attic.Tests.Support;

namespace Attic.Tests.Engine.Services;

public sealed class JsonFilePreferencesTests : IDisposable
{
    private const string Dir = "/data";
    private readonly TempFolder _dir = new();
    private readonly MemoryLog _log = new();

    public void Dispose() => _dir.Dispose();

    // A full save must come back exactly, and stay a file a person can read and compare.
    [Fact]
    public void Full_save_round_trips_as_a_sorted_indented_file()
    {
        var prefs = new JsonFilePreferences(_dir.Path, _log);
        var expected = PrefsKeys.Fill(prefs, i => i % 3 == 0 ? 1 : 0);
        foreach (var (key, value) in new Dictionary<string, int>
        {
            ["min"] = int.MinValue,
            ["max"] = int.MaxValue,
            ["minus"] = -2,
            ["quote\"back\\slash 日本"] = 7,
            [""] = 5,
        })
        {
            prefs.SetInt(key, value);
            expected[key] = value;
        }
        Assert.True(prefs.Commit());

        var loaded = new JsonFilePreferences(_dir.Path, _log);
        Assert.Equal(expected, PrefsKeys.Read(loaded, expected.Keys));
        Assert.Equal(expected.Count, loaded.Count);

        var lines = File.ReadAllLines(prefs.FilePath, Encoding.UTF8);
        Assert.Equal("{", lines[0]);
        Assert.Equal("}", lines[^1]);
        Assert.Contains("  \"flag000\": 1,", lines);
        Assert.Contains("  \"gd001\": 0,", lines);
        var keysInFile = lines[1..^1].Select(l => l[(l.IndexOf('"') + 1)..l.LastIndexOf("\":", StringComparison.Ordinal)]).ToList();
        Assert.Equal(keysInFile.Order(StringComparer.Ordinal), keysInFile);
        Assert.False(File.Exists(prefs.TempPath));
        Assert.Empty(_log.Errors);
    }

    // The previous save is the fallback for a damaged file, so each commit must leave it beside the new one.
    [Fact]
    public void Commit_keeps_the_previous_file_as_backup()
    {
        var prefs = new JsonFilePreferences(_dir.Path, _log);
        prefs.SetInt("flag001", 1);
        Assert.True(prefs.Commit());
        var first = File.ReadAllBytes(prefs.FilePath);
        prefs.SetInt("flag001", 0);
        Assert.True(prefs.Commit());

        Assert.Equal(first, File.ReadAllBytes(prefs.BackupPath));
        Assert.Equal(0, new JsonFilePreferences(_dir.Path, _log).GetInt("flag001", 9));
    }

    [Fact]
    public void Missing_file_is_an_empty_store_that_reads_defaults()
    {
        var prefs = new JsonFilePreferences(_dir.Path, _log);

        Assert.Equal(0, prefs.Count);
        Assert.Equal(0, prefs.GetInt("flag000"));
        Assert.Equal(-1, prefs.GetInt("flag000", -1));
        Assert.False(prefs.HasKey("flag000"));
        Assert.Empty(_log.Entries);
    }

    // A player or a cleaning tool may delete the data folder while the game runs; the next save makes it again.
    [Fact]
    public void A_data_folder_removed_after_start_is_made_again_by_the_next_commit()
    {
        var folder = _dir.File("saves");
        var prefs = new JsonFilePreferences(folder, _log);
        prefs.SetInt("flag001", 1);
        Assert.True(prefs.Commit());
        Directory.Delete(folder, recursive: true);

        prefs.SetInt("flag002", 1);
        Assert.True(prefs.Commit());

        var loaded = new JsonFilePreferences(folder, _log);
        Assert.Equal((1, 1), (loaded.GetInt("flag001"), loaded.GetInt("flag002")));
        Assert.Empty(_log.Errors);
    }

    // The game may commit after every save tap; a commit with nothing new must not touch the disk.
    [Fact]
    public void Commit_writes_only_when_something_changed()
    {
        var fs = new FakeFileSystem();
        var prefs = new JsonFilePreferences(Dir, _log, fs);
        Assert.True(prefs.Commit());
        Assert.Equal(0, fs.Writes);

        prefs.SetInt("flag001", 1);
        Assert.True(prefs.Commit());
        prefs.SetInt("flag001", 1);
        Assert.True(prefs.Commit());
        Assert.Equal(1, fs.Writes);

        fs.Fail = (op, _) => op == "write";
        prefs.SetInt("flag001", 2);
        Assert.False(prefs.Commit());
        fs.Fail = null;
        Assert.True(prefs.Commit()); // a failed commit leaves the change pending
        Assert.Equal(2, fs.Writes);
        Assert.Equal(2, new JsonFilePreferences(Dir, _log, fs.AfterPowerCut(0)).GetInt("flag001"));
    }

    // Whatever step of a commit fails (read-only folder, full disk, a rename refused), the old file stays
    // readable, the new values stay in memory, the fault is logged, and a later commit still gets through.
    [Fact]
    public void A_fault_at_any_step_reports_false_and_keeps_the_old_file()
    {
        for (var failAt = 1; ; failAt++)
        {
            var fs = new FakeFileSystem();
            var seed = new JsonFilePreferences(Dir, _log, fs);
            var old = PrefsKeys.Fill(seed, _ => 0);
            Assert.True(seed.Commit());
            var oldBytes = fs[seed.FilePath]!;

            var log = new MemoryLog();
            var prefs = new JsonFilePreferences(Dir, log, fs);
            var fresh = PrefsKeys.Fill(prefs, i => i + 1);
            var calls = 0;
            string? failedOp = null;
            fs.Fail = (op, _) =>
            {
                if (op is "exists" or "read" || ++calls != failAt)
                    return false;
                failedOp = op;
                return true;
            };

            var ok = prefs.Commit();
            fs.Fail = null;
            if (failedOp == null)
            {
                Assert.True(ok);
                Assert.True(failAt > 4, "the sweep reached every step");
                break;
            }

            var step = $"fault at step {failAt} ({failedOp})";
            if (failedOp == "sync")
            {
                // The new file is in place; only its durability is in doubt, which is not a failed save. It is
                // said once: a folder that never syncs must not add a log line to every save.
                Assert.True(ok, step);
                prefs.SetInt("flag000", 99);
                fs.Fail = (op, _) => op == "sync";
                Assert.True(prefs.Commit(), step);
                fs.Fail = null;
                Assert.Single(log.Errors, e => e.Contains("Could not sync the folder"));
                continue;
            }
            Assert.False(ok, step);
            Assert.Equal(oldBytes, fs[prefs.FilePath]);
            Assert.Equal(old, PrefsKeys.Read(new JsonFilePreferences(Dir, new MemoryLog(), fs.AfterProcessCrash()), old.Keys));
            Assert.Equal(fresh, PrefsKeys.Read(prefs, fresh.Keys));
            Assert.Contains(log.Errors, e => e.Contains(prefs.FilePath) && e.Contains("injected fault"));
            Assert.DoesNotContain(prefs.TempPath, fs.Files);

            Assert.True(prefs.Commit(), step);
            Assert.Equal(fresh, PrefsKeys.Read(new JsonFilePreferences(Dir, new MemoryLog(), fs.AfterPowerCut(0)), fresh.Keys));
        }
    }

    [NotRootFact]
    [UnsupportedOSPlatform("windows")]
    public void Commit_in_a_read_only_folder_reports_false_and_keeps_the_old_file()
    {
        var prefs = new JsonFilePreferences(_dir.Path, _log);
        prefs.SetInt("flag005", 1);
        Assert.True(prefs.Commit());
        var oldBytes = File.ReadAllBytes(prefs.FilePath);

        File.SetUnixFileMode(_dir.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            prefs.SetInt("flag005", 0);
            Assert.False(prefs.Commit());
            Assert.Equal(oldBytes, File.ReadAllBytes(prefs.FilePath));
            Assert.Equal(0, prefs.GetInt("flag005", 9));
            Assert.Contains(_log.Errors, e => e.Contains(prefs.FilePath));
        }
        finally
        {
            File.SetUnixFileMode(_dir.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        Assert.True(prefs.Commit());
        Assert.Equal(0, new JsonFilePreferences(_dir.Path, _log).GetInt("flag005", 9));
    }
}
