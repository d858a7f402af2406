using Attic.Release.Building;
using Attic.Release.Targets;

namespace Attic.Release.Checking;

/// <summary>
/// What every package must be: its own platform's native libraries (Skia, HarfBuzz, raylib) and no other's,
/// no debug symbols, the program and its content, the licence notices, within the size budget.
/// </summary>
public static class PackageCheck
{
    public const long MaxBytes = 60L * 1024 * 1024;

    /// <summary>What a platform's desktop needs beside the program: menu entry and icons, or the bundle's description and icon.</summary>
    private static string[] PlatformParts(LayoutKind layout) => layout switch
    {
        LayoutKind.Linux =>
        [
            $"share/applications/{ReleaseTarget.AppId}.desktop", $"share/metainfo/{ReleaseTarget.AppId}.metainfo.xml",
            $"share/icons/hicolor/48x48/apps/{ReleaseTarget.AppId}.png", $"share/icons/hicolor/128x128/apps/{ReleaseTarget.AppId}.png",
            $"share/icons/hicolor/256x256/apps/{ReleaseTarget.AppId}.png", $"share/icons/hicolor/scalable/apps/{ReleaseTarget.AppId}.svg",
        ],
        LayoutKind.MacApp => [".app/Contents/Info.plist", ".app/Contents/Resources/clockmakers-attic.icns"],
        _ => [],
    };

    /// <summary>The faults found; empty when the package is sound.</summary>
    public static IReadOnlyList<string> Check(ReleaseTarget target, string archive) =>
        Check(target, ArchiveReader.List(archive), new FileInfo(archive).Length);

    internal static IReadOnlyList<string> Check(ReleaseTarget target, IReadOnlyList<ArchiveEntry> entries, long archiveBytes)
    {
        var faults = new List<string>();
        var names = entries.Select(e => e.FileName).ToHashSet(StringComparer.Ordinal);
        foreach (var own in target.Natives)
            if (!names.Contains(own)) faults.Add($"{own} is missing");
        foreach (var other in ReleaseTarget.AllNatives.Except(target.Natives))
            if (names.Contains(other)) faults.Add($"{other} belongs to another platform");
        string[] foreign = target.Layout switch
        {
            LayoutKind.Linux => [".dylib"],
            LayoutKind.MacApp => [".so"],
            _ => [".so", ".dylib"],
        };
        foreach (var e in entries)
        {
            if (Stager.IsDebugSymbols(e.Path)) faults.Add($"{e.Path} is a debug symbol file");
            if (foreign.Any(x => e.FileName.EndsWith(x, StringComparison.Ordinal))) faults.Add($"{e.Path} is another platform's library");
        }
        var program = entries.FirstOrDefault(e => e.FileName == (target.IsWindows ? "attic.exe" : "attic"));
        if (program == null) faults.Add("the program (attic) is missing");
        else if (!target.IsWindows && !program.Executable) faults.Add($"{program.Path} is not executable");
        else
        {
            var dir = program.Path[..(program.Path.Length - program.FileName.Length)];
            if (!entries.Any(e => e.Path.StartsWith(dir + "content/scenes/", StringComparison.Ordinal))) faults.Add("the content folder is not beside the program");
        }
        if (!names.Contains(Stager.NoticesName)) faults.Add($"{Stager.NoticesName} is missing");
        if (target.Layout == LayoutKind.Linux)
            foreach (var script in new[] { "install.sh", "uninstall.sh" })
                if (entries.FirstOrDefault(e => e.FileName == script) is not { Executable: true }) faults.Add($"{script} is missing or not executable");
        foreach (var part in PlatformParts(target.Layout))
            if (!entries.Any(e => e.Path.EndsWith(part, StringComparison.Ordinal))) faults.Add($"{part} is missing");
        if (archiveBytes > MaxBytes) faults.Add($"{archiveBytes / 1048576.0:0.0} MB is over the {MaxBytes / 1048576} MB budget");
        return faults;
    }
}
