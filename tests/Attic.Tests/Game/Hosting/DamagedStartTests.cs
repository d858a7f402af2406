using Attic.Engine.Services;
using Attic.Fuzz;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Hosting;

/// <summary>
/// A few seeded cases of the fuzzer (tools/Attic.Fuzz) through the real start, the kill-during-save harness,
/// and what the program says when its data folder is taken or unusable.
/// </summary>
public sealed class DamagedStartTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    public static TheoryData<FuzzTarget, int> Seeds()
    {
        var data = new TheoryData<FuzzTarget, int>();
        // Prefs 108, settings 154 and scenes 159 crashed the start before loaders caught undecodable text;
        // scenes 581 gave a slider an infinite minimum; options 12 and 3 (a key written twice, at the top and in
        // the window's place) failed every start.
        foreach (var seed in new[] { 3, 26, 108, 152, 274 }) data.Add(FuzzTarget.Prefs, seed);
        foreach (var seed in new[] { 21, 154, 190 }) data.Add(FuzzTarget.Settings, seed);
        foreach (var seed in new[] { 5, 159, 168, 581 }) data.Add(FuzzTarget.Scene, seed);
        foreach (var seed in new[] { 1, 2, 3, 12 }) data.Add(FuzzTarget.Options, seed);
        return data;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_damaged_file_neither_crashes_the_start_nor_is_lost(FuzzTarget target, int seed)
    {
        var c = FuzzCase.Make(_dir.Path, Paths.GameContent, target, seed);

        var o = InProcessRunner.Run(c);

        Assert.False(o.Crashed, $"{c.Damaged}: {o.ErrorTail}");
        Assert.Empty(o.LostFiles);
        Assert.Equal(0, o.CaughtExceptions);
    }

    [Fact]
    public void A_save_killed_at_any_moment_leaves_one_whole_table()
    {
        // The fuzzer's program is run through dotnet from the test output folder, so it has to be
        // built there.
        string[] child = ["dotnet", Path.Combine(AppContext.BaseDirectory, "attic-fuzz.dll")];
        for (var seed = 1; seed <= 3; seed++)
            Assert.Null(SaveKill.Trial(child, _dir.File($"kill-{seed}"), seed));
    }

    /// <summary>
    /// A new name for each script keeps a later run from overwriting the file of a game that is
    /// still running.
    /// </summary>
    private string ScriptFile(string script)
    {
        var path = _dir.File($"run-{Guid.NewGuid():N}.script");
        File.WriteAllText(path, script);
        return path;
    }

    private (int Code, string Err) Run(string dataDir, string script = "quit\n", params string[] extra) =>
        HeadlessProgram.Run(ScriptFile(script), dataDir, Paths.Fixtures, extra);

    [Fact]
    public void A_second_start_on_a_folder_in_use_is_refused_and_a_killed_game_leaves_no_lock()
    {
        var data = _dir.File("data");
        // The long wait and huge frame cap keep this game holding the folder until it is killed.
        using var first = HeadlessProgram.Start(ScriptFile("wait 30000000\nquit\n"), data, Paths.Fixtures, "--max-frames", "2000000000");
        // Both outputs are read in the background, because a child blocks once a redirected pipe
        // is full.
        _ = first.StandardError.ReadToEndAsync();
        _ = first.StandardOutput.ReadToEndAsync();
        // The lock file appears once the first game holds the folder.
        var until = DateTime.UtcNow.AddSeconds(30);
        while (!File.Exists(Path.Combine(data, DataFolderLock.FileName)) && DateTime.UtcNow < until) Thread.Yield();

        var second = Run(data);
        Assert.Equal(4, second.Code);
        Assert.Contains($"The game is already running (data folder {data}).", second.Err);

        first.Kill(); // SIGKILL: no chance to clean up
        first.WaitForExit();
        // Exit code 0 shows that the killed process no longer holds the folder.
        var third = Run(data);
        Assert.True(third.Code == 0, third.Err);
    }

    [Fact]
    public void The_lock_is_one_holder_at_a_time_within_a_process_too()
    {
        // The second Acquire fails while the first is held; the one after the block succeeds only
        // because disposal released the lock.
        using (DataFolderLock.Acquire(_dir.Path))
            Assert.Equal(_dir.Path, Assert.Throws<GameAlreadyRunningException>(() => DataFolderLock.Acquire(_dir.Path)).Folder);
        using var again = DataFolderLock.Acquire(_dir.Path);
    }

    [Fact]
    public void A_named_data_folder_that_cannot_be_used_stops_the_start_with_one_line()
    {
        var file = _dir.File("a-file");
        File.WriteAllText(file, "not a folder");
        // An existing file, a path below a file and a device: none can serve as a folder, and each
        // must give exit code 2.
        foreach (var bad in new[] { file, Path.Combine(file, "under"), "/dev/null" })
        {
            var run = Run(bad);
            Assert.Equal(2, run.Code);
            var lines = run.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Single(lines);
            Assert.StartsWith($"attic: cannot use the data folder {bad}", lines[0]);
        }
    }

    [Fact]
    public void A_script_still_going_at_the_frame_cap_fails_naming_the_cap()
    {
        // The script cannot reach its quit within 600 frames, so the run ends with code 1,
        // distinct from 2 for an unusable folder and 4 for one in use.
        var run = Run(_dir.File("data"), "wait 100\nquit\n", "--max-frames", "600");
        Assert.Equal(1, run.Code);
        Assert.Contains("after 600 frames, the frame cap (--max-frames 600)", run.Err);
    }
}
