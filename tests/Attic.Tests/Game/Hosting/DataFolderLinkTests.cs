/*
 * Starts the real program headless on data folders prepared with links, blocking files or loose
 * modes, then checks its exit code, its error text and what is left on disk. The constructor lays
 * down a victim file and a script that only quits. A test either names a data folder or passes
 * none, and then steers the default place through XDG_DATA_HOME and the fallback through TMPDIR.
 * Traps have to be laid before the run, since the program settles on its folder as it starts.
 */
using System.Runtime.Versioning;
using Attic.Engine.Services;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Hosting;

/// <summary>
/// The real program never writes through a link planted in its data folder, and never trusts a fallback folder in
/// the shared temp folder that another user made or can write to: the victim file stays as it was, the start is
/// refused with one line (exit 2) or moves to a folder of the player's own.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class DataFolderLinkTests : IDisposable
{
    private const string Victim = "the player's own file\n";

    /// <summary>
    /// xUnit builds a new instance for each case, so no case sees the links or folders of another.
    /// </summary>
    private readonly TempFolder _dir = new();
    private readonly string _victim;
    private readonly string _script;

    public DataFolderLinkTests()
    {
        _victim = _dir.File("victim.txt");
        File.WriteAllText(_victim, Victim);
        _script = _dir.File("run.script");
        File.WriteAllText(_script, "quit\n");
    }

    public void Dispose() => _dir.Dispose();

    private static bool IsRoot => Environment.UserName == "root";

    /// <summary>
    /// Only works out the path the program is expected to reach from TMPDIR; nothing is created
    /// here, so a test can check that the game made the folder or plant something there first.
    /// </summary>
    private string FallbackFolder => Path.Combine(_dir.File("tmp"), DataFolder.AppFolderName + "-" + Environment.UserName);

    /// <summary>The default folder cannot be made (a file stands there), so the game falls back to the temp folder.</summary>
    private (int Code, string Err) StartWithUnusableDefault()
    {
        var home = Directory.CreateDirectory(_dir.File("xdg")).FullName;
        // A file under the app folder's name makes creating the folder fail for root as well,
        // which a mode would not.
        File.WriteAllText(Path.Combine(home, DataFolder.AppFolderName), "a file, not a folder");
        Directory.CreateDirectory(_dir.File("tmp"));
        return HeadlessProgram.Run(new Dictionary<string, string?> { ["XDG_DATA_HOME"] = home, ["TMPDIR"] = _dir.File("tmp") },
            _script, dataDir: null, Paths.Fixtures);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_lock_file_that_is_a_link_stops_a_named_folder_and_nothing_is_written_through_it(bool targetExists)
    {
        var data = Directory.CreateDirectory(_dir.File("data")).FullName;
        // With no target the link dangles: opening it for creation would make the file it points
        // to, so that name must still be absent after the run.
        var target = targetExists ? _victim : _dir.File("made-by-the-game.txt");
        File.CreateSymbolicLink(Path.Combine(data, DataFolderLock.FileName), target);

        var run = HeadlessProgram.Run(_script, data, Paths.Fixtures);

        // A folder the player named has no fallback, so the start ends here instead of moving
        // elsewhere.
        Assert.Equal(2, run.Code);
        Assert.StartsWith($"attic: cannot use the data folder {data}: ", run.Err);
        Assert.Contains("is a symbolic link", run.Err);
        Assert.Equal(Victim, File.ReadAllText(_victim));
        Assert.False(File.Exists(_dir.File("made-by-the-game.txt")));
    }

    [Fact]
    public void A_log_file_that_is_a_link_is_not_written_through_and_the_game_still_runs()
    {
        var data = Directory.CreateDirectory(_dir.File("data")).FullName;
        File.CreateSymbolicLink(Path.Combine(data, FileLog.FileName), _victim);

        var run = HeadlessProgram.Run(_script, data, Paths.Fixtures);

        // A link in the log's place costs only the log, unlike one in the lock's place: the run
        // still ends with 0.
        Assert.True(run.Code == 0, run.Err);
        Assert.Contains("Cannot open the log file", run.Err);
        Assert.Equal(Victim, File.ReadAllText(_victim));
    }

    [Fact]
    public void A_missing_fallback_folder_is_made_for_the_player_alone()
    {
        var run = StartWithUnusableDefault();

        Assert.True(run.Code == 0, run.Err);
        Assert.True(File.Exists(Path.Combine(FallbackFolder, DataFolderLock.FileName)), run.Err);
        // Read, write and enter for the owner and no bits for group or others, which is mode 700.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(FallbackFolder));
    }

    public static TheoryData<string, string> PlantedFallbacks()
    {
        var data = new TheoryData<string, string> { { "open to all", "other users can write to it" }, { "a link to another's folder", "a link or a file" } };
        // Giving a folder to another user takes root; elsewhere the open folder above stands for it.
        if (IsRoot) data.Add("another user's", "it belongs to another user");
        return data;
    }

    [Theory]
    [MemberData(nameof(PlantedFallbacks))]
    public void A_fallback_folder_someone_else_could_have_planted_is_refused(string planted, string reason)
    {
        // In the link case the planted folder lies elsewhere and the fallback path will point to
        // it; otherwise it is the fallback path itself, and creating it makes the tmp folder on
        // the way.
        var theirs = Directory.CreateDirectory(planted == "a link to another's folder" ? _dir.File("theirs") : FallbackFolder).FullName;
        File.CreateSymbolicLink(Path.Combine(theirs, DataFolderLock.FileName), _victim);
        // Mode 777, three bits each for owner, group and others. It is set after creation because
        // the umask would trim the mode of a new folder.
        File.SetUnixFileMode(theirs, (UnixFileMode)0b111_111_111);
        if (planted == "a link to another's folder")
        {
            Directory.CreateDirectory(_dir.File("tmp"));
            Directory.CreateSymbolicLink(FallbackFolder, theirs);
        }
        if (planted == "another user's")
        {
            // Mode 755 takes write access from everyone but the owner, so the refusal has to come
            // from the ownership check and not from the one for open folders.
            File.SetUnixFileMode(theirs, (UnixFileMode)0b111_101_101);
            Chown(theirs, 65534);
        }

        var run = StartWithUnusableDefault();

        Assert.Equal(2, run.Code);
        var line = Assert.Single(run.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"attic: cannot use the data folder {FallbackFolder}: ", line);
        Assert.Contains(reason, line);
        Assert.Equal(Victim, File.ReadAllText(_victim));
        // The lock link guards the victim; this checks that no save was put into the planted
        // folder either.
        Assert.False(File.Exists(Path.Combine(theirs, JsonFilePreferences.FileName)));
    }

    [Fact]
    public void A_lock_link_in_the_default_folder_moves_the_game_to_its_own_fallback()
    {
        var home = Directory.CreateDirectory(_dir.File("xdg")).FullName;
        var data = Directory.CreateDirectory(Path.Combine(home, DataFolder.AppFolderName)).FullName;
        // The default folder itself is usable and only its lock is a link. The same trap in a
        // named folder ends with code 2, while here the game may move on.
        File.CreateSymbolicLink(Path.Combine(data, DataFolderLock.FileName), _victim);
        Directory.CreateDirectory(_dir.File("tmp"));

        var run = HeadlessProgram.Run(new Dictionary<string, string?> { ["XDG_DATA_HOME"] = home, ["TMPDIR"] = _dir.File("tmp") },
            _script, dataDir: null, Paths.Fixtures);

        Assert.True(run.Code == 0, run.Err);
        Assert.Equal(Victim, File.ReadAllText(_victim));
        Assert.True(File.Exists(Path.Combine(FallbackFolder, DataFolderLock.FileName)));
    }

    [Fact]
    public void A_save_in_a_usual_folder_that_cannot_be_written_is_read_and_the_title_says_where_saves_go()
    {
        var home = Directory.CreateDirectory(_dir.File("xdg")).FullName;
        var usual = Directory.CreateDirectory(Path.Combine(home, DataFolder.AppFolderName)).FullName;
        var save = "{\"gd000\": 1, \"flag001\": 1, \"flag147\": 1}\n";
        File.WriteAllText(Path.Combine(usual, JsonFilePreferences.FileName), save);
        // The folder cannot hold the lock file: a folder in its place does it for root too, whom modes do not stop.
        Directory.CreateDirectory(Path.Combine(usual, DataFolderLock.FileName));
        Directory.CreateDirectory(_dir.File("tmp"));
        // Replaces the script that only quits. The notice must show and go away when tapped, and
        // after Continue flags 147 and 1 must be on, which they are in the save above.
        File.WriteAllText(_script, "wait 11.5\nexpect shown SaveTemporary\ntap 1840 80\nwait 0.5\ntap SaveTemporary\nexpect hidden SaveTemporary\ntap Continue\nwait 5\nexpect scene room1\n" +
                                   "expect flag 147 on\nexpect flag 1 on\nquit\n");

        var run = HeadlessProgram.Run(new Dictionary<string, string?> { ["XDG_DATA_HOME"] = home, ["TMPDIR"] = _dir.File("tmp") },
            _script, dataDir: null, Paths.GameContent, "--offline");

        Assert.True(run.Code == 0, run.Err);
        // The old save must stay exactly as written, though the game read it and played on.
        Assert.Equal(save, File.ReadAllText(Path.Combine(usual, JsonFilePreferences.FileName)));
        // Sorting makes the listing independent of the file system's order; the exact match also
        // rules out a log or a leftover temporary file in the usual folder.
        Assert.Equal([DataFolderLock.FileName, JsonFilePreferences.FileName], Directory.GetFileSystemEntries(usual).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.True(File.Exists(Path.Combine(FallbackFolder, JsonFilePreferences.FileName)), "the save read is kept where saves now go");
    }

    private static void Chown(string path, int uid)
    {
        using var p = System.Diagnostics.Process.Start("chown", [uid.ToString(System.Globalization.CultureInfo.InvariantCulture), path]);
        p.WaitForExit();
        // A failed chown would leave the folder with the current user and the case would test
        // nothing, so it stops here.
        Assert.Equal(0, p.ExitCode);
    }
}
