/*
 * Cuts a preferences commit short at each successive crash point of a fake file system, until one
 * run gets through without a crash. After each run it rebuilds the disk as a process crash or a
 * power cut could leave it, and opens a new store on every result. That store must hold the whole
 * old save or the whole new one, log no error and still be able to commit.
 */
using Attic.Engine.Services;

namespace Attic.Tests.Engine.Services;

// A save cut short by a crash or a power cut must never cost the player the save they already had.
public sealed class PreferencesCrashTests
{
    private const string Dir = "/data";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_commit_cut_short_at_any_point_loads_the_old_or_the_new_save(bool earlierSaves)
    {
        for (var point = 1; ; point++)
        {
            var fs = new FakeFileSystem();
            var old = new Dictionary<string, int>();
            if (earlierSaves)
            {
                var seed = new JsonFilePreferences(Dir, new MemoryLog(), fs);
                PrefsKeys.Fill(seed, _ => 5);
                Assert.True(seed.Commit());
                // These values replace the fives of the first commit, so loading that older backup
                // would count as a failure.
                old = PrefsKeys.Fill(seed, i => i % 2);
                Assert.True(seed.Commit()); // now a .bak exists as well
            }

            var prefs = new JsonFilePreferences(Dir, new MemoryLog(), fs);
            // New values start at 100 and old ones are 0 or 1, so a mixture of the two saves
            // matches neither.
            var fresh = PrefsKeys.Fill(prefs, i => 100 + i);
            prefs.SetInt("extra", 1);
            fresh["extra"] = 1;
            // Counted from the points already passed, so that the seeding commits do not use up
            // the crash point.
            fs.CrashAt = fs.Points + point;

            var completed = false;
            try
            {
                completed = prefs.Commit();
                Assert.True(completed);
            }
            catch (SimulatedCrashException)
            {
            }

            var restarts = new List<(string, FakeFileSystem)> { ("process crash", fs.AfterProcessCrash()) };
            // Runs from no pending folder change surviving the power cut to all of them, both ends
            // included.
            for (var kept = 0; kept <= fs.PendingFolderChanges; kept++)
                restarts.Add(($"power cut keeping {kept} folder changes", fs.AfterPowerCut(kept)));

            foreach (var (how, after) in restarts)
            {
                var where = $"{how} at point {point}";
                var log = new MemoryLog();
                var loaded = new JsonFilePreferences(Dir, log, after);
                var got = PrefsKeys.Read(loaded, fresh.Keys);
                // Without earlier saves the old state is an empty dictionary, so an empty store is
                // a valid outcome there.
                Assert.True(Same(got, old) || Same(got, fresh), $"{where}: neither the old nor the new save ({got.Count} keys)");
                // The order of the steps means no half-written file ever sits under a name that is read.
                Assert.True(!log.Errors.Any(), $"{where}: {string.Join("; ", log.Errors)}");

                loaded.SetInt("after", 1);
                Assert.True(loaded.Commit(), where);
                Assert.Equal(1, new JsonFilePreferences(Dir, log, after).GetInt("after"));
            }

            if (completed)
            {
                // Guards against a pass that proves nothing: finishing at point 6 or later means
                // at least five runs were cut short.
                Assert.True(point > 5, "the crash points covered the whole commit");
                // Once Commit has returned true, the new save must survive even a power cut that
                // loses every folder change still pending.
                Assert.Equal(fresh, PrefsKeys.Read(new JsonFilePreferences(Dir, new MemoryLog(), fs.AfterPowerCut(0)), fresh.Keys));
                break;
            }
        }
    }

    /// <summary>
    /// Equal counts together with every pair of one found in the other make the two dictionaries
    /// equal, whatever their order.
    /// </summary>
    private static bool Same(Dictionary<string, int> a, Dictionary<string, int> b) =>
        a.Count == b.Count && a.All(kv => b.TryGetValue(kv.Key, out var v) && v == kv.Value);
}
