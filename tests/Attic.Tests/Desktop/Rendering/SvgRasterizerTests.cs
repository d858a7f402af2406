using Attic.Desktop.Rendering.Raster;
using Attic.Desktop.Rendering.Svg;
using Attic.Tests.Support;

namespace Attic.Tests.Desktop.Rendering;

/// <summary>A large picture drawn in bands on several threads has the pixels it has drawn in one piece.</summary>
public sealed class SvgRasterizerTests
{
    // The splash has a blur and translucent groups that cross every band edge; the room's view is the largest picture.
    public static TheoryData<string, int, int, int> Pictures => new()
    {
        { "art/screens/splash/splash.svg", 1920, 1080, 4 },
        { "art/screens/splash/splash.svg", 1283, 721, 3 },
        { "art/room/v002.svg", 1920, 1080, 4 },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Bands_make_the_same_pixels_as_one_piece(string picture, int width, int height, int bands)
    {
        var library = new SvgLibrary(Paths.GameContent);
        var key = new RasterKey(RasterKind.Svg, picture, width, height);
        Assert.Equal(1, SvgRasterizer.BandsFor(width, height, 1));
        Assert.Equal(bands, SvgRasterizer.BandsFor(width, height, bands));
        using var whole = new SvgRasterizer(library, maxBands: 1).Render(key).Bitmap!;
        using var banded = new SvgRasterizer(library, maxBands: bands).Render(key).Bitmap!;
        Assert.Equal((width, height), (banded.Width, banded.Height));
        var a = whole.GetPixelSpan();
        var b = banded.GetPixelSpan();
        var worst = 0;
        var differing = 0;
        for (var i = 0; i < a.Length; i++)
        {
            var d = Math.Abs(a[i] - b[i]);
            worst = Math.Max(worst, d);
            if (d > 8) differing++;
        }
        // Skia antialiases a few edges that cross a band's first or last row a little differently; nothing else may change.
        Assert.True(differing < a.Length / 10_000 && worst <= 64, $"{differing} of {a.Length} channel values differ by more than 8, by up to {worst}");
    }

    [Theory]
    [InlineData(640, 360, 4, 1)]
    [InlineData(1280, 719, 4, 1)]
    [InlineData(1280, 720, 4, 4)]
    [InlineData(1280, 720, 8, 6)]
    [InlineData(3840, 2160, 8, 8)]
    [InlineData(3840, 2160, 1, 1)]
    [InlineData(100_000, 10, 4, 1)]
    public void Only_large_pictures_are_banded_and_bands_keep_some_height(int width, int height, int max, int expected) =>
        Assert.Equal(expected, SvgRasterizer.BandsFor(width, height, max));
}
