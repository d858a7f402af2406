using System.Text;

namespace Attic.Engine.Services;

/// <summary>
/// One game per data folder: attic.lock opened with no sharing for the whole run. The operating system holds
/// the lock (flock on Unix, a sharing lock on Windows) and drops it when the process ends however it ends, so a
/// crash never leaves a stale lock behind; the file itself stays and only names the last holder.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "attic.lock";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    /// <summary>
    /// Takes the folder's lock. Throws <see cref="GameAlreadyRunningException"/> when another process holds it,
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the folder cannot hold the file.
    /// </summary>
    public static DataFolderLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IsHeld(e))
        {
            throw new GameAlreadyRunningException(folder);
        }
        try
        {
            stream.SetLength(0);
            stream.Write(Encoding.ASCII.GetBytes($"{Environment.ProcessId}\n"));
            stream.Flush();
        }
        catch (IOException)
        {
            // The lock is what matters; the number inside is only for a person looking.
        }
        return new DataFolderLock(stream);
    }

    // Unix reports the taken flock as EWOULDBLOCK, Windows as a sharing or lock violation.
    private static bool IsHeld(IOException e) =>
        e.HResult is 11 or 35 || (e.HResult & 0xFFFF) is 32 or 33;

    public void Dispose() => _stream.Dispose();
}
