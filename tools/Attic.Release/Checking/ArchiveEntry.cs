namespace Attic.Release.Checking;

/// <summary>A file in a package archive: its path inside, its size, whether its execute bit is set, and its bytes when the check reads them.</summary>
public sealed record ArchiveEntry(string Path, long Length, bool Executable, byte[]? Data = null)
{
    public string FileName => Path[(Path.LastIndexOf('/') + 1)..];
}
