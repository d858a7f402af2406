namespace Attic.Engine.Services;

public sealed class RealFileSystem : IFileSystem
{
    public static readonly RealFileSystem Instance = new();

    public bool FileExists(string path) => File.Exists(path);

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public void WriteFlushed(string path, ReadOnlySpan<byte> data)
    {
        // Removed and made anew, exclusively: a link planted in its place is deleted, never written through.
        // bufferSize 0: the bytes are already in one block, a second buffer would only copy them.
        File.Delete(path);
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
        stream.Write(data);
        stream.Flush(flushToDisk: true);
    }

    public void Move(string source, string destination, bool overwrite) =>
        File.Move(source, destination, overwrite);

    public void Delete(string path) => File.Delete(path);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public IEnumerable<string> FilesIn(string folder, string pattern) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, pattern) : [];

    public bool SyncDirectory(string path) => DirectorySync.Sync(path);
}
