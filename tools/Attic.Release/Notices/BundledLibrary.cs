namespace Attic.Release.Notices;

/// <summary>A library the published program carries, as the program's deps.json names it.</summary>
public sealed record BundledLibrary(string Name, string Version, string PackageFolder);
