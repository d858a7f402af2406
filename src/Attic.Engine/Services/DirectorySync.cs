using System.Runtime.InteropServices;

namespace Attic.Engine.Services;

/// <summary>
/// fsync of a folder, which .NET has no API for. Without it a rename can be lost on a power cut even
/// though the renamed file's bytes were flushed.
/// </summary>
internal static partial class DirectorySync
{
    private const int ReadOnly = 0; // O_RDONLY is 0 everywhere; O_DIRECTORY differs between CPUs, so it is left out.

    private static bool _unavailable;

    /// <summary>True when synced, or when the platform needs no sync (Windows journals renames itself).</summary>
    public static bool Sync(string path)
    {
        if (OperatingSystem.IsWindows())
            return true;
        if (_unavailable || !(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD()))
            return false;

        try
        {
            var fd = Open(path, ReadOnly);
            if (fd < 0)
                return false;
            var ok = Fsync(fd) == 0;
            Close(fd);
            return ok;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException)
        {
            _unavailable = true;
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
