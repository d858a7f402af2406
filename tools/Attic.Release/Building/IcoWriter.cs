/*
 * Draws the SVG at each of the fixed sizes and writes header, directory and PNG data in that
 * order. The output is created after the last drawing succeeded, so a failure returns false
 * without touching the path.
 */
using System.Buffers.Binary;
using Attic.Desktop.Window;

namespace Attic.Release.Building;

/// <summary>A Windows icon file for attic.exe: the ICO header, one directory entry per size, the images as PNG.</summary>
public static class IcoWriter
{
    public static readonly int[] Sizes = [16, 32, 48, 256];

    public static bool Write(string svgPath, string path, out string? error)
    {
        error = null;
        var images = new List<(int Size, byte[] Png)>();
        foreach (var size in Sizes)
        {
            var png = IconRenderer.EncodePng(svgPath, size, out error);
            if (png == null) return false;
            images.Add((size, png));
        }
        using var file = File.Create(path);
        Span<byte> header = stackalloc byte[6];
        BinaryPrimitives.WriteUInt16LittleEndian(header[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], (ushort)images.Count);
        file.Write(header);
        // Offsets count from the start of the file. With four images the first begins at 6 + 64 =
        // 70; if it takes 500 bytes, the second begins at 570.
        var offset = 6 + 16 * images.Count;
        Span<byte> entry = stackalloc byte[16];
        foreach (var (size, png) in images)
        {
            // The buffer is reused, and bytes 2 and 3 are not set below and must be zero.
            entry.Clear();
            entry[0] = (byte)(size >= 256 ? 0 : size); // 0 means 256
            entry[1] = (byte)(size >= 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);  // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            file.Write(entry);
            offset += png.Length;
        }
        // Must follow the order of the directory entries, whose offsets were summed in it.
        foreach (var (_, png) in images) file.Write(png);
        return true;
    }
}
