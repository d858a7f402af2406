using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Attic.Engine.Services;

/// <summary>
/// One game per data folder: attic.lock held locked for the whole run. The operating system holds the lock
/// (flock on Unix, a sharing lock on Windows) and drops it when the process ends however it ends, so a crash
/// never leaves a stale lock behind; the file itself stays and names the last holder: its process id and, once
/// it stands, its window, so that a second start can bring that window forward. A link in its place is refused.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "attic.lock";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream, string path)
    {
        _stream = stream;
        FilePath = path;
    }

    public string FilePath { get; }

    /// <summary>
    /// Takes the folder's lock. Throws <see cref="GameAlreadyRunningException"/> when another process holds it,
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the folder cannot hold the file
    /// (or a symbolic link stands in its place).
    /// </summary>
    public static DataFolderLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        var deadline = Stopwatch.GetTimestamp() + Stopwatch.Frequency / 2;
        while (true)
        {
            if (TryAcquire(path) is { } held) return held;
            // A lock let go a moment ago can still be held by a process this one is starting (between its fork and
            // its exec the child shares the open file); only a holder that is still running is another game.
            var holder = LockHolder.Read(path);
            if (!HolderGone(holder) || Stopwatch.GetTimestamp() > deadline) throw new GameAlreadyRunningException(folder, holder);
            Thread.Yield();
        }
    }

    private static DataFolderLock? TryAcquire(string path)
    {
        FileStream stream;
        try
        {
            stream = LinkSafeFile.Open(path, append: false, FileShare.None);
        }
        catch (IOException e) when (IsHeld(e))
        {
            return null;
        }
        bool locked;
        try
        {
            locked = LinkSafeFile.TryLock(stream);
        }
        catch
        {
            stream.Dispose();
            throw;
        }
        if (!locked)
        {
            stream.Dispose();
            return null;
        }
        var held = new DataFolderLock(stream, path);
        held.Write(null);
        return held;
    }

    private static bool HolderGone(LockHolder? holder)
    {
        if (holder == null) return true;
        if (holder.ProcessId == Environment.ProcessId) return true;
        try
        {
            using var process = Process.GetProcessById(holder.ProcessId);
            return process.HasExited;
        }
        catch (ArgumentException)
        {
            return true;
        }
        catch (InvalidOperationException)
        {
            return true;
        }
    }

    /// <summary>Adds the window's id (X11: the window's number) to the process id in the file.</summary>
    public void NameWindow(string windowId) => Write(windowId);

    private void Write(string? windowId)
    {
        try
        {
            var text = string.Create(CultureInfo.InvariantCulture, $"{Environment.ProcessId}\n") + (windowId == null ? "" : $"window {windowId}\n");
            _stream.SetLength(0);
            _stream.Position = 0;
            _stream.Write(Encoding.ASCII.GetBytes(text));
            _stream.Flush();
        }
        catch (IOException)
        {
            // The lock is what matters; the lines inside are for a second start and for a person looking.
        }
    }

    // Unix reports the taken flock as EWOULDBLOCK, Windows as a sharing or lock violation.
    private static bool IsHeld(IOException e) =>
        e.HResult is 11 or 35 || (e.HResult & 0xFFFF) is 32 or 33;

    public void Dispose() => _stream.Dispose();
}
