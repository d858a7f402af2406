/*
 * Turns a package archive into a flat list of ArchiveEntry records for PackageCheck to judge. List
 * picks the zip or tar route by file extension, keeps only real files, and asks Wanted whether
 * Read should load an entry's bytes. An entry that Wanted declines keeps null Data, which later
 * checks treat as not examined.
 */
using System.Formats.Tar;
using System.IO.Compression;
using Attic.Release.Building;
using Attic.Release.Targets;

namespace Attic.Release.Checking;

/// <summary>Lists the files of a .tar.gz or .zip package without unpacking it, with the bytes of those the check reads.</summary>
public static class ArchiveReader
{
    public static IReadOnlyList<ArchiveEntry> List(string archive)
    {
        var list = new List<ArchiveEntry>();
        // Any name that does not end in .zip is read as a gzipped tar.
        if (archive.EndsWith(".zip", StringComparison.OrdinalIgnoreCase))
        {
            using var zip = ZipFile.OpenRead(archive);
            foreach (var e in zip.Entries)
            {
                if (e.FullName.EndsWith('/')) continue;
                // The upper 16 bits of the attributes hold the Unix mode, where 0x40 is the
                // owner's execute bit.
                list.Add(new ArchiveEntry(e.FullName, e.Length, ((e.ExternalAttributes >> 16) & 0x40) != 0, Wanted(e.FullName) ? Read(e.Open()) : null));
            }
            return list;
        }
        using var file = File.OpenRead(archive);
        using var gzip = new GZipStream(file, CompressionMode.Decompress);
        using var tar = new TarReader(gzip);
        while (tar.GetNextEntry() is { } entry)
        {
            if (entry.EntryType is not (TarEntryType.RegularFile or TarEntryType.V7RegularFile)) continue;
            // The bytes are copied now because the tar is read forwards through gzip and cannot be
            // revisited after the next entry.
            list.Add(new ArchiveEntry(entry.Name, entry.Length, (entry.Mode & UnixFileMode.UserExecute) != 0,
                Wanted(entry.Name) && entry.DataStream != null ? Read(entry.DataStream) : null));
        }
        return list;
    }

    /// <summary>Native code (libraries, the program), the notices and the bundle's description; not the content or managed libraries.</summary>
    internal static bool Wanted(string path)
    {
        if (path.Contains("/content/", StringComparison.Ordinal)) return false;
        var name = path[(path.LastIndexOf('/') + 1)..];
        // A name without a dot counts as native code because the Linux and macOS program is plain
        // attic. Names in AllNatives must match exactly, which leaves managed libraries out.
        return name.EndsWith(".so", StringComparison.Ordinal) || name.EndsWith(".dylib", StringComparison.Ordinal) ||
               name.EndsWith(".exe", StringComparison.Ordinal) || !name.Contains('.', StringComparison.Ordinal) ||
               ReleaseTarget.AllNatives.Contains(name, StringComparer.Ordinal) || name is Stager.NoticesName or "Info.plist";
    }

    private static byte[] Read(Stream s)
    {
        using (s)
        {
            using var copy = new MemoryStream();
            s.CopyTo(copy);
            return copy.ToArray();
        }
    }
}
