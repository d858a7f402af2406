/*
 * Reads the minimum macOS out of Mach-O load commands. MinimumMacOS sends a single-architecture
 * file straight to Thin, or walks a universal file's table and calls Thin on each slice, keeping
 * the highest result. Thin steps through the commands until one states a macOS minimum, and Decode
 * unpacks it. PackageCheck.HighestMacMinimum uses the result to judge the bundle's Info.plist.
 */
using System.Buffers.Binary;

namespace Attic.Release.Checking;

/// <summary>
/// The lowest macOS a Mach-O file says it runs on: LC_BUILD_VERSION's minos, or the older LC_VERSION_MIN_MACOSX,
/// the highest over the slices of a universal file. Null when the bytes are no Mach-O or name no minimum.
/// </summary>
public static class MachOReader
{
    /// <summary>
    /// The thin magics are compared with a little-endian read and the fat ones with a big-endian
    /// read, as a universal header is stored big-endian whatever its slices use.
    /// </summary>
    private const uint Thin64 = 0xFEEDFACF;
    private const uint Thin32 = 0xFEEDFACE;
    private const uint Fat = 0xCAFEBABE;
    private const uint Fat64 = 0xCAFEBABF;
    private const uint BuildVersion = 0x32;
    private const uint VersionMinMacOS = 0x24;
    private const uint PlatformMacOS = 1;

    /// <summary>
    /// Java class files also start with 0xCAFEBABE, so a universal file must also show a slice
    /// count from 1 to 31; a class file has its version number there, which is larger.
    /// </summary>
    public static bool IsMachO(ReadOnlySpan<byte> file) =>
        file.Length >= 8 && (BinaryPrimitives.ReadUInt32LittleEndian(file) is Thin64 or Thin32 ||
                             (BinaryPrimitives.ReadUInt32BigEndian(file) is Fat or Fat64 && BinaryPrimitives.ReadUInt32BigEndian(file[4..]) is > 0 and < 32));

    public static Version? MinimumMacOS(ReadOnlySpan<byte> file)
    {
        if (file.Length < 8) return null;
        var magic = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (magic is not (Fat or Fat64)) return Thin(file);
        var count = BinaryPrimitives.ReadUInt32BigEndian(file[4..]);
        // The 64-bit table has wider offset and size fields, hence 32 bytes an entry instead of 20
        // and a size at 16 instead of 12.
        var entrySize = magic == Fat64 ? 32 : 20;
        Version? highest = null;
        for (var i = 0; i < count; i++)
        {
            var e = file.Slice(8 + i * entrySize, entrySize);
            var offset = magic == Fat64 ? (long)BinaryPrimitives.ReadUInt64BigEndian(e[8..]) : BinaryPrimitives.ReadUInt32BigEndian(e[8..]);
            var size = magic == Fat64 ? (long)BinaryPrimitives.ReadUInt64BigEndian(e[16..]) : BinaryPrimitives.ReadUInt32BigEndian(e[12..]);
            // One slice reaching outside the file makes the whole answer null, even if earlier
            // slices gave a version.
            if (offset < 0 || size < 0 || offset + size > file.Length) return null;
            var slice = Thin(file.Slice((int)offset, (int)size));
            if (slice != null && (highest == null || slice > highest)) highest = slice;
        }
        return highest;
    }

    private static Version? Thin(ReadOnlySpan<byte> file)
    {
        if (file.Length < 28) return null;
        var magic = BinaryPrimitives.ReadUInt32LittleEndian(file);
        if (magic is not (Thin64 or Thin32)) return null;
        var commands = BinaryPrimitives.ReadUInt32LittleEndian(file[16..]);
        // Commands start right after the header, which is 32 bytes in a 64-bit file and 28 in a
        // 32-bit one.
        var at = magic == Thin64 ? 32 : 28;
        for (var i = 0; i < commands && at + 8 <= file.Length; i++)
        {
            var cmd = BinaryPrimitives.ReadUInt32LittleEndian(file[at..]);
            var size = (int)BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 4)..]);
            // A command is at least its own type and size, 8 bytes; a size of zero would otherwise
            // keep the loop on the same command.
            if (size < 8 || at + size > file.Length) return null;
            // A build version for another platform is passed over and the search goes on. For
            // macOS, 0x000A0F00 decodes to 10.15.0.
            if (cmd == BuildVersion && size >= 16 && BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 8)..]) == PlatformMacOS)
                return Decode(BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 12)..]));
            if (cmd == VersionMinMacOS && size >= 12)
                return Decode(BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 8)..]));
            at += size;
        }
        return null;
    }

    /// <summary>xxxx.yy.zz packed in 16, 8 and 8 bits.</summary>
    private static Version Decode(uint v) => new((int)(v >> 16), (int)((v >> 8) & 0xFF), (int)(v & 0xFF));
}
