using System.Buffers.Binary;
using System.Text;
using Attic.Desktop.Window;

namespace Attic.Release.Building;

/// <summary>
/// The Windows resources attic.exe carries, as a compiled resource file the compiler embeds (and the SDK copies
/// into the program): the icon at four sizes, the version resource and the application manifest.
/// </summary>
public static class ResourceFile
{
    public static readonly int[] IconSizes = [16, 32, 48, 256];

    private const ushort Icon = 3;
    private const ushort IconGroup = 14;
    private const ushort Version = 16;
    private const ushort Manifest = 24;
    private const ushort English = 0x0409;

    public static bool Write(string svgPath, string manifestTemplate, string version, string path, out string? error)
    {
        error = null;
        var images = new List<(int Size, byte[] Png)>();
        foreach (var size in IconSizes)
        {
            var png = IconRenderer.EncodePng(svgPath, size, out error);
            if (png == null) return false;
            images.Add((size, png));
        }
        using var file = File.Create(path);
        Entry(file, 0, 0, 0, []); // a resource file starts with an empty entry
        for (var i = 0; i < images.Count; i++) Entry(file, Icon, (ushort)(i + 1), English, images[i].Png);
        Entry(file, IconGroup, 1, English, GroupDirectory(images));
        Entry(file, Version, 1, English, VersionInfo.Build(version));
        var manifest = File.ReadAllText(manifestTemplate).Replace("@VERSION4@", string.Join('.', WindowsIdentity.FourPart(version)), StringComparison.Ordinal);
        Entry(file, Manifest, 1, English, Encoding.UTF8.GetBytes(manifest));
        return true;
    }

    /// <summary>The icon group: one entry per image, naming the icon resource by its number.</summary>
    private static byte[] GroupDirectory(List<(int Size, byte[] Png)> images)
    {
        var bytes = new byte[6 + 14 * images.Count];
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(4), (ushort)images.Count);
        for (var i = 0; i < images.Count; i++)
        {
            var e = bytes.AsSpan(6 + 14 * i);
            e[0] = (byte)(images[i].Size >= 256 ? 0 : images[i].Size); // 0 means 256
            e[1] = e[0];
            BinaryPrimitives.WriteUInt16LittleEndian(e[4..], 1);  // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(e[6..], 32); // bits per pixel
            BinaryPrimitives.WriteInt32LittleEndian(e[8..], images[i].Png.Length);
            BinaryPrimitives.WriteUInt16LittleEndian(e[12..], (ushort)(i + 1));
        }
        return bytes;
    }

    /// <summary>One resource: a 32-byte header naming its type and number, the data, padding to four bytes.</summary>
    private static void Entry(Stream to, ushort type, ushort name, ushort language, byte[] data)
    {
        Span<byte> h = stackalloc byte[32];
        h.Clear();
        BinaryPrimitives.WriteInt32LittleEndian(h, data.Length);
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 32);
        BinaryPrimitives.WriteUInt16LittleEndian(h[8..], 0xFFFF);
        BinaryPrimitives.WriteUInt16LittleEndian(h[10..], type);
        BinaryPrimitives.WriteUInt16LittleEndian(h[12..], 0xFFFF);
        BinaryPrimitives.WriteUInt16LittleEndian(h[14..], name);
        if (type != 0) BinaryPrimitives.WriteUInt16LittleEndian(h[20..], 0x1030); // moveable, pure, discardable
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], language);
        to.Write(h);
        to.Write(data);
        for (var pad = data.Length; pad % 4 != 0; pad++) to.WriteByte(0);
    }
}
