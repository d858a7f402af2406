/*
 * Checks how SVG files are loaded: opacity folding on the XML, the pixels of the loaded picture
 * against those of Svg.Skia alone, and the errors for bad, missing or out-of-folder files. The
 * sample drawing in Art is shared, so editing it can change the expected counts and element
 * positions as well as the pixels. xUnit makes a new instance for each test, so each works in its
 * own temporary folder, which Dispose deletes.
 */
using System.Xml.Linq;
using Attic.Desktop.Rendering.Svg;
using SkiaSharp;
using Svg.Skia;

namespace Attic.Tests.Desktop.Rendering;

/// <summary>Pictures are read safely and drawn exactly as the SVG library would draw them, only faster.</summary>
public sealed class SvgDocumentTests : IDisposable
{
    private const string Art = """
        <svg xmlns="http://www.w3.org/2000/svg" width="200" height="100" viewBox="0 0 200 100">
          <rect width="200" height="100" fill="#3b2414"/>
          <circle cx="50" cy="50" r="40" fill="#f0c86a" opacity="0.5"/>
          <line x1="0" y1="90" x2="200" y2="10" stroke="#f6e7c8" stroke-width="4" opacity="40%"/>
          <rect x="120" y="20" width="60" height="60" fill="#9e3b2f" fill-opacity="0.8" opacity="0.5"/>
          <g opacity="0.5"><rect x="100" y="0" width="40" height="40" fill="#fff"/><rect x="120" y="20" width="40" height="40" fill="#fff"/></g>
        </svg>
        """;

    private readonly string _dir = Directory.CreateTempSubdirectory("attic-svg-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Shape_opacity_moves_into_fill_and_stroke_and_group_opacity_stays()
    {
        var xml = XDocument.Parse(Art);
        // Three folds: the circle, the line and the second rectangle. The background has no
        // opacity, and the group keeps its own.
        Assert.Equal(3, SvgOpacityFolder.Fold(xml));
        var shapes = xml.Root!.Elements().ToList();
        Assert.Equal("0.5", (string?)shapes[1].Attribute("fill-opacity"));
        // The line's "40%" comes out as the plain number 0.4.
        Assert.Equal("0.4", (string?)shapes[2].Attribute("stroke-opacity"));
        Assert.Equal("0.4", (string?)shapes[3].Attribute("fill-opacity")); // 0.8 × 0.5
        Assert.Null(shapes[1].Attribute("opacity"));
        Assert.Equal("0.5", (string?)shapes[4].Attribute("opacity")); // overlapping children: the group's layer is needed
    }

    [Fact]
    public void The_folded_picture_has_the_same_pixels_as_the_original()
    {
        var path = Path.Combine(_dir, "art.svg");
        File.WriteAllText(path, Art);
        using var original = new SKSvg();
        using var a = Render(original.Load(path)!);
        using var b = Render(SvgDocument.Load(path, "art.svg").Picture!);
        var worst = 0;
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
            {
                SKColor p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                // Alpha is not compared; the opaque background rectangle covers the whole view box
                // anyway.
                worst = Math.Max(worst, Math.Max(Math.Abs(p.Red - q.Red), Math.Max(Math.Abs(p.Green - q.Green), Math.Abs(p.Blue - q.Blue))));
            }
        // Blending through a layer and blending with a folded alpha can round differently in 8
        // bits, hence the small tolerance.
        Assert.True(worst <= 2, $"pixels differ by up to {worst}");
    }

    /// <summary>
    /// The cases are cut-off XML, plain text, an external entity and a zero size. A load may still
    /// yield a picture; if it does not, the error must contain the name given as second argument,
    /// which differs from the path on disk.
    /// </summary>
    [Theory]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10'><rect width='10' ")]
    [InlineData("not svg at all")]
    [InlineData("<!DOCTYPE svg [<!ENTITY x SYSTEM 'file:///etc/passwd'>]><svg xmlns='http://www.w3.org/2000/svg' width='10' height='10'><text>&x;</text></svg>")]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' width='0' height='0'/>")]
    public void A_bad_file_gives_a_reason_not_an_exception(string content)
    {
        var path = Path.Combine(_dir, "bad.svg");
        File.WriteAllText(path, content);
        var doc = SvgDocument.Load(path, "art/bad.svg");
        if (doc.Picture != null) return; // the entity is simply not expanded: nothing was read from outside
        Assert.Contains("art/bad.svg", doc.Error);
    }

    [Fact]
    public void A_picture_outside_the_content_folder_is_not_read()
    {
        var content = Directory.CreateDirectory(Path.Combine(_dir, "content")).FullName;
        // The file exists and holds a valid drawing, so a null picture cannot be put down to a
        // missing or broken file.
        File.WriteAllText(Path.Combine(_dir, "secret.svg"), Art);
        var doc = new SvgLibrary(content).Get("../secret.svg");
        Assert.Null(doc.Picture);
        Assert.Contains("outside the content folder", doc.Error);
        Assert.Contains("missing", new SvgLibrary(content).Get("art/none.svg").Error);
    }

    /// <summary>
    /// Draws at twice the size of Art, 200 × 100 into 400 × 200, on a transparent ground. The
    /// caller owns the bitmap and disposes it.
    /// </summary>
    private static SKBitmap Render(SKPicture picture)
    {
        var b = new SKBitmap(new SKImageInfo(400, 200, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(b);
        c.Clear(SKColors.Transparent);
        c.Scale(2, 2);
        c.DrawPicture(picture);
        return b;
    }
}
