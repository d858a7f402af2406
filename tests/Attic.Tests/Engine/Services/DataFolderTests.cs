/*
 * Checks how DataFolder.Resolve picks and creates the folder for the saves: an explicit override
 * first, then the environment on Linux or the platform folder elsewhere, and a temp folder when
 * these give no absolute path. The private Resolve helper passes in the environment, the platform
 * answer and the temp location, so the choice does not depend on the machine's own settings. Apart
 * from the relative override, the folders lie below one TempFolder, which xUnit's new class
 * instance per test keeps separate and Dispose removes.
 */
using Attic.Engine.Services;
using Attic.Tests.Support;

namespace Attic.Tests.Engine.Services;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Variables missing from the dictionary read as null, like unset ones. The temp location is
    /// always the "tmp" entry of this test's folder, which lets tests recognise a fallback by its
    /// path.
    /// </summary>
    private DataFolder Resolve(string? overrideDir, Dictionary<string, string> env, bool isLinux = true,
        string platformFolder = "") =>
        DataFolder.Resolve(overrideDir, name => env.GetValueOrDefault(name), isLinux, () => platformFolder,
            _dir.File("tmp"));

    [Fact]
    public void The_override_wins_and_is_created()
    {
        var wanted = _dir.File("custom/saves");
        // XDG_DATA_HOME is valid here, so the override has to beat a usable rival.
        var folder = Resolve(wanted, new() { ["XDG_DATA_HOME"] = _dir.File("xdg") });

        Assert.Equal(wanted, folder.Path);
        Assert.True(Directory.Exists(wanted));
        Assert.Empty(folder.Notes);
        Assert.False(folder.IsFallback);
        Assert.True(folder.IsExplicit); // a folder asked for is used or refused, never swapped for another
    }

    [Fact]
    public void A_relative_override_becomes_absolute()
    {
        // A relative path is resolved against the working folder, outside the test's own folder,
        // so it has to be deleted by hand below.
        var folder = Resolve("attic-relative-test", new());
        try
        {
            Assert.True(Path.IsPathFullyQualified(folder.Path));
            Assert.Equal(Path.GetFullPath("attic-relative-test"), folder.Path);
        }
        finally
        {
            // Delete without recursion works on an empty folder only, so Resolve must leave
            // nothing inside.
            Directory.Delete(folder.Path);
        }
    }

    /// <summary>
    /// The paths depend on a folder made at run time, which attribute arguments cannot hold, so the
    /// cases are built here and looped over.
    /// </summary>
    private static (string What, Dictionary<string, string> Env, string Expected, bool Fallback)[] LinuxCases(string root) =>
    [
        ("XDG_DATA_HOME", new() { ["XDG_DATA_HOME"] = $"{root}/xdg", ["HOME"] = $"{root}/home" }, $"{root}/xdg/clockmakers-attic", false),
        ("HOME", new() { ["HOME"] = $"{root}/home" }, $"{root}/home/.local/share/clockmakers-attic", false),
        // A relative XDG value is invalid and ignored; HOME still gives the usual place.
        ("relative XDG", new() { ["XDG_DATA_HOME"] = "rel", ["HOME"] = $"{root}/home" }, $"{root}/home/.local/share/clockmakers-attic", false),
        // No home: a temp folder, never a relative path.
        ("no HOME", new(), $"{root}/tmp/clockmakers-attic-{Environment.UserName}", true),
        ("relative HOME", new() { ["HOME"] = "home" }, $"{root}/tmp/clockmakers-attic-{Environment.UserName}", true),
    ];

    [Fact]
    public void Linux_uses_XDG_then_HOME_then_a_temp_folder()
    {
        // The cases share one root, and some expect the same folder, so Resolve must also accept a
        // folder that already exists.
        foreach (var (what, env, expected, fallback) in LinuxCases(_dir.Path))
        {
            var folder = Resolve(null, env);

            Assert.Equal(expected, folder.Path);
            Assert.True(Directory.Exists(folder.Path), what);
            Assert.Equal(fallback, folder.IsFallback);
            Assert.False(folder.IsExplicit, what);
            // A note is due when something was passed over, even if the usual folder was still
            // found, as with the relative XDG value.
            Assert.Equal(fallback || what == "relative XDG", folder.Notes.Count > 0);
        }
    }

    // platform folder ("{dir}" = this test's folder) | falls back to temp
    [Theory]
    [InlineData("{dir}/appdata", false)]
    // GetFolderPath answers "" for a folder it cannot make; a relative answer would follow the working folder.
    [InlineData("", true)]
    [InlineData("appdata", true)]
    public void Elsewhere_the_platform_folder_is_used_and_an_empty_or_relative_answer_falls_back_to_temp(string platformFolder, bool fallback)
    {
        var folder = Resolve(null, new(), isLinux: false, platformFolder: platformFolder.Replace("{dir}", _dir.Path));

        Assert.Equal(fallback, folder.IsFallback);
        // Only the start is compared, since the fallback's own folder name follows it.
        if (fallback) Assert.StartsWith(_dir.File("tmp"), folder.Path);
        else Assert.Equal(_dir.File("appdata/clockmakers-attic"), folder.Path);
        Assert.True(Path.IsPathFullyQualified(folder.Path));
    }

    [Fact]
    public void An_override_that_cannot_be_created_is_refused_and_nothing_else_is_used()
    {
        // A file cannot have children, so creating "blocker/saves" must fail.
        File.WriteAllText(_dir.File("blocker"), "a file where the folder should go");

        var e = Assert.Throws<DataFolderException>(() => Resolve(_dir.File("blocker/saves"), new() { ["HOME"] = _dir.File("home") }));

        Assert.Contains(_dir.File("blocker/saves"), e.Message);
        Assert.False(Directory.Exists(_dir.File("home")), "a bad --data-dir must not fall back onto the real saves");
        Assert.False(Directory.Exists(_dir.File("tmp")), "nor onto a temporary folder");
    }
}
