using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Attic.Engine.Services;

/// <summary>
/// Opens a file in the data folder for writing without following a symbolic link in its place: a link planted
/// as attic.lock or attic.log would otherwise have the game overwrite whatever it points at. On Linux and macOS
/// the open itself refuses the link (O_NOFOLLOW); elsewhere the path is checked just before it is opened.
/// </summary>
internal static partial class LinkSafeFile
{
    private const int WriteOnly = 1, ReadWrite = 2;

    private static bool _unavailable;

    /// <summary>
    /// The file, created when missing; <paramref name="append"/>: for appending, else for reading and writing.
    /// Throws <see cref="IOException"/> when a link is in its place, as for any other file that cannot be opened.
    /// </summary>
    public static FileStream Open(string path, bool append, FileShare share)
    {
        if (NoFollowFlags() is not { } flags)
        {
            if (new FileInfo(path).LinkTarget != null) throw Refused(path);
            return new FileStream(path, append ? FileMode.Append : FileMode.OpenOrCreate, append ? FileAccess.Write : FileAccess.ReadWrite, share);
        }
        // Made exclusively first (an exclusive create never follows a link), then opened as an existing file:
        // open's third argument is variadic, which a plain call cannot pass on every CPU.
        try
        {
            using (new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite)) { }
        }
        catch (IOException)
        {
            // It is there already (or cannot be made): the open below says which.
        }
        int fd;
        try
        {
            fd = OpenNative(path, (append ? WriteOnly | flags.Append : ReadWrite) | flags.NoFollow | flags.CloseOnExec);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return Open(path, append, share);
        }
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            if (errno == flags.LinkLoop) throw Refused(path);
            throw new IOException($"{path}: {Marshal.GetPInvokeErrorMessage(errno)}", errno);
        }
        var stream = new FileStream(new SafeFileHandle(fd, ownsHandle: true), append ? FileAccess.Write : FileAccess.ReadWrite, bufferSize: 0);
        if (append) stream.Seek(0, SeekOrigin.End);
        return stream;
    }

    /// <summary>
    /// The file's first <paramref name="max"/> bytes, read without following a link and without the runtime's
    /// own advisory lock (which the holder of an exclusive lock would refuse); null when it cannot be read.
    /// </summary>
    public static byte[]? ReadStart(string path, int max)
    {
        FileStream stream;
        try
        {
            if (NoFollowFlags() is not { } flags)
            {
                if (new FileInfo(path).LinkTarget != null) return null;
                stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            }
            else
            {
                var fd = OpenNative(path, flags.NoFollow | flags.CloseOnExec);
                if (fd < 0) return null;
                stream = new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, bufferSize: 0);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        using (stream)
        {
            var buffer = new byte[max];
            var read = 0;
            try
            {
                for (int n; read < max && (n = stream.Read(buffer, read, max - read)) > 0;) read += n;
            }
            catch (IOException)
            {
                return null;
            }
            return buffer[..read];
        }
    }

    /// <summary>
    /// Takes the operating system's exclusive lock on the open file, without waiting: false when another
    /// holder has it. Only where <see cref="Open"/> made the handle itself; FileShare.None locks elsewhere.
    /// </summary>
    public static bool TryLock(FileStream stream)
    {
        if (NoFollowFlags() == null) return true;
        const int exclusive = 2, noWait = 4;
        if (Flock((int)stream.SafeFileHandle.DangerousGetHandle(), exclusive | noWait) == 0) return true;
        var errno = Marshal.GetLastPInvokeError();
        if (errno is 11 or 35) return false; // EWOULDBLOCK on Linux, on macOS
        throw new IOException($"{stream.Name}: cannot be locked: {Marshal.GetPInvokeErrorMessage(errno)}", errno);
    }

    private static IOException Refused(string path) =>
        new($"{path} is a symbolic link; the game does not write through links in its data folder");

    private readonly record struct Flags(int NoFollow, int Append, int CloseOnExec, int LinkLoop);

    // The open flags differ between systems, and O_NOFOLLOW even between Linux's CPUs.
    private static Flags? NoFollowFlags()
    {
        if (_unavailable) return null;
        if (OperatingSystem.IsMacOS()) return new Flags(0x100, 0x8, 0x1000000, 62);
        if (!OperatingSystem.IsLinux()) return null;
        return RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X64 or Architecture.X86 => new Flags(0x20000, 0x400, 0x80000, 40),
            Architecture.Arm64 or Architecture.Arm => new Flags(0x8000, 0x400, 0x80000, 40),
            _ => null,
        };
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int OpenNative(string path, int flags);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int fd, int operation);
}
