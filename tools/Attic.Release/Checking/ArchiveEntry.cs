namespace Attic.Release.Checking;

/// <summary>A file in a package archive: its path inside, its size and whether its execute bit is set.</summary>
public sealed record ArchiveEntry(string Path, long Length, bool Executable)
{
    public string FileName => Path[(Path.LastIndexOf('/') + 1)..];
}
