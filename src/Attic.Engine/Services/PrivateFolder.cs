using System.Runtime.InteropServices;

namespace Attic.Engine.Services;

/// <summary>
/// The fallback folder lies in the temp folder that every user shares, where anyone may have made it first (open
/// to all, with a link planted as the lock file). It is made readable by its owner only, and used only when it
/// is a real folder of this user that nobody else can write to.
/// </summary>
internal static partial class PrivateFolder
{
    private const int TypeMask = 0xF000, Folder = 0x4000; // S_IFMT, S_IFDIR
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
        if (Examine(path) is not var (mode, owner)) return "it cannot be examined";
        if ((mode & TypeMask) != Folder) return "something other than a folder (a link or a file) stands in its place";
        if (owner != EffectiveUser()) return "it belongs to another user";
        if ((mode & GroupOrOthersWrite) != 0) return "other users can write to it";
        return null;
    }

    /// <summary>The entry's own type and mode bits and its owner, links not followed; null when it cannot be read.</summary>
    private static (int Mode, uint Owner)? Examine(string path)
    {
        // The runtime's own stat, whose record starts with the same three fields everywhere: flags, mode, owner.
        var status = new byte[256];
        try
        {
            if (LStat(path, status) != 0) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        return (BitConverter.ToInt32(status, 4), BitConverter.ToUInt32(status, 8));
    }

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_LStat", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int LStat(string path, [Out] byte[] status);

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_GetEUid")]
    private static partial uint EffectiveUser();
}
