using Attic.Desktop.Rendering.Svg;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Walkthroughs;

/// <summary>Every generated picture of the room parses with the renderer's SVG library, so none shows up blank in the game.</summary>
public sealed class RoomPictureTests
{
    public static TheoryData<string> Folders => new() { "art/room", "art/items" };

    [Theory]
    [MemberData(nameof(Folders))]
    public void Every_picture_reads(string folder)
    {
        var dir = Path.Combine(Paths.GameContent, folder);
        var files = Directory.GetFiles(dir, "*.svg", SearchOption.AllDirectories);
        Assert.NotEmpty(files);
        var bad = files.Select(f => SvgDocument.Load(f, Path.GetRelativePath(Paths.GameContent, f)))
            .Where(d => d.Picture == null).Select(d => d.Error).ToList();
        Assert.Empty(bad);
    }
}
