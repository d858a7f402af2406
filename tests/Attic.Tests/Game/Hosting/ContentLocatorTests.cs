using Attic.Game.Hosting;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Hosting;

// An unpacked package finds the content beside its program; a source tree finds it above; --content wins over both.
public sealed class ContentLocatorTests : IDisposable
{
    private readonly TempFolder _root = new();

    public ContentLocatorTests()
    {
        foreach (var c in new[] { "content", "pkg/game/content", "other", "App.app/Contents/Resources/content", "App.app/Contents/MacOS/content", "Old.app/Contents/MacOS/content" }) Directory.CreateDirectory(_root.File(Path.Combine(c, "scenes")));
        Directory.CreateDirectory(_root.File("src/bin"));
    }

    public void Dispose() => _root.Dispose();

    [Theory]
    [InlineData(null, "pkg/game", "pkg/game/content")] // beside the program, not the tree's content above it
    [InlineData(null, "src/bin", "content")]            // a build tree: upward
    [InlineData("other", "pkg/game", "other")]          // given on the command line
    [InlineData(null, "App.app/Contents/MacOS", "App.app/Contents/Resources/content")] // a macOS bundle: Resources first
    [InlineData(null, "Old.app/Contents/MacOS", "Old.app/Contents/MacOS/content")]     // an older bundle: beside the program
    [InlineData("other", "App.app/Contents/MacOS", "other")]
    public void Finds_the_content_folder(string? given, string program, string expected) =>
        Assert.Equal(Path.GetFullPath(_root.File(expected)),
            ContentLocator.Find(given == null ? null : _root.File(given), _root.File(program)));

    [Fact]
    public void A_given_folder_without_scenes_is_refused_even_when_one_lies_beside_the_program()
    {
        var e = Assert.Throws<DirectoryNotFoundException>(() => ContentLocator.Find(_root.File("src"), _root.File("pkg/game")));
        Assert.Contains("holds no scenes folder", e.Message);
    }
}
