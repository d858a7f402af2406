namespace Attic.Engine.Services;

/// <summary>
/// The per-user folder that holds prefs.json and attic.log. Resolved before the log exists, so what went
/// wrong on the way is kept in <see cref="Notes"/> for the host to pass on once the log is up.
/// </summary>
public sealed class DataFolder
{
    public const string AppFolderName = "clockmakers-attic";

    private DataFolder(string path, IReadOnlyList<string> notes)
    {
        Path = path;
        Notes = notes;
    }

    /// <summary>Absolute path of the folder; it exists (a temp fallback that cannot be used stops the start).</summary>
    public string Path { get; }

    /// <summary>Why a fallback was used; empty when all went as planned.</summary>
    public IReadOnlyList<string> Notes { get; }

    /// <summary>True when the folder is a temp fallback: saves will not outlive the machine's temp cleanup.</summary>
    public bool IsFallback { get; private init; }

    public void ReportTo(ILog log)
    {
        foreach (var note in Notes)
            log.Error(note);
    }

    /// <summary>True when the player named the folder (--data-dir): it is used or the game stops, never replaced.</summary>
    public bool IsExplicit { get; private init; }

    /// <param name="overrideDir">The --data-dir value, or null.</param>
    /// <exception cref="DataFolderException">The named folder cannot be made, or the temp fallback is not the user's alone.</exception>
    public static DataFolder Resolve(string? overrideDir) =>
        Resolve(overrideDir, Environment.GetEnvironmentVariable, OperatingSystem.IsLinux(),
            () => Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.Create),
            System.IO.Path.GetTempPath());

    /// <summary>The same with the machine's answers passed in, so tests can play another machine.</summary>
    internal static DataFolder Resolve(string? overrideDir, Func<string, string?> env, bool isLinux,
        Func<string> platformFolder, string tempRoot)
    {
        var notes = new List<string>();

        if (!string.IsNullOrWhiteSpace(overrideDir))
        {
            // Saves written somewhere the player never asked for are as good as lost: stop instead.
            if (TryCreate(overrideDir, notes, out var named))
                return new DataFolder(named, notes) { IsExplicit = true };
            throw new DataFolderException(notes[^1]);
        }

        var root = isLinux ? LinuxDataHome(env, notes) : PlatformRoot(platformFolder, notes);
        if (root != null && TryCreate(System.IO.Path.Combine(root, AppFolderName), notes, out var full))
            return new DataFolder(full, notes);
        return Temporary(tempRoot, notes);
    }

    /// <summary>
    /// The usual folder this temp one stands in for, when it could not be written (read-only): the saved game
    /// and options are read from there; null otherwise.
    /// </summary>
    public string? ReadFrom { get; private init; }

    /// <summary>The temp folder in place of the default one, which turned out unusable (<paramref name="why"/>).</summary>
    public DataFolder FallBack(string why)
    {
        var temp = Temporary(System.IO.Path.GetTempPath(), [.. Notes, $"Cannot use the data folder {Path}: {why}"]);
        return new DataFolder(temp.Path, temp.Notes) { IsFallback = true, ReadFrom = Directory.Exists(Path) ? Path : null };
    }

    private static DataFolder Temporary(string tempRoot, List<string> notes)
    {
        // Never a relative path: that would scatter saves into whatever the working folder happens to be.
        var user = string.IsNullOrEmpty(Environment.UserName) ? "user" : Environment.UserName;
        var temp = System.IO.Path.Combine(System.IO.Path.GetFullPath(tempRoot), AppFolderName + "-" + user);
        notes.Add($"Using the temporary folder {temp} for saves and the log; they may not outlive a restart.");
        string? unfit;
        try
        {
            unfit = PrivateFolder.Make(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unfit = e.Message;
        }
        // Another user's folder would read the saves, or plant links for the game to write through: stop instead.
        if (unfit != null) throw new DataFolderException($"cannot use the data folder {temp}: {unfit}");
        return new DataFolder(temp, notes) { IsFallback = true };
    }

    private static string? LinuxDataHome(Func<string, string?> env, List<string> notes)
    {
        var xdg = env("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg))
        {
            // Relative values are invalid for XDG variables and are ignored, as other programs do.
            if (System.IO.Path.IsPathRooted(xdg))
                return xdg;
            notes.Add($"Ignoring XDG_DATA_HOME \"{xdg}\": not an absolute path.");
        }

        var home = env("HOME");
        if (!string.IsNullOrEmpty(home) && System.IO.Path.IsPathRooted(home))
            return System.IO.Path.Combine(home, ".local", "share");
        notes.Add("The home folder is unknown (HOME is not set to an absolute path).");
        return null;
    }

    private static string? PlatformRoot(Func<string> platformFolder, List<string> notes)
    {
        string root;
        try
        {
            root = platformFolder();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or PlatformNotSupportedException)
        {
            notes.Add($"The local application data folder is unavailable: {e.Message}");
            return null;
        }

        // GetFolderPath answers "" when it cannot make the folder; that would become a relative path.
        if (!string.IsNullOrEmpty(root) && System.IO.Path.IsPathRooted(root))
            return root;
        notes.Add("The local application data folder is unknown.");
        return null;
    }

    private static bool TryCreate(string dir, List<string> notes, out string full)
    {
        full = dir;
        try
        {
            full = System.IO.Path.GetFullPath(dir);
            var made = new List<string>();
            for (var d = full; !Directory.Exists(d) && System.IO.Path.GetDirectoryName(d) is { } parent; d = parent)
                made.Add(d);
            Directory.CreateDirectory(full);
            // A new folder's entry lives in its parent: without a sync of the parent, a power cut can lose the
            // folder and every save in it, however carefully those were synced.
            foreach (var d in made)
                DirectorySync.Sync(System.IO.Path.GetDirectoryName(d)!);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException
                                      or NotSupportedException)
        {
            notes.Add($"cannot use the data folder {dir}: {e.Message}");
            return false;
        }
    }
}
