namespace Attic.Engine.Services;

/// <summary>
/// The few file operations a crash-safe save needs, behind an interface so tests can cut power after any
/// of them. Failures surface as <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.
/// </summary>
public interface IFileSystem
{
    bool FileExists(string path);

    byte[] ReadAllBytes(string path);

    /// <summary>Creates or truncates the file, writes the bytes and flushes them to the disk before returning.</summary>
    void WriteFlushed(string path, ReadOnlySpan<byte> data);

    /// <summary>Renames <paramref name="source"/> to <paramref name="destination"/>; atomic within one folder.</summary>
    void Move(string source, string destination, bool overwrite);

    void Delete(string path);

    void CreateDirectory(string path);

    /// <summary>The files directly in <paramref name="folder"/> whose names match <paramref name="pattern"/> (* and ?).</summary>
    IEnumerable<string> FilesIn(string folder, string pattern);

    /// <summary>Makes the folder's entries (the renames in it) durable; false when the platform could not.</summary>
    bool SyncDirectory(string path);
}
