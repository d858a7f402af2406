namespace Attic.Engine.Services;

/// <summary>
/// The fallback folder lies in the temp folder that every user shares, where anyone may have made it first (open
/// to all, with a link planted as the lock file). It is made readable by its owner only, and used only when it
/// is a real folder of this user that nobody else can write to.
/// </summary>
internal static class PrivateFolder
{
    private const int GroupOrOthersWrite = 0x12; // 0o022

    /// <summary>Makes the folder when it is missing; null when it is fit to hold a player's saves, else why not.</summary>
    public static string? Make(string path)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            Directory.CreateDirectory(path); // a per-user temp folder on Windows
            return null;
        }
        if (!Directory.Exists(path) && !File.Exists(path))
            Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        if (FileKind.Examine(path, followLinks: false) is not var (mode, owner)) return "it cannot be examined";
        if ((mode & FileKind.TypeMask) != FileKind.Folder) return "something other than a folder (a link or a file) stands in its place";
        if (owner != FileKind.EffectiveUser()) return "it belongs to another user";
        if ((mode & GroupOrOthersWrite) != 0) return "other users can write to it";
        return null;
    }
}
