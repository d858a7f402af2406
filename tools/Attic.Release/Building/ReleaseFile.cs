namespace Attic.Release.Building;

/// <summary>One file of a package: where it comes from, its path inside the archive and whether it runs.</summary>
public sealed record ReleaseFile(string Source, string PathInArchive, bool Executable);
