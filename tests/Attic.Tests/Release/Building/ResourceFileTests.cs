/*
 * Writes a resource file from the real icon picture and manifest into a temporary folder, then
 * reads it back as raw bytes. Entries splits those bytes into typed records, and the test checks
 * their order and looks inside the icons, the version block and the manifest.
 */
using System.Buffers.Binary;
using Attic.Release.Building;
using Attic.Release.Checking;
using Attic.Tests.Support;

namespace Attic.Tests.Release.Building;

// attic.exe's resources as the compiler gets them: icons, their group, the version, the manifest.
public sealed class ResourceFileTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private byte[] Written(string version)
    {
        // Write reports failure by returning false with a reason, which becomes the assertion's
        // message.
        var path = _temp.File("attic.res");
        var svg = Path.Combine(Paths.GameContent, Attic.Desktop.Window.IconRenderer.RelativePath);
        var manifest = Path.Combine(Paths.RepoRoot, "tools", "Attic.Release", "Windows", "attic.manifest");
        Assert.True(ResourceFile.Write(svg, manifest, version, path, out var error), error);
        return File.ReadAllBytes(path);
    }

    /// <summary>Each entry's type and number, walking the headers and their padded data.</summary>
    private static List<(int Type, int Name, byte[] Data)> Entries(byte[] res)
    {
        var list = new List<(int, int, byte[])>();
        for (var at = 0; at < res.Length;)
        {
            // A header starts with the data size and then its own size. Type and name are read as
            // numbers at offsets 10 and 14, which holds only for entries identified by number, not
            // by string.
            var size = BinaryPrimitives.ReadInt32LittleEndian(res.AsSpan(at));
            var header = BinaryPrimitives.ReadInt32LittleEndian(res.AsSpan(at + 4));
            list.Add((BinaryPrimitives.ReadUInt16LittleEndian(res.AsSpan(at + 10)), BinaryPrimitives.ReadUInt16LittleEndian(res.AsSpan(at + 14)),
                res.AsSpan(at + header, size).ToArray()));
            // Data is padded to a multiple of four: 5 bytes take up 8, while 8 stay 8. Without the
            // rounding the next header would be read from the wrong place.
            at += header + (size + 3) / 4 * 4;
        }
        return list;
    }

    [Fact]
    public void The_resource_file_holds_the_icons_the_version_and_the_manifest()
    {
        var entries = Entries(Written("1.2.0-rc1"));
        // The empty (0, 0) entry opens a 32-bit resource file. Type 3 is an icon image, 14 the
        // icon group, 16 the version and 24 the manifest.
        Assert.Equal([(0, 0), (3, 1), (3, 2), (3, 3), (3, 4), (14, 1), (16, 1), (24, 1)], entries.Select(e => (e.Type, e.Name)));
        Assert.All(entries.Where(e => e.Type == 3), e => Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, e.Data[..4]));
        var version = entries.Single(e => e.Type == 16).Data;
        Assert.Equal(version.Length, BinaryPrimitives.ReadUInt16LittleEndian(version));
        // The fixed version data begins at 40: 6 bytes of header and 32 of UTF-16 key with its
        // terminator make 38, padded to 40.
        Assert.Equal(0xFEEF04BD, BinaryPrimitives.ReadUInt32LittleEndian(version.AsSpan(40)));
        // Major sits in the high 16 bits and minor in the low, so 1.2 is 0x00010002.
        Assert.Equal(1u << 16 | 2, BinaryPrimitives.ReadUInt32LittleEndian(version.AsSpan(48))); // 1.2 …
        // The file version is four plain numbers, so "-rc1" survives only in the product version.
        foreach (var (key, value) in new[] { ("ProductName", "The Clockmaker's Attic"), ("OriginalFilename", "attic.exe"),
                     ("CompanyName", "Clockmakers Studio"), ("FileVersion", "1.2.0.0"), ("ProductVersion", "1.2.0-rc1") })
            Assert.True(PackageCheck.HasString(version, key, value), key);
        // A wrong value must be refused, or the checks above would prove nothing.
        Assert.False(PackageCheck.HasString(version, "ProductName", "attic"));
        var manifest = System.Text.Encoding.UTF8.GetString(entries.Single(e => e.Type == 24).Data);
        Assert.Contains("version=\"1.2.0.0\"", manifest);
        Assert.Contains("<dpiAwareness xmlns=\"http://schemas.microsoft.com/SMI/2016/WindowsSettings\">PerMonitorV2</dpiAwareness>", manifest);
        // Parse throws on malformed XML, which fails the test.
        System.Xml.Linq.XDocument.Parse(manifest);
    }
}
