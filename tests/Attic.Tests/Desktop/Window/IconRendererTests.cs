using Attic.Desktop.Window;
using Attic.Tests.Support;

namespace Attic.Tests.Desktop.Window;

// The one icon SVG feeds the window, the Linux icon theme and the macOS bundle.
public sealed class IconRendererTests
{
    private static string Icon => Path.Combine(Paths.GameContent, IconRenderer.RelativePath);

    [Theory]
    [InlineData(32)]
    [InlineData(48)]
    [InlineData(256)]
    public void The_icon_fills_its_square_with_clear_corners(int size)
    {
        using var bitmap = IconRenderer.Render(Icon, size, out var error);
        Assert.Null(error);
        Assert.NotNull(bitmap);
        Assert.Equal(size, bitmap.Width);
        Assert.Equal(0, bitmap.GetPixel(0, 0).Alpha);
        Assert.Equal(255, bitmap.GetPixel(size / 2, size / 2).Alpha);
        var rgba = IconRenderer.StraightRgba(bitmap);
        Assert.Equal(size * size * 4, rgba.Length);
        // Straight alpha: the centre's colour is as drawn, the corner's alpha byte is zero.
        var centre = (size / 2 * size + size / 2) * 4;
        Assert.Equal(bitmap.GetPixel(size / 2, size / 2).Red, rgba[centre]);
        Assert.Equal(0, rgba[3]);
    }

    [Fact]
    public void A_missing_icon_is_a_reason_not_an_exception()
    {
        using var folder = new TempFolder();
        Assert.Null(IconRenderer.Render(folder.File("none.svg"), 48, out var error));
        Assert.Contains("missing", error);
        Assert.False(IconRenderer.WritePng(folder.File("none.svg"), 48, folder.File("out.png"), out _));
    }
}
