/*
 * Feeds PackageCheck lists of archive entries made in memory, so no archive has to be built.
 * SoundLinux gives a list that must pass, and each row of Faults pairs a function that spoils such
 * a list with a part of the message expected for it. The size of the archive is a separate
 * argument to Check and is tested by itself. The last test covers ReleaseTarget, whose targets
 * tell Check which platform a package is for.
 */
using Attic.Release.Checking;
using Attic.Release.Targets;

namespace Attic.Tests.Release.Checking;

// A package must carry its own platform's native libraries and no other's, and stay playable and small.
public sealed class PackageCheckTests
{
    /// <summary>
    /// Ends in a slash because the entry paths below are joined to it directly.
    /// </summary>
    private const string Top = "clockmakers-attic-1.0.0-linux-x64/";

    /// <summary>
    /// Builds a new list on each call, so spoiling one cannot affect another case. The data of
    /// libraylib.so and of the notices belong together: glfwInit, cgltf_parse and ma_device_init
    /// are answered by GLFW, cgltf and miniaudio. Whoever adds a component to one must name it in
    /// the other, or the sound package stops passing.
    /// </summary>
    private static List<ArchiveEntry> SoundLinux() =>
    [
        new(Top + "game/attic", 70_000, true),
        new(Top + "game/attic.dll", 90_000, false),
        new(Top + "game/libSkiaSharp.so", 12_000_000, true),
        new(Top + "game/libHarfBuzzSharp.so", 3_000_000, true),
        new(Top + "game/libraylib.so", 2_000_000, true, "\0glfwInit\0cgltf_parse\0ma_device_init\0"u8.ToArray()),
        new(Top + "game/content/scenes/title.json", 5_000, false),
        new(Top + "install.sh", 3_000, true),
        new(Top + "uninstall.sh", 2_000, true),
        new(Top + "THIRD-PARTY-NOTICES.txt", 200_000, false, "GLFW (built into raylib) ... cgltf ... miniaudio ..."u8.ToArray()),
        new(Top + "share/applications/studio.clockmakers.attic.desktop", 400, false),
        new(Top + "share/metainfo/studio.clockmakers.attic.metainfo.xml", 1_400, false),
        new(Top + "share/icons/hicolor/48x48/apps/studio.clockmakers.attic.png", 4_000, false),
        new(Top + "share/icons/hicolor/128x128/apps/studio.clockmakers.attic.png", 14_000, false),
        new(Top + "share/icons/hicolor/256x256/apps/studio.clockmakers.attic.png", 40_000, false),
        new(Top + "share/icons/hicolor/scalable/apps/studio.clockmakers.attic.svg", 7_000, false),
    ];

    /// <summary>
    /// Each function returns a changed list and leaves the rest of the package sound. In the last
    /// row the library's data is replaced: cgltf is still named in the notices, so stb_vorbis is
    /// the component left unnamed.
    /// </summary>
    public static TheoryData<string, Func<List<ArchiveEntry>, List<ArchiveEntry>>, string> Faults => new()
    {
        { "own library missing", e => e.Where(x => x.FileName != "libraylib.so").ToList(), "libraylib.so is missing" },
        { "Windows library", e => [.. e, new(Top + "game/raylib.dll", 1, false)], "raylib.dll belongs to another platform" },
        { "macOS library", e => [.. e, new(Top + "game/libSkiaSharp.dylib", 1, false)], "libSkiaSharp.dylib belongs to another platform" },
        { "symbols", e => [.. e, new(Top + "game/attic.pdb", 1, false)], "is a debug symbol file" },
        { "not executable", e => e.Select(x => x.FileName == "attic" ? x with { Executable = false } : x).ToList(), "is not executable" },
        { "no content", e => e.Where(x => !x.Path.Contains("/content/")).ToList(), "content folder is not beside the program" },
        { "no notices", e => e.Where(x => x.FileName != "THIRD-PARTY-NOTICES.txt").ToList(), "THIRD-PARTY-NOTICES.txt is missing" },
        { "no uninstall", e => e.Where(x => x.FileName != "uninstall.sh").ToList(), "uninstall.sh is missing" },
        { "no menu entry", e => e.Where(x => !x.Path.EndsWith(".desktop", StringComparison.Ordinal)).ToList(), "studio.clockmakers.attic.desktop is missing" },
        { "no 128 px icon", e => e.Where(x => !x.Path.Contains("128x128", StringComparison.Ordinal)).ToList(), "128x128/apps/studio.clockmakers.attic.png is missing" },
        { "a debugger's library", e => [.. e, new(Top + "game/libmscordaccore.so", 1, true)], "libmscordaccore.so is not for players" },
        { "the tracing provider", e => [.. e, new(Top + "game/libcoreclrtraceptprovider.so", 1, true)], "libcoreclrtraceptprovider.so is not for players" },
        { "the walkthrough", e => [.. e, new(Top + "game/content/room/WALKTHROUGH.md", 1, false)], "WALKTHROUGH.md is not for players" },
        { "the builder's manifest", e => [.. e, new(Top + "game/content/room/MANIFEST", 1, false)], "MANIFEST is not for players" },
        { "a sound README", e => [.. e, new(Top + "game/content/sounds/README.md", 1, false)], "README.md is not for players" },
        { "a component unnamed", e => e.Select(x => x.FileName == "libraylib.so" ? x with { Data = "stb_vorbis_open\0cgltf_parse"u8.ToArray() } : x).ToList(),
            "stb_vorbis is compiled into libraylib.so but THIRD-PARTY-NOTICES.txt does not name it" },
    };

    [Fact]
    public void A_sound_package_passes()
    {
        var linux = ReleaseTarget.Find("linux-x64")!;
        // 46L << 20 is 46 MiB, or 48,234,496 bytes, which is under the limit. Empty means that not
        // a single fault may be reported.
        Assert.Empty(PackageCheck.Check(linux, SoundLinux(), 46L << 20));
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_is_named(string what, Func<List<ArchiveEntry>, List<ArchiveEntry>> spoil, string fault)
    {
        var faults = PackageCheck.Check(ReleaseTarget.Find("linux-x64")!, spoil(SoundLinux()), 46L << 20);
        // Only the expected fault has to be among those reported, since spoiling a package may
        // cause others as well. On failure the message lists what was found instead.
        Assert.True(faults.Any(f => f.Contains(fault, StringComparison.Ordinal)), $"{what}: {string.Join("; ", faults)}");
    }

    [Fact]
    public void A_package_over_60_MB_is_refused()
    {
        // One byte over the limit with otherwise sound contents, so the test holds the exact
        // boundary and follows MaxBytes if it changes.
        var faults = PackageCheck.Check(ReleaseTarget.Find("linux-x64")!, SoundLinux(), PackageCheck.MaxBytes + 1);
        Assert.Contains(faults, f => f.Contains("budget", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_platform_names_three_libraries_of_its_own_and_shares_none_across_systems()
    {
        foreach (var t in ReleaseTarget.All)
        {
            Assert.Equal(3, t.Natives.Length);
            // Compares only targets with a different Layout, because those with the same one may
            // share file names, as both macOS targets do with libraylib.dylib.
            var others = ReleaseTarget.All.Where(o => o.Layout != t.Layout).SelectMany(o => o.Natives);
            Assert.Empty(t.Natives.Intersect(others));
        }
        Assert.Equal("linux-x64", ReleaseTarget.ForArchive("clockmakers-attic-1.2.0-linux-x64.tar.gz")?.Rid);
        Assert.Equal("osx-x64", ReleaseTarget.ForArchive("clockmakers-attic-1.2.0-osx-x64.zip")?.Rid);
        // The rid alone is not enough: a Linux package as a .zip is not recognised, and neither is
        // a well-formed ending after another product name.
        Assert.Null(ReleaseTarget.ForArchive("clockmakers-attic-1.2.0-linux-x64.zip"));
        Assert.Null(ReleaseTarget.ForArchive("other-1.2.0-win-x64.zip"));
    }
}
