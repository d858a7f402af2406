namespace Attic.Release.Targets;

/// <summary>
/// One package: a runtime id and how it is packed, and the native libraries it must hold, by file name.
/// The check refuses a package that lacks one of its own or holds another platform's.
/// </summary>
public sealed record ReleaseTarget(string Rid, ArchiveKind Archive, LayoutKind Layout, string[] Natives)
{
    private static readonly string[] LinuxNatives = ["libSkiaSharp.so", "libHarfBuzzSharp.so", "libraylib.so"];
    private static readonly string[] WindowsNatives = ["libSkiaSharp.dll", "libHarfBuzzSharp.dll", "raylib.dll"];
    private static readonly string[] MacNatives = ["libSkiaSharp.dylib", "libHarfBuzzSharp.dylib", "libraylib.dylib"];

    /// <summary>
    /// Every platform the native packages serve. No linux-arm64: the raylib bindings ship no native library
    /// for it, and a package without one could not open its window.
    /// </summary>
    public static readonly IReadOnlyList<ReleaseTarget> All =
    [
        new("linux-x64", ArchiveKind.TarGz, LayoutKind.Linux, LinuxNatives),
        new("win-x64", ArchiveKind.Zip, LayoutKind.Windows, WindowsNatives),
        new("osx-arm64", ArchiveKind.Zip, LayoutKind.MacApp, MacNatives),
        new("osx-x64", ArchiveKind.Zip, LayoutKind.MacApp, MacNatives),
    ];

    /// <summary>Every native library name of every platform: what no other platform's package may hold.</summary>
    public static IEnumerable<string> AllNatives => All.SelectMany(t => t.Natives).Distinct(StringComparer.Ordinal);

    public const string PackageName = "clockmakers-attic";

    /// <summary>The game's id for desktops and software centres (menu entry, icons, metainfo), as the macOS bundle's.</summary>
    public const string AppId = "studio.clockmakers.attic";

    public string ArchiveName(string version) =>
        $"{PackageName}-{version}-{Rid}{(Archive == ArchiveKind.TarGz ? ".tar.gz" : ".zip")}";

    /// <summary>The one folder at the top of the archive.</summary>
    public string TopFolder(string version) => $"{PackageName}-{version}-{Rid}";

    public bool IsWindows => Layout == LayoutKind.Windows;

    public static ReleaseTarget? Find(string rid) => All.FirstOrDefault(t => t.Rid == rid);

    /// <summary>The target a package file is for, by its name ("clockmakers-attic-1.0.0-win-x64.zip").</summary>
    public static ReleaseTarget? ForArchive(string fileName) =>
        fileName.StartsWith(PackageName + "-", StringComparison.Ordinal)
            ? All.FirstOrDefault(t => fileName.EndsWith("-" + t.Rid + (t.Archive == ArchiveKind.TarGz ? ".tar.gz" : ".zip"), StringComparison.Ordinal))
            : null;
}
