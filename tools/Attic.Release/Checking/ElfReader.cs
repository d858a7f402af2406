/*
 * Finds the newest glibc a Linux binary asks for by walking its section headers directly.
 * GlibcNeeded locates the version-needs section, follows its link to the string table, then steps
 * through two nested linked lists and resolves each version name with Name.
 * PackageCheck.GlibcFloor runs it over the loaded files of a package and keeps the highest answer.
 */
using System.Buffers.Binary;
using System.Text;

namespace Attic.Release.Checking;

/// <summary>The highest GLIBC_ symbol version a 64-bit ELF file needs, from its version-needs section; null when it needs none.</summary>
public static class ElfReader
{
    private const uint VersionNeeds = 0x6ffffffe;

    /// <summary>
    /// 64 bytes is the size of a 64-bit ELF header, so the fixed header offsets read later stay
    /// inside the file.
    /// </summary>
    public static bool IsElf(ReadOnlySpan<byte> file) => file.Length >= 64 && file[0] == 0x7F && file[1..4].SequenceEqual("ELF"u8);

    public static Version? GlibcNeeded(ReadOnlySpan<byte> file)
    {
        if (!IsElf(file) || file[4] != 2 || file[5] != 1) return null; // 64-bit, little-endian only
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        var entrySize = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]);
        var count = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        // Entries under 64 bytes could not hold the fields read below, and the whole table must
        // lie in the file before it is sliced. A failed test gives null, the same answer as a file
        // that needs no glibc.
        if (sectionsAt <= 0 || entrySize < 64 || sectionsAt + (long)entrySize * count > file.Length) return null;
        Version? highest = null;
        for (var i = 0; i < count; i++)
        {
            var s = file.Slice((int)(sectionsAt + i * entrySize), entrySize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(s[4..]) != VersionNeeds) continue;
            var at = (long)BinaryPrimitives.ReadUInt64LittleEndian(s[0x18..]);
            var size = (long)BinaryPrimitives.ReadUInt64LittleEndian(s[0x20..]);
            // The section's link field is the index of the section holding its names.
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(s[0x28..]);
            if (link >= count || at < 0 || at + size > file.Length) return null;
            var strings = file.Slice((int)(sectionsAt + link * entrySize), entrySize);
            var stringsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            var stringsSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]);
            if (stringsAt < 0 || stringsAt + stringsSize > file.Length) return null;
            var names = file.Slice((int)stringsAt, (int)stringsSize);
            // Each needed file, then its versions, each list linked by offsets.
            for (long need = at; ;)
            {
                var n = file[(int)need..];
                var versions = BinaryPrimitives.ReadUInt16LittleEndian(n[2..]);
                // Offsets in both lists are relative to the record that holds them, not to the
                // section or the file.
                var aux = need + BinaryPrimitives.ReadUInt32LittleEndian(n[8..]);
                for (var k = 0; k < versions; k++)
                {
                    var a = file[(int)aux..];
                    var name = Name(names, (int)BinaryPrimitives.ReadUInt32LittleEndian(a[8..]));
                    // GLIBC_2.17 parses to 2.17 and ranks above 2.4, since versions compare by
                    // number. GLIBC_PRIVATE fails to parse and GLIBCXX_ names fail the prefix, so
                    // neither counts.
                    if (name.StartsWith("GLIBC_", StringComparison.Ordinal) && Version.TryParse(name["GLIBC_".Length..], out var v) && (highest == null || v > highest))
                        highest = v;
                    var nextAux = BinaryPrimitives.ReadUInt32LittleEndian(a[12..]);
                    // A zero offset marks the last record of a list, here and for the needed files
                    // below.
                    if (nextAux == 0) break;
                    aux += nextAux;
                }
                var next = BinaryPrimitives.ReadUInt32LittleEndian(n[12..]);
                if (next == 0) break;
                need += next;
            }
        }
        return highest;
    }

    private static string Name(ReadOnlySpan<byte> names, int at)
    {
        // An offset outside the table gives an empty name, which the prefix test then passes over.
        if (at < 0 || at >= names.Length) return "";
        var end = names[at..].IndexOf((byte)0);
        return Encoding.ASCII.GetString(end < 0 ? names[at..] : names.Slice(at, end));
    }
}
