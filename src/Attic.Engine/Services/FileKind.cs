using System.Runtime.InteropServices;

namespace Attic.Engine.Services;

/// <summary>
/// What kind of entry a path names and who owns it, which .NET does not tell: a pipe or a device looks like a
/// file to it, and it has no owner at all. Through the runtime's own stat, whose record starts with the same
/// three fields on every Unix: flags, mode, owner.
/// </summary>
internal static partial class FileKind
{
    public const int TypeMask = 0xF000, Folder = 0x4000, Regular = 0x8000; // S_IFMT, S_IFDIR, S_IFREG

    /// <summary>The entry's type and mode bits and its owner; <paramref name="followLinks"/> false: a link's own. Null when unknown.</summary>
    public static (int Mode, uint Owner)? Examine(string path, bool followLinks)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return null;
        var status = new byte[256];
        try
        {
            if ((followLinks ? Stat(path, status) : LStat(path, status)) != 0) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        return (BitConverter.ToInt32(status, 4), BitConverter.ToUInt32(status, 8));
    }

    /// <summary>False for a folder, a pipe, a device or a socket; true for a regular file, and wherever the kind cannot be told.</summary>
    public static bool IsRegularFile(string path) =>
        Examine(path, followLinks: true) is not var (mode, _) || (mode & TypeMask) == Regular;

    public static uint EffectiveUser() => GetEUid();

    // Only the return code is read, so callers on any thread may share it.
    private static readonly byte[] Ignored = new byte[256];

    /// <summary>
    /// Whether anything (a link too, unfollowed) stands at <paramref name="path"/>, without a managed allocation
    /// (for a poll from the frame loop); null where it cannot be told this way.
    /// </summary>
    public static bool? Present(string path)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return null;
        try
        {
            return LStat(path, Ignored) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_Stat", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Stat(string path, [Out] byte[] status);

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_LStat", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int LStat(string path, [Out] byte[] status);

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_GetEUid")]
    private static partial uint GetEUid();
}
