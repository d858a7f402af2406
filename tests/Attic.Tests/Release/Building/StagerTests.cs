/*
 * Builds a small made-up published program in a temporary folder, has Stager turn it into a
 * package folder for one platform, and checks what comes out. Tests that need a package call
 * Stage, which first puts the real native library into the shared published folder and then runs
 * the stager over it, so extra files a test wants considered must be written there beforehand. The
 * script tests go on to run the package's shell scripts through Sh, and return at once on systems
 * other than Linux. The remaining tests ask Stager's static helpers directly.
 */
using System.Diagnostics;
using Attic.Release.Building;
using Attic.Release.Targets;
using Attic.Tests.Support;

namespace Attic.Tests.Release.Building;

// The package folder as a player unpacks it, and its install.sh and uninstall.sh run against a home of their own:
// in go the command, menu entry, icons and metainfo; out goes exactly that, and the saves stay.
public sealed class StagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one starts from its
    /// own TempFolder and a freshly written published folder.
    /// </summary>
    private readonly TempFolder _temp = new();
    private readonly string _published;

    public StagerTests()
    {
        _published = Directory.CreateDirectory(_temp.File("publish")).FullName;
        Directory.CreateDirectory(Path.Combine(_published, "content", "scenes"));
        File.WriteAllText(Path.Combine(_published, "content", "scenes", "title.json"), "{}");
        // Symbols must not reach the player: the install test asserts that this file is absent
        // from the installed folder.
        File.WriteAllText(Path.Combine(_published, "attic.pdb"), "symbols");
        // Stands in for the program: says where it runs from, so the command's link can be followed.
        File.WriteAllText(Path.Combine(_published, "attic"), "#!/bin/sh\necho \"attic $*\"\n");
        // The bits read owner, group, others: 111 101 101 is rwxr-xr-x. The install test launches
        // the program, which needs the execute bit, and SetUnixFileMode throws on Windows, hence
        // the guard.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Path.Combine(_published, "attic"), (UnixFileMode)0b111_101_101);
    }

    /// <summary>The published folder with the platform's real window library, whose minimum the package states.</summary>
    private string Published(string rid)
    {
        // A rid that does not start with "osx" is treated as Linux, so "osx-arm64" gives
        // libraylib.dylib and "linux-x64" gives libraylib.so.
        var native = rid.StartsWith("osx", StringComparison.Ordinal) ? "libraylib.dylib" : "libraylib.so";
        File.Copy(Checking.NativeFileTests.NativeLibrary(rid, native), Path.Combine(_published, native), overwrite: true);
        return _published;
    }

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Returns the package's top folder. The rid must be one ReleaseTarget knows, and the text
    /// "notices" is passed as the notices' content so that a test can read it back from the
    /// package.
    /// </summary>
    private string Stage(string rid, string? screenshotUrl = null)
    {
        var top = _temp.File($"clockmakers-attic-9.9.9-{rid}");
        new Stager(Paths.RepoRoot, Path.Combine(Paths.RepoRoot, "tools", "Attic.Release"), "9.9.9", screenshotUrl)
            .Stage(ReleaseTarget.Find(rid)!, Published(rid), top, "notices");
        return top;
    }

    /// <summary>
    /// Runs a script to its end and returns its exit code with standard output followed by standard
    /// error, so an assertion can search or show both as one text.
    /// </summary>
    private static (int Code, string Output) Sh(string script, string home, params string[] args)
    {
        var psi = new ProcessStartInfo("/bin/sh") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(script);
        foreach (var a in args) psi.ArgumentList.Add(a);
        // Without clearing, the script would inherit the developer's own environment. After it the
        // script sees only a temporary HOME and a minimal PATH.
        psi.Environment.Clear();
        psi.Environment["HOME"] = home;
        psi.Environment["PATH"] = "/usr/bin:/bin";
        using var p = Process.Start(psi)!;
        // Both reads start before the wait. If a pipe filled up with nobody reading it, the script
        // would block on writing and never exit.
        var output = p.StandardOutput.ReadToEndAsync();
        var err = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(60_000), "the script did not end");
        return (p.ExitCode, output.Result + err.Result);
    }

    /// <summary>
    /// Lists folders as well as files, so an empty folder left behind counts as a difference. The
    /// ordinal sort makes two listings comparable whatever order the file system returns.
    /// </summary>
    private static List<string> Tree(string dir) =>
        Directory.EnumerateFileSystemEntries(dir, "*", SearchOption.AllDirectories).Select(e => Path.GetRelativePath(dir, e)).Order(StringComparer.Ordinal).ToList();

    /// <summary>
    /// Goes through one whole cycle: save file, listing, install, checks, uninstall, listing again.
    /// Since folders are compared too, uninstalling must also remove the folders the install
    /// created, yet keep .local/share, which was there before.
    /// </summary>
    [Theory]
    [InlineData("home")]
    [InlineData("my $home \"quoted\"")] // the menu entry must quote what the shell would split or expand
    public void Install_and_uninstall_put_in_and_take_out_exactly_their_files(string homeName)
    {
        if (!OperatingSystem.IsLinux()) return;
        var top = Stage("linux-x64");
        var home = Directory.CreateDirectory(_temp.File(homeName)).FullName;
        var saves = Directory.CreateDirectory(Path.Combine(home, ".local", "share", "clockmakers-attic")).FullName;
        File.WriteAllText(Path.Combine(saves, "prefs.json"), "{\"flag007\": 1}");
        // Taken after the save is written and before the install, so the last comparison catches
        // both a leftover file and a lost save.
        var before = Tree(home);

        var (code, output) = Sh(Path.Combine(top, "install.sh"), home);
        Assert.True(code == 0, output);
        var share = Path.Combine(home, ".local", "share");
        foreach (var f in new[] { "applications/studio.clockmakers.attic.desktop", "metainfo/studio.clockmakers.attic.metainfo.xml",
                     "icons/hicolor/48x48/apps/studio.clockmakers.attic.png", "icons/hicolor/256x256/apps/studio.clockmakers.attic.png", "icons/hicolor/scalable/apps/studio.clockmakers.attic.svg" })
            Assert.True(File.Exists(Path.Combine(share, f)), f);
        Assert.False(File.Exists(Path.Combine(home, ".local", "lib", "clockmakers-attic", "attic.pdb")));
        var desktop = File.ReadAllLines(Path.Combine(share, "applications", "studio.clockmakers.attic.desktop"));
        Assert.Contains("StartupWMClass=clockmakers-attic", desktop);
        Assert.Contains("Icon=studio.clockmakers.attic", desktop);
        var command = Path.Combine(home, ".local", "bin", "clockmakers-attic");
        // Single fails the test if the entry has no Exec line or more than one.
        var exec = desktop.Single(l => l.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..];
        // A plain path is expected bare. Otherwise the whole path is quoted, and each $ and " gets
        // two backslashes: my $home becomes my \\$home. A desktop entry is unescaped twice, first
        // as a string value, which turns \\ into \, and then by the quoting rule of Exec, so a
        // single backslash would be lost too early.
        Assert.Equal(homeName == "home" ? command : "\"" + command.Replace("$", "\\\\$").Replace("\"", "\\\\\"") + "\"", exec);
        Assert.Equal(File.ReadAllText(Path.Combine(top, "share", "metainfo", "studio.clockmakers.attic.metainfo.xml")),
            File.ReadAllText(Path.Combine(share, "metainfo", "studio.clockmakers.attic.metainfo.xml")));
        var launched = Process.Start(new ProcessStartInfo(command, "--version") { RedirectStandardOutput = true })!;
        Assert.Equal("attic --version", launched.StandardOutput.ReadToEnd().Trim());
        launched.WaitForExit();

        (code, output) = Sh(Path.Combine(top, "uninstall.sh"), home);
        Assert.True(code == 0, output);
        Assert.Contains("saves are kept", output);
        Assert.Equal(before, Tree(home));
        Assert.Equal("{\"flag007\": 1}", File.ReadAllText(Path.Combine(saves, "prefs.json")));
    }

    [Fact]
    public void Uninstall_leaves_alone_what_a_damaged_list_names_outside_the_games_places()
    {
        if (!OperatingSystem.IsLinux()) return;
        var top = Stage("linux-x64");
        var home = Directory.CreateDirectory(_temp.File("home")).FullName;
        Assert.Equal(0, Sh(Path.Combine(top, "install.sh"), home).Code);
        var precious = Path.Combine(home, "notes.txt");
        File.WriteAllText(precious, "mine");
        // Adds an absolute path that lies in the home but outside the game's folders. The
        // uninstaller must skip it, report that, and still exit with 0.
        File.AppendAllText(Path.Combine(home, ".local", "lib", "clockmakers-attic", ".installed-files"), precious + "\n");
        var (code, output) = Sh(Path.Combine(top, "uninstall.sh"), home);
        Assert.Equal(0, code);
        Assert.Contains("leaving " + precious + " alone", output);
        Assert.True(File.Exists(precious));
    }

    /// <summary>
    /// Only reads the staged files and runs no script, so it needs no check of the system.
    /// </summary>
    [Fact]
    public void The_macOS_bundle_describes_itself_and_carries_its_icon()
    {
        var top = Stage("osx-arm64");
        var contents = Path.Combine(top, Stager.MacAppName, "Contents");
        var plist = File.ReadAllText(Path.Combine(contents, "Info.plist"));
        Assert.Contains("<string>attic</string>", plist);
        Assert.Contains("<string>9.9.9</string>", plist);
        var icns = File.ReadAllBytes(Path.Combine(contents, "Resources", "clockmakers-attic.icns"));
        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        // Bytes 4 to 7 of an icns file hold the length of the whole file, header included, in
        // big-endian order. A mismatch would mean a cut or wrongly counted file.
        Assert.Equal(icns.Length, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        // In the bundle the content belongs under Resources. The next line makes sure it was not
        // also put beside the program in MacOS.
        Assert.True(File.Exists(Path.Combine(contents, "Resources", "content", "scenes", "title.json")));
        Assert.False(Directory.Exists(Path.Combine(contents, "MacOS", "content")));
        // The same minimum that NativeFileTests reads from libraylib.dylib. A new library version
        // with another minimum changes the expectation here and in the README line below.
        Assert.Equal(new Version(15, 0), Attic.Release.Checking.PackageCheck.MinimumInPlist(plist));
        Assert.Contains("macOS 15.0 or later", File.ReadAllText(Path.Combine(top, "README.txt")));
        Assert.Equal(["icp4", "icp5", "ic07", "ic08", "ic09", "ic10"], IcnsTypes(icns));
        Assert.Equal("notices", File.ReadAllText(Path.Combine(top, Stager.NoticesName)));
    }

    /// <summary>
    /// Null stands for a release without a screenshot. The address contains an &amp;, which has to
    /// be escaped in the metainfo, or loading the XML would throw.
    /// </summary>
    public static TheoryData<string?> ScreenshotUrls => new() { null, "https://screens.test/attic/1.png?size=big&v=2" };

    [Theory]
    [MemberData(nameof(ScreenshotUrls))]
    public void The_metainfo_names_the_game_by_its_id_and_shows_a_screenshot_only_from_the_publishers_address(string? url)
    {
        var top = Stage("linux-x64", url);
        var xml = System.Xml.Linq.XDocument.Load(Path.Combine(top, "share", "metainfo", "studio.clockmakers.attic.metainfo.xml")).Root!;
        Assert.Equal("studio.clockmakers.attic", xml.Element("id")!.Value);
        Assert.Equal("studio.clockmakers.attic.desktop", xml.Element("launchable")!.Value);
        // With a null address the ?. chain must also end in null, so the metainfo may not show any
        // picture of its own accord.
        Assert.Equal(url, xml.Element("screenshots")?.Element("screenshot")?.Element("image")?.Value);
        Assert.Equal("moderate", xml.Element("content_rating")!.Elements("content_attribute").Single(a => (string?)a.Attribute("id") == "money-advertising").Value);
        Assert.Empty(Directory.GetFiles(top, "*screenshot*", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_content_rating_declares_the_adverts_while_they_are_on(bool on, int attributes)
    {
        // The helper returns a fragment that may hold no element, so it is wrapped in a root to
        // make it parse in both cases.
        var xml = System.Xml.Linq.XElement.Parse($"<content_rating>{Stager.Advertising(on)}</content_rating>");
        Assert.Equal(attributes, xml.Elements("content_attribute").Count());
    }

    /// <summary>The entry types of an icon file, in order.</summary>
    private static List<string> IcnsTypes(byte[] icns)
    {
        var types = new List<string>();
        // Entries begin after the 8-byte file header. Each has a 4-byte type and a big-endian
        // length that counts its own 8 bytes, so an entry at 8 with length 100 is followed by one
        // at 108. The condition stops the walk when no full entry header is left.
        for (var at = 8; at + 8 <= icns.Length; at += System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4)))
            types.Add(System.Text.Encoding.ASCII.GetString(icns, at, 4));
        return types;
    }

    [Fact]
    public void The_Linux_package_names_the_glibc_it_needs_and_leaves_the_debuggers_and_the_notes_out()
    {
        // Both files must exist before Stage runs. The README lies in the same folder as
        // title.json, which must still be packaged, so the choice is made per file and not per
        // folder.
        File.WriteAllText(Path.Combine(_published, "libmscordaccore.so"), "debugger");
        File.WriteAllText(Path.Combine(_published, "content", "scenes", "README.md"), "notes");
        var top = Stage("linux-x64");
        Assert.Contains("glibc 2.35 or later", File.ReadAllText(Path.Combine(top, "README.txt")));
        Assert.False(File.Exists(Path.Combine(top, "game", "libmscordaccore.so")));
        Assert.False(File.Exists(Path.Combine(top, "game", "content", "scenes", "README.md")));
        Assert.True(File.Exists(Path.Combine(top, "game", "content", "scenes", "title.json")));
    }

    /// <summary>
    /// Several rows are near misses that keep the rule narrow: libcoreclr.so stays while
    /// libcoreclrtraceptprovider.so goes, and README.txt stays while a README.md under content
    /// goes.
    /// </summary>
    [Theory]
    [InlineData("mscordaccore.dll", true)]
    [InlineData("mscordaccore_amd64_amd64_10.0.1226.42308.dll", true)]
    [InlineData("libmscordbi.dylib", true)]
    [InlineData("Microsoft.DiaSymReader.Native.amd64.dll", true)]
    [InlineData("libcoreclrtraceptprovider.so", true)]
    [InlineData("libcoreclr.so", false)]
    [InlineData("content/room/WALKTHROUGH.md", true)]
    [InlineData("content/room/MANIFEST", true)]
    [InlineData("content/music/README.md", true)]
    [InlineData("content/fonts/OFL.txt", false)] // the font's licence travels with the font
    [InlineData("content/scenes/room1.json", false)]
    [InlineData("README.txt", false)]              // the package's own, for players
    public void Only_what_players_need_is_packaged(string path, bool leftOut) =>
        Assert.Equal(leftOut, Stager.IsLeftOut(path));
}
