/*
 * Packs a small folder with each archive kind and reads the archive back, so the listing shows
 * what was really stored. Paths, execute bits and a file length are compared with what was put in.
 */
using Attic.Release.Building;
using Attic.Release.Checking;
using Attic.Release.Targets;
using Attic.Tests.Support;

namespace Attic.Tests.Release.Building;

// Both archive kinds keep one top folder and the execute bits that the program and scripts need.
public sealed class ArchiverTests
{
    [Theory]
    [InlineData(ArchiveKind.TarGz, "pkg.tar.gz")]
    [InlineData(ArchiveKind.Zip, "pkg.zip")]
    public void Packs_the_folder_under_its_name_with_execute_bits(ArchiveKind kind, string name)
    {
        // Unix file modes cannot be set on Windows, so the case ends there without checking
        // anything.
        if (OperatingSystem.IsWindows()) return;
        using var temp = new TempFolder();
        var top = Directory.CreateDirectory(temp.File("clockmakers-attic-9.9.9-test")).FullName;
        Directory.CreateDirectory(Path.Combine(top, "game", "content"));
        File.WriteAllText(Path.Combine(top, "game", "attic"), "program");
        // The bits are rwxr-xr-x, 755 in octal. README.txt gets no execute bit, so the test can
        // tell a kept mode from one given to all files.
        File.SetUnixFileMode(Path.Combine(top, "game", "attic"), (UnixFileMode)0b111_101_101);
        File.WriteAllText(Path.Combine(top, "game", "content", "scene.json"), "{}");
        File.WriteAllText(Path.Combine(top, "README.txt"), "read me");
        var archive = temp.File(name);
        Archiver.Pack(top, kind, archive);
        var entries = ArchiveReader.List(archive).ToDictionary(e => e.Path);
        // The listing must hold the files alone, without entries for folders. Ordinal order puts
        // the capital R of README.txt before game.
        Assert.Equal(
            ["clockmakers-attic-9.9.9-test/README.txt", "clockmakers-attic-9.9.9-test/game/attic", "clockmakers-attic-9.9.9-test/game/content/scene.json"],
            entries.Keys.Order(StringComparer.Ordinal));
        Assert.True(entries["clockmakers-attic-9.9.9-test/game/attic"].Executable);
        Assert.False(entries["clockmakers-attic-9.9.9-test/README.txt"].Executable);
        // The text "program" is 7 bytes long.
        Assert.Equal(7, entries["clockmakers-attic-9.9.9-test/game/attic"].Length);
    }
}
