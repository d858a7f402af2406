/*
 * Tests how NoticeWriter collects licence texts, using small made-up packages in a temp folder and
 * the repository's real folder of standard licences. Package writes a package to disk and returns
 * the BundledLibrary that a test hands to Write, while the last test has Libraries read its list
 * from a deps file. The test framework makes a new instance for each test, so every test starts
 * with an empty package folder.
 */
using Attic.Release.Notices;
using Attic.Tests.Support;

namespace Attic.Tests.Release.Notices;

// Every bundled library gets its licence text: the package's own file, else the standard text of its licence id.
public sealed class NoticeWriterTests : IDisposable
{
    private readonly TempFolder _packages = new();
    private readonly NoticeWriter _writer;

    public NoticeWriterTests() =>
        _writer = new NoticeWriter(_packages.Path, Path.Combine(Paths.RepoRoot, "tools", "Attic.Release", "Notices", "Licences"));

    public void Dispose() => _packages.Dispose();

    /// <summary>
    /// Lays the package out as id in lower case, then version, the same shape the deps file test
    /// expects. The licence argument goes into the nuspec as raw XML, so it must be a whole
    /// element.
    /// </summary>
    private BundledLibrary Package(string id, string version, string licence, string? licenceFile = null, string? notices = null)
    {
        var dir = Directory.CreateDirectory(Path.Combine(_packages.Path, id.ToLowerInvariant(), version)).FullName;
        File.WriteAllText(Path.Combine(dir, id.ToLowerInvariant() + ".nuspec"), $"""
            <?xml version="1.0" encoding="utf-8"?>
            <package xmlns="http://schemas.microsoft.com/packaging/2013/05/nuspec.xsd">
              <metadata><id>{id}</id><version>{version}</version><authors>Jo Maker</authors>{licence}</metadata>
            </package>
            """);
        if (licenceFile != null) File.WriteAllText(Path.Combine(dir, "LICENSE.txt"), licenceFile);
        if (notices != null) File.WriteAllText(Path.Combine(dir, "THIRD-PARTY-NOTICES.txt"), notices);
        return new BundledLibrary(id, version, dir);
    }

    [Fact]
    public void Uses_the_packages_file_or_the_standard_text_and_each_notice_once()
    {
        var own = Package("Own.Lib", "1.0.0", "<license type=\"file\">LICENSE.txt</license>", licenceFile: "Own licence, word for word.", notices: "zlib inside");
        // Carries the same notice text as Own.Lib, which sets up the check for duplicates at the
        // end.
        var mit = Package("Mit.Lib", "2.1.0", "<license type=\"expression\">MIT</license>", notices: "zlib inside");
        var zlib = Package("Z.Lib", "3.0.0", "<license type=\"expression\">Zlib</license>");
        var text = _writer.Write([own, mit, zlib], []);
        Assert.Contains("Own licence, word for word.", text);
        // Mit.Lib and Z.Lib bring no licence file, so this name can only come from the authors
        // element of a nuspec.
        Assert.Contains("Copyright (c) Jo Maker", text);
        Assert.Contains("Permission is hereby granted, free of charge", text);
        Assert.Contains("The origin of this software must not be misrepresented", text);
        Assert.Contains("- Mit.Lib 2.1.0 (MIT)", text);
        // Splitting on a text that occurs once gives two pieces, so pieces minus one is the number
        // of occurrences.
        Assert.Equal(1, text.Split("zlib inside").Length - 1);
    }

    [Fact]
    public void A_library_without_a_known_licence_stops_the_release()
    {
        var odd = Package("Odd.Lib", "1.0.0", "<license type=\"expression\">Odd-1.0</license>");
        var e = Assert.Throws<InvalidOperationException>(() => _writer.Write([odd], []));
        Assert.Contains("Odd-1.0", e.Message);
    }

    [Fact]
    public void Reads_the_bundled_packages_from_the_programs_deps_file()
    {
        var deps = Path.Combine(_packages.Path, "attic.deps.json");
        File.WriteAllText(deps, """
            { "libraries": {
                "attic/1.0.0": { "type": "project" },
                "SkiaSharp/4.155.0": { "type": "package" },
                "runtimepack.Microsoft.NETCore.App.Runtime.linux-x64/10.0.12": { "type": "runtimepack" } } }
            """);
        var libs = _writer.Libraries(deps);
        // The project entry is left out, the runtimepack prefix is dropped, and the order is by
        // name and not as in the file, where SkiaSharp comes first.
        Assert.Equal(["Microsoft.NETCore.App.Runtime.linux-x64 10.0.12", "SkiaSharp 4.155.0"], libs.Select(l => $"{l.Name} {l.Version}"));
        // The folder is worked out from the lower-cased id and the version; this test never
        // creates it.
        Assert.Equal(Path.Combine(_packages.Path, "skiasharp", "4.155.0"), libs[1].PackageFolder);
    }
}
