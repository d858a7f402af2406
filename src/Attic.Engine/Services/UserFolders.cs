namespace Attic.Engine.Services;

/// <summary>
/// Where the game keeps each kind of file. On Linux by the XDG base directories: saves in the data folder,
/// the player's settings (options.json, settings.json) in $XDG_CONFIG_HOME, the log and crash reports in
/// $XDG_STATE_HOME. Elsewhere, with --data-dir, or when the data folder is a temporary fallback, all in one folder.
/// </summary>
public sealed class UserFolders
{
    /// <summary>The files that moved out of the data folder, by where they went; each is moved once, never over a newer one.</summary>
    public static readonly string[] ConfigFiles = [PlayerOptionsStore.FileName, PlayerOptionsStore.DamagedName, "settings.json"];
    public static readonly string[] StateFiles = [FileLog.FileName, FileLog.FileName + ".1"];

    private UserFolders(string data, string config, string state, IReadOnlyList<string> notes)
    {
        Data = data;
        Config = config;
        State = state;
        Notes = notes;
    }

    public string Data { get; }
    public string Config { get; }
    public string State { get; }

    /// <summary>What could not be done on the way (a folder not made, a file not moved), for the log.</summary>
    public IReadOnlyList<string> Notes { get; }

    public static UserFolders For(DataFolder data) => For(data, Environment.GetEnvironmentVariable, OperatingSystem.IsLinux());

    internal static UserFolders For(DataFolder data, Func<string, string?> env, bool isLinux)
    {
        if (!isLinux || data.IsExplicit || data.IsFallback) return new UserFolders(data.Path, data.Path, data.Path, []);
        var notes = new List<string>();
        var config = Folder(env, "XDG_CONFIG_HOME", [".config"], data.Path, notes);
        var state = Folder(env, "XDG_STATE_HOME", [".local", "state"], data.Path, notes);
        foreach (var f in ConfigFiles) MoveOnce(data.Path, config, f, notes);
        foreach (var f in StateFiles) MoveOnce(data.Path, state, f, notes);
        return new UserFolders(data.Path, config, state, notes);
    }

    /// <summary>The game's folder under the variable's base (or its default under HOME); the data folder when neither can be made.</summary>
    private static string Folder(Func<string, string?> env, string variable, string[] underHome, string fallback, List<string> notes)
    {
        var root = env(variable);
        if (!string.IsNullOrEmpty(root) && !Path.IsPathRooted(root))
        {
            notes.Add($"Ignoring {variable} \"{root}\": not an absolute path.");
            root = null;
        }
        if (string.IsNullOrEmpty(root) && env("HOME") is { } home && Path.IsPathRooted(home))
            root = Path.Combine([home, .. underHome]);
        if (string.IsNullOrEmpty(root)) return fallback;
        var dir = Path.Combine(root, DataFolder.AppFolderName);
        try
        {
            Directory.CreateDirectory(dir);
            return dir;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            notes.Add($"Cannot use {dir} ({e.Message}); keeping those files in {fallback}.");
            return fallback;
        }
    }

    /// <summary>A file left in the old place by an earlier version goes to the new one, unless one is there already.</summary>
    private static void MoveOnce(string from, string to, string name, List<string> notes)
    {
        if (from == to) return;
        var old = Path.Combine(from, name);
        var moved = Path.Combine(to, name);
        if (!File.Exists(old) || File.Exists(moved)) return;
        try
        {
            File.Move(old, moved);
            DirectorySync.Sync(to);
            notes.Add($"Moved {old} to {moved}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            notes.Add($"Could not move {old} to {moved}: {e.Message}");
        }
    }
}
