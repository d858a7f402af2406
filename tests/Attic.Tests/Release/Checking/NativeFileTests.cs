/*
 * Checks the readers that take a minimum system version out of native binaries, and the notices
 * that must name what those binaries contain. Thin and Fat build tiny Mach-O files byte by byte
 * for the MachOs table, while the other tests open the real libraries in the NuGet packages
 * folder, so the packages must be restored first. NativeLibrary finds those files here and also
 * supplies StagerTests.
 */
using System.Buffers.Binary;
using Attic.Release.Checking;
using Attic.Tests.Support;

namespace Attic.Tests.Release.Checking;

// The minimums native files state: the macOS a Mach-O file loads on, the glibc an ELF file needs.
public sealed class NativeFileTests
{
    /// <summary>
    /// Load command numbers of the Mach-O format. The newer command carries a platform field, the
    /// older one is macOS's own and has none.
    /// </summary>
    private const uint BuildVersion = 0x32;
    private const uint VersionMin = 0x24;

    /// <summary>A 64-bit Mach-O header and one load command stating a minimum (packed xxxx.yy.zz).</summary>
    private static byte[] Thin(uint command, uint minimum, uint platform = 1)
    {
        // The length depends on the command, so with the 32-byte header the file is 56 or 48 bytes
        // long.
        var size = command == BuildVersion ? 24 : 16;
        var b = new byte[32 + size];
        BinaryPrimitives.WriteUInt32LittleEndian(b, 0xFEEDFACF);
        // Offset 16 holds the number of load commands and offset 20 their total size, which here
        // equals the size of the only one.
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(16), 1);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(20), (uint)size);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(32), command);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(36), (uint)size);
        if (command == BuildVersion)
        {
            // The platform field pushes the minimum 4 bytes further on than in the older command.
            // Platform 1 is macOS.
            BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(40), platform);
            BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(44), minimum);
        }
        else BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(40), minimum);
        return b;
    }

    /// <summary>A universal file of the slices, each at its own offset.</summary>
    private static byte[] Fat(params byte[][] slices)
    {
        // An 8-byte header and a 20-byte record per slice come before the data, so with two slices
        // the first begins at 48.
        var offset = 8 + 20 * slices.Length;
        var b = new List<byte>(new byte[offset]);
        BinaryPrimitives.WriteUInt32BigEndian(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(b), 0xCAFEBABE);
        var header = b.ToArray();
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)slices.Length);
        var body = new List<byte>();
        for (var i = 0; i < slices.Length; i++)
        {
            // Must be computed before the slice is appended, while body.Count is still the length
            // of the earlier ones: two 56-byte slices start at 48 and 104. These records are
            // big-endian, unlike the slices themselves.
            BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(8 + 20 * i + 8), (uint)(offset + body.Count));
            BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(8 + 20 * i + 12), (uint)slices[i].Length);
            body.AddRange(slices[i]);
        }
        return [.. header, .. body];
    }

    /// <summary>
    /// A version is packed as major, minor and patch, so 13 &lt;&lt; 16 | 5 &lt;&lt; 8 | 1 reads as
    /// 13.5.1. The truncated row is cut at byte 40, just before the platform and minimum of a
    /// command that still claims 24 bytes. Null means that no macOS minimum is found, and the
    /// reader must return it instead of throwing.
    /// </summary>
    public static TheoryData<string, byte[], string?> MachOs => new()
    {
        { "build version 15.0", Thin(BuildVersion, 15 << 16), "15.0.0" },
        { "build version 13.5.1", Thin(BuildVersion, 13 << 16 | 5 << 8 | 1), "13.5.1" },
        { "the older command, 10.13", Thin(VersionMin, 10 << 16 | 13 << 8), "10.13.0" },
        { "another platform's build version", Thin(BuildVersion, 17 << 16, platform: 2), null },
        { "universal: the higher slice", Fat(Thin(BuildVersion, 12 << 16), Thin(BuildVersion, 15 << 16)), "15.0.0" },
        { "truncated", Thin(BuildVersion, 15 << 16)[..40], null },
        { "not a Mach-O file", "MZ not this one"u8.ToArray(), null },
    };

    [Theory]
    [MemberData(nameof(MachOs))]
    public void A_Mach_O_file_states_its_minimum_macOS(string what, byte[] file, string? minimum) =>
        Assert.True(MachOReader.MinimumMacOS(file)?.ToString() == minimum, what);

    /// <summary>The raylib bindings' native library of the version the game builds with, from the NuGet package folder.</summary>
    internal static string NativeLibrary(string rid, string name) => Path.Combine(Package("Raylib-cs"), "runtimes", rid, "native", name);

    /// <summary>A package's folder at the version the game builds with.</summary>
    private static string Package(string id)
    {
        // Reading the version from the central package list keeps the tests on the library the
        // game builds with. Single throws if the package is listed twice or not at all.
        var props = System.Xml.Linq.XDocument.Load(Path.Combine(Paths.RepoRoot, "Directory.Packages.props"));
        var version = props.Descendants("PackageVersion").Single(e => (string?)e.Attribute("Include") == id).Attribute("Version")!.Value;
        // NuGet stores packages under lower-case ids, so Raylib-cs is found in raylib-cs, which
        // matters on case-sensitive file systems.
        return Path.Combine(Attic.Release.Notices.NoticeWriter.DefaultPackagesRoot(), id.ToLowerInvariant(), version);
    }

    // What the release adds to the packages' own notices names every known component the real libraries carry.
    [Theory]
    [InlineData("Raylib-cs", "runtimes/linux-x64/native/libraylib.so")]
    [InlineData("Raylib-cs", "runtimes/osx-arm64/native/libraylib.dylib")]
    [InlineData("Raylib-cs", "runtimes/osx-x64/native/libraylib.dylib")]
    [InlineData("Raylib-cs", "runtimes/win-x64/native/raylib.dll")]
    [InlineData("SkiaSharp.NativeAssets.Linux", "runtimes/linux-x64/native/libSkiaSharp.so")]
    [InlineData("HarfBuzzSharp.NativeAssets.Linux", "runtimes/linux-x64/native/libHarfBuzzSharp.so")]
    public void The_notices_name_every_component_compiled_into_a_native_library(string package, string library)
    {
        var licences = Path.Combine(Paths.RepoRoot, "tools", "Attic.Release", "Notices", "Licences");
        // The release's two texts and SkiaSharp's own notices are searched as one, so a component
        // may be named in any of them.
        var notices = File.ReadAllText(Path.Combine(licences, "raylib-native.txt")) + File.ReadAllText(Path.Combine(licences, "skia-native.txt")) +
                      File.ReadAllText(Path.Combine(Package("SkiaSharp.NativeAssets.Linux"), "THIRD-PARTY-NOTICES.txt"));
        var bytes = File.ReadAllBytes(Path.Combine(Package(package), library));
        Assert.Empty(Attic.Release.Notices.NativeComponents.Unnamed(bytes, notices));
        // Without the release's own texts the raylib library would leave components unnamed.
        if (package == "Raylib-cs" && !library.EndsWith(".dll", StringComparison.Ordinal))
            Assert.NotEmpty(Attic.Release.Notices.NativeComponents.Unnamed(bytes, "raylib GLFW"));
    }

    // The window library the packages carry, as the NuGet package ships it.
    [Theory]
    [InlineData("osx-arm64")]
    [InlineData("osx-x64")]
    public void The_window_library_for_macOS_needs_15_0(string rid)
    {
        var file = File.ReadAllBytes(NativeLibrary(rid, "libraylib.dylib"));
        Assert.True(MachOReader.IsMachO(file));
        Assert.Equal(new Version(15, 0, 0), MachOReader.MinimumMacOS(file));
    }

    [Fact]
    public void The_window_library_for_Linux_needs_glibc_2_35()
    {
        var file = File.ReadAllBytes(NativeLibrary("linux-x64", "libraylib.so"));
        Assert.True(ElfReader.IsElf(file));
        Assert.Equal(new Version(2, 35), ElfReader.GlibcNeeded(file));
        // A Windows library and ten bytes that are no ELF file must both give null, not an
        // exception.
        Assert.Null(ElfReader.GlibcNeeded(File.ReadAllBytes(NativeLibrary("win-x64", "raylib.dll"))));
        Assert.Null(ElfReader.GlibcNeeded(new byte[10]));
    }

    [Fact]
    public void The_plist_minimum_is_read_as_a_version()
    {
        Assert.Equal(new Version(15, 0), PackageCheck.MinimumInPlist("<key>LSMinimumSystemVersion</key>\n  <string>15.0</string>"));
        // A bare "14" has to come out as 14.0, although Version itself does not parse a single
        // number. The last case has a fitting value under another key and must give null.
        Assert.Equal(new Version(14, 0), PackageCheck.MinimumInPlist("<key>LSMinimumSystemVersion</key><string>14</string>"));
        Assert.Null(PackageCheck.MinimumInPlist("<key>CFBundleName</key><string>15.0</string>"));
    }
}
