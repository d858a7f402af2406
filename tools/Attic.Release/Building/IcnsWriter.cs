using System.Buffers.Binary;
using System.Text;
using Attic.Desktop.Window;

namespace Attic.Release.Building;

/// <summary>
/// A macOS icon file: "icns", its length, then one PNG entry per size (icp4 = 16, icp5 = 32, ic07 = 128,
/// ic08 = 256, ic09 = 512, ic10 = 1024 px, the last also standing for 512 px on a Retina screen).
/// </summary>
public static class IcnsWriter
{
    private static string TypeFor(int size) => size switch
    {
        16 => "icp4",
        32 => "icp5",
        128 => "ic07",
        256 => "ic08",
        512 => "ic09",
        1024 => "ic10",
        _ => throw new ArgumentOutOfRangeException(nameof(size), size, "icns holds PNG entries of 16, 32, 128, 256, 512 or 1024 px"),
    };

    public static bool Write(string svgPath, IEnumerable<int> sizes, string path, out string? error)
    {
        error = null;
        var entries = new List<(string Type, byte[] Png)>();
        foreach (var size in sizes)
        {
            var png = IconRenderer.EncodePng(svgPath, size, out error);
            if (png == null) return false;
            entries.Add((TypeFor(size), png));
        }
        using var file = File.Create(path);
        Span<byte> word = stackalloc byte[4];
        file.Write(Encoding.ASCII.GetBytes("icns"));
        // Lengths are big-endian and include their own 8-byte header: PNGs of 1000 and 3000 bytes
        // give 8 + 1008 + 3008 = 4024.
        BinaryPrimitives.WriteInt32BigEndian(word, 8 + entries.Sum(e => 8 + e.Png.Length));
        file.Write(word);
        foreach (var (type, png) in entries)
        {
            file.Write(Encoding.ASCII.GetBytes(type));
            BinaryPrimitives.WriteInt32BigEndian(word, 8 + png.Length);
            file.Write(word);
            file.Write(png);
        }
        return true;
    }
}
