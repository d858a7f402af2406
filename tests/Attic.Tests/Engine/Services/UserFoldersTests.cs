/*
 * Checks where settings, logs and saves go, and that files left in the data folder move to their
 * own folders once. For resolves the data folder first and hands it to UserFolders.For, which
 * derives the config and state folders and does the moving. Both read their variables from a
 * dictionary whose paths lie in a temporary folder, so a run does not touch the real home. Listing
 * turns a folder into one line of text, which the table of moves compares.
 */
using Attic.Engine.Services;
using Attic.Tests.Support;

namespace Attic.Tests.Engine.Services;

public sealed class UserFoldersTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Each call gives a new dictionary, so a test can change its variables without touching
    /// another's.
    /// </summary>
    private Dictionary<string, string> Env() => new()
    {
        ["HOME"] = _dir.File("home"),
        ["XDG_DATA_HOME"] = _dir.File("data"),
        ["XDG_CONFIG_HOME"] = _dir.File("config"),
        ["XDG_STATE_HOME"] = _dir.File("state"),
    };

    /// <summary>
    /// A variable missing from the dictionary reads as null, the same as one that is not set. Both
    /// steps get the same lookup and the same isLinux, so they cannot disagree about the platform.
    /// </summary>
    private UserFolders For(Dictionary<string, string> env, string? dataDir = null, bool isLinux = true)
    {
        var data = DataFolder.Resolve(dataDir, name => env.GetValueOrDefault(name), isLinux, () => _dir.File("appdata"), _dir.File("tmp"));
        return UserFolders.For(data, name => env.GetValueOrDefault(name), isLinux);
    }

    /// <summary>
    /// Gives "name=content" pairs in ordinal order, so "attic.log.1=old" comes before
    /// "attic.log=old": a full stop sorts before an equals sign. GetFiles throws on a missing
    /// folder, so an expected "" also proves that the folder was made.
    /// </summary>
    private static string Listing(string dir) =>
        string.Join(" ", Directory.GetFiles(dir).Select(f => $"{Path.GetFileName(f)}={File.ReadAllText(f)}").Order(StringComparer.Ordinal));

    // Files an earlier version left in the data folder ("old") and any already in the new places ("new"): each old
    // one moves once to its kind's folder, never over one that is there, and the saves stay.
    public static TheoryData<string, string, string, string, string> Moves => new()
    {
        { "options.json", "", "prefs.json=old", "options.json=old", "" },
        { "options.json", "options.json", "options.json=old prefs.json=old", "options.json=new", "" },
        { "", "options.json", "prefs.json=old", "options.json=new", "" },
        { "attic.log attic.log.1", "", "prefs.json=old", "", "attic.log.1=old attic.log=old" },
        { "attic.log", "attic.log", "attic.log=old prefs.json=old", "", "attic.log=new" },
        { "settings.json options.damaged.json attic.log", "", "prefs.json=old", "options.damaged.json=old settings.json=old", "attic.log=old" },
        { "", "", "prefs.json=old", "", "" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Settings_and_the_log_move_once_from_the_data_folder_to_their_own(string old, string existing, string data, string config, string state)
    {
        var env = Env();
        var folder = Path.Combine(env["XDG_DATA_HOME"], DataFolder.AppFolderName);
        Directory.CreateDirectory(folder);
        // The saves file is present in each case and must still be in the data folder afterwards.
        File.WriteAllText(Path.Combine(folder, "prefs.json"), "old");
        foreach (var f in old.Split(' ', StringSplitOptions.RemoveEmptyEntries)) File.WriteAllText(Path.Combine(folder, f), "old");
        foreach (var f in existing.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Puts a file that is already there in the folder of its kind: names starting with
            // attic.log under state, anything else under config. The text "new" tells it apart
            // from a moved "old" one.
            var kind = f.StartsWith("attic.log", StringComparison.Ordinal) ? "XDG_STATE_HOME" : "XDG_CONFIG_HOME";
            Directory.CreateDirectory(Path.Combine(env[kind], DataFolder.AppFolderName));
            File.WriteAllText(Path.Combine(env[kind], DataFolder.AppFolderName, f), "new");
        }

        // The move happens inside this call, so the files above have to be written before it.
        var folders = For(env);

        Assert.Equal(Path.Combine(env["XDG_CONFIG_HOME"], DataFolder.AppFolderName), folders.Config);
        Assert.Equal(Path.Combine(env["XDG_STATE_HOME"], DataFolder.AppFolderName), folders.State);
        // Where a file was in both places, both remain: with options.json on each side, config
        // keeps "new" and data keeps "old".
        Assert.Equal((data, config, state), (Listing(folders.Data), Listing(folders.Config), Listing(folders.State)));
        // A second start finds nothing more to move.
        Assert.Empty(For(env).Notes);
    }

    [Fact]
    public void Without_the_variables_the_folders_are_the_XDG_defaults_under_home()
    {
        // A relative path in an XDG variable is not used: the default under HOME is taken instead
        // and a note names the variable. The data and state variables are simply absent and give
        // no wrong path to reject.
        var env = new Dictionary<string, string> { ["HOME"] = _dir.File("home"), ["XDG_CONFIG_HOME"] = "relative/config" };
        var folders = For(env);
        Assert.Equal(_dir.File("home/.local/share/clockmakers-attic"), folders.Data);
        Assert.Equal(_dir.File("home/.config/clockmakers-attic"), folders.Config);
        Assert.Equal(_dir.File("home/.local/state/clockmakers-attic"), folders.State);
        Assert.Contains(folders.Notes, n => n.Contains("XDG_CONFIG_HOME", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, true)]   // --data-dir: everything in the folder the player named
    [InlineData(false, false)] // Windows and macOS: one folder of the platform's
    public void A_named_folder_or_another_platform_keeps_everything_in_one_place(bool named, bool isLinux)
    {
        // The XDG variables are set in both cases, so the equal folders below show that they are
        // passed over.
        var env = Env();
        var folders = For(env, named ? _dir.File("mine") : null, isLinux);
        Assert.Equal(folders.Data, folders.Config);
        Assert.Equal(folders.Data, folders.State);
        // The unused config folder must not even be created.
        Assert.False(Directory.Exists(env["XDG_CONFIG_HOME"]));
    }
}
