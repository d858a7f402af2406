using System.Formats.Tar;
using System.IO.Compression;
using Attic.Release.Targets;

namespace Attic.Release.Building;

/// <summary>
/// Packs a package folder into one archive whose single top folder is the package's name; programs,
/// libraries and scripts keep their execute bit (0755), everything else is 0644.
/// </summary>
public static class Archiver
{
    private const UnixFileMode Plain = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
    private const UnixFileMode Runnable = Plain | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;

    public static void Pack(string folder, ArchiveKind kind, string archive)
    {
        if (File.Exists(archive)) File.Delete(archive);
        var top = Path.GetFileName(Path.TrimEndingDirectorySeparator(folder));
        var files = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(f => (Full: f, Name: top + "/" + Path.GetRelativePath(folder, f).Replace('\\', '/')))
            .OrderBy(f => f.Name, StringComparer.Ordinal)
            .ToList();
        if (kind == ArchiveKind.TarGz) PackTar(files, archive);
        else PackZip(files, archive);
    }

    private static UnixFileMode ModeOf(string path) =>
        !OperatingSystem.IsWindows() && (File.GetUnixFileMode(path) & UnixFileMode.UserExecute) != 0 ? Runnable : Plain;

    private static void PackTar(List<(string Full, string Name)> files, string archive)
    {
        using var output = File.Create(archive);
        using var gzip = new GZipStream(output, CompressionLevel.SmallestSize);
        using var tar = new TarWriter(gzip, TarEntryFormat.Pax, leaveOpen: false);
        var dirs = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (full, name) in files)
        {
            // Folders first, so that tools which do not create them on the way still unpack everything.
            for (var cut = name.IndexOf('/'); cut > 0; cut = name.IndexOf('/', cut + 1))
            {
                var dir = name[..(cut + 1)];
                if (dirs.Add(dir)) tar.WriteEntry(new PaxTarEntry(TarEntryType.Directory, dir) { Mode = Runnable });
            }
            using var data = File.OpenRead(full);
            tar.WriteEntry(new PaxTarEntry(TarEntryType.RegularFile, name) { Mode = ModeOf(full), DataStream = data, ModificationTime = File.GetLastWriteTimeUtc(full) });
        }
    }

    private static void PackZip(List<(string Full, string Name)> files, string archive)
    {
        using var zip = ZipFile.Open(archive, ZipArchiveMode.Create);
        foreach (var (full, name) in files)
        {
            var entry = zip.CreateEntryFromFile(full, name, CompressionLevel.SmallestSize);
            // Unix permission bits in the high half: unzip and the macOS Finder restore the execute bit from them.
            entry.ExternalAttributes = ((int)(ModeOf(full) | (UnixFileMode)0x8000)) << 16;
        }
    }
}
