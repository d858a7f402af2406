/*
 * Reduces a package to a flat list of paths, sizes and execute bits, picking the zip or the
 * gzipped tar reader by file name, so that PackageCheck can judge the contents without touching
 * the disk.
 */
using System.Formats.Tar;
using System.IO.Compression;

namespace Attic.Release.Checking;

/// <summary>Lists the files of a .tar.gz or .zip package without unpacking it.</summary>
public static class ArchiveReader
{
    public static IReadOnlyList<ArchiveEntry> List(string archive)
    {
        var list = new List<ArchiveEntry>();
        if (archive.EndsWith(".zip", StringComparison.OrdinalIgnoreCase))
        {
            using var zip = ZipFile.OpenRead(archive);
            foreach (var e in zip.Entries)
            {
                if (e.FullName.EndsWith('/')) continue;
                // The upper 16 bits hold the Unix mode and 0x40 is its owner-execute bit: mode
                // 0755 (0x1ED) has it, 0644 (0x1A4) does not.
                list.Add(new ArchiveEntry(e.FullName, e.Length, ((e.ExternalAttributes >> 16) & 0x40) != 0));
            }
            return list;
        }
        using var file = File.OpenRead(archive);
        using var gzip = new GZipStream(file, CompressionMode.Decompress);
        using var tar = new TarReader(gzip);
        while (tar.GetNextEntry() is { } entry)
        {
            if (entry.EntryType is not (TarEntryType.RegularFile or TarEntryType.V7RegularFile)) continue;
            list.Add(new ArchiveEntry(entry.Name, entry.Length, (entry.Mode & UnixFileMode.UserExecute) != 0));
        }
        return list;
    }
}
