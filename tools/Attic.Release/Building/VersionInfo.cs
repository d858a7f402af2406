/*
 * Builds the bytes of a Windows version resource as a tree of nested blocks. Build fills the fixed
 * numbers and the string list from WindowsIdentity and the given version, then assembles the tree
 * from the leaves up, because a block's length covers its children. Text makes a string leaf, Node
 * lays out every block and Pad keeps the alignment. PackageCheck.HasString searches an exe for
 * this same string layout, so the two must agree.
 */
using System.Buffers.Binary;
using System.Text;

namespace Attic.Release.Building;

/// <summary>The version resource (VS_VERSIONINFO) of attic.exe: fixed numbers, the English strings, the translation.</summary>
public static class VersionInfo
{
    public static byte[] Build(string version)
    {
        var v = WindowsIdentity.FourPart(version);
        var fixedInfo = new byte[52];
        var span = fixedInfo.AsSpan();
        BinaryPrimitives.WriteUInt32LittleEndian(span, 0xFEEF04BD);
        BinaryPrimitives.WriteUInt32LittleEndian(span[4..], 0x00010000);
        // Two 16-bit parts share one number, the earlier part in the high half: 1.2.0-rc1 gives ms
        // 0x00010002 and ls 0.
        var ms = (uint)(v[0] << 16 | v[1]);
        var ls = (uint)(v[2] << 16 | v[3]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[8..], ms);  // file version
        BinaryPrimitives.WriteUInt32LittleEndian(span[12..], ls);
        BinaryPrimitives.WriteUInt32LittleEndian(span[16..], ms); // product version
        BinaryPrimitives.WriteUInt32LittleEndian(span[20..], ls);
        BinaryPrimitives.WriteUInt32LittleEndian(span[24..], 0x3F);       // flags mask
        BinaryPrimitives.WriteUInt32LittleEndian(span[32..], 0x00040004); // Windows NT
        BinaryPrimitives.WriteUInt32LittleEndian(span[36..], 1);          // an application
        var dotted = string.Join('.', v);
        var strings = new (string Key, string Value)[]
        {
            ("CompanyName", WindowsIdentity.Company),
            ("FileDescription", WindowsIdentity.Description),
            ("FileVersion", dotted),
            ("InternalName", Path.GetFileNameWithoutExtension(WindowsIdentity.FileName)),
            ("LegalCopyright", WindowsIdentity.Copyright),
            ("OriginalFilename", WindowsIdentity.FileName),
            ("ProductName", WindowsIdentity.Product),
            ("ProductVersion", version),
        };
        // US English, Unicode: the table's name and the translation say the same.
        var table = Node("040904B0", null, text: true, strings.Select(s => Text(s.Key, s.Value)).ToArray());
        var translation = new byte[4];
        BinaryPrimitives.WriteUInt16LittleEndian(translation, 0x0409);
        BinaryPrimitives.WriteUInt16LittleEndian(translation.AsSpan(2), 0x04B0);
        return Node("VS_VERSION_INFO", fixedInfo, text: false,
            Node("StringFileInfo", null, text: true, table),
            Node("VarFileInfo", null, text: true, Node("Translation", translation, text: false)));
    }

    private static byte[] Text(string key, string value)
    {
        // The terminator counts as part of the value: attic.exe becomes 10 characters in 20 bytes,
        // and Node records 10.
        var bytes = Encoding.Unicode.GetBytes(value + "\0");
        return Node(key, bytes, text: true);
    }

    /// <summary>
    /// One block: its length, its value's length (characters for text, bytes otherwise), its kind, its name, then
    /// the value and the children, each starting on a four-byte boundary.
    /// </summary>
    private static byte[] Node(string key, byte[]? value, bool text, params byte[][] children)
    {
        // Holds room for the three 16-bit header fields, which are filled in once the total length
        // is known.
        var body = new List<byte>(new byte[6]);
        body.AddRange(Encoding.Unicode.GetBytes(key + "\0"));
        // For VS_VERSION_INFO the header and name take 6 + 32 = 38 bytes, so two zeros put the
        // value at 40.
        Pad(body);
        if (value != null) body.AddRange(value);
        foreach (var child in children)
        {
            // Padding goes in front of a child, so no block's length includes the gap before its
            // next sibling. Counting from this block's start is enough, since each child lands on
            // a multiple of four within its parent.
            Pad(body);
            body.AddRange(child);
        }
        var bytes = body.ToArray();
        BinaryPrimitives.WriteUInt16LittleEndian(bytes, (ushort)bytes.Length);
        var valueLength = value == null ? 0 : text ? value.Length / 2 : value.Length;
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(2), (ushort)valueLength);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(4), (ushort)(text ? 1 : 0));
        return bytes;
    }

    private static void Pad(List<byte> bytes)
    {
        while (bytes.Count % 4 != 0) bytes.Add(0);
    }
}
