/*
 * Feeds small SVG bodies to SvgReferenceGuard and compares what it lists in Refused, and what is
 * left in the document, with the expected references. A second test goes through SvgLibrary to
 * show that a picture which lost references still draws and that its refusals are logged once.
 * Both work in a temporary folder which the constructor fills with pictures, a text file and one
 * picture beside the content folder. xUnit builds a new instance for each case, so no row sees
 * another's files.
 */
using System.Xml.Linq;
using Attic.Desktop.Rendering.Svg;
using SkiaSharp;

namespace Attic.Tests.Desktop.Rendering;

/// <summary>A picture may point into itself or at pictures inside the content folder, and at nothing else: a swapped picture must not read a player's files or call a server.</summary>
public sealed class SvgReferenceGuardTests : IDisposable
{
    /// <summary>
    /// Left unclosed: callers append a body and the closing tag. The xlink prefix has to be
    /// declared here, or parsing a row with xlink:href would throw.
    /// </summary>
    private const string Open = "<svg xmlns='http://www.w3.org/2000/svg' xmlns:xlink='http://www.w3.org/1999/xlink' width='100' height='100'>";

    private readonly string _dir = Directory.CreateTempSubdirectory("attic-svgref-").FullName;
    private readonly string _content;

    /// <summary>
    /// Creating art/sub also creates art, which the later writes need. The picture outside is well
    /// formed and really exists, so refusing it can only come from where it lies, not from a
    /// missing file.
    /// </summary>
    public SvgReferenceGuardTests()
    {
        _content = Directory.CreateDirectory(Path.Combine(_dir, "content")).FullName;
        Directory.CreateDirectory(Path.Combine(_content, "art", "sub"));
        File.WriteAllText(Path.Combine(_content, "art", "sub", "part.svg"), Open + "<rect id='r' width='9' height='9'/></svg>");
        File.WriteAllText(Path.Combine(_content, "art", "leaky.svg"), Open + "<image href='file:///etc/passwd'/></svg>");
        // Just the first four bytes of the PNG signature, not a decodable image, yet a reference
        // to it is expected to stay.
        File.WriteAllBytes(Path.Combine(_content, "art", "dot.png"), [0x89, 0x50, 0x4E, 0x47]);
        File.WriteAllText(Path.Combine(_content, "art", "notes.txt"), "not a picture");
        File.WriteAllText(Path.Combine(_dir, "outside.svg"), Open + "</svg>");
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Each row pairs an SVG body with the exact references to be refused; an empty array means
    /// that nothing may be taken out. The text is compared after XML unescaping, so a body with
    /// &amp;lt;svg/&amp;gt; is expected back as &lt;svg/&gt;.
    /// </summary>
    public static TheoryData<string, string[]> Refusals => new()
    {
        // Kept: inside the picture, inline raster images, pictures inside the content folder.
        { "<use href='#a'/><rect fill='url(#g)' style='stroke: url( \"#h\" )'/>", [] },
        { "<image href='data:image/png;base64,iVBORw0KGgo='/>", [] },
        { "<use href='sub/part.svg#r'/><image xlink:href='dot.png'/><image href='sub/..//dot.png'/>", [] },
        // Refused: files and addresses of every spelling, escapes past the content folder.
        { "<image href='file:///etc/passwd'/>", ["file:///etc/passwd"] },
        { "<use xlink:href='file:///home/player/.ssh/id#k'/>", ["file:///home/player/.ssh/id#k"] },
        { "<image href='http://127.0.0.1:9/x.png'/><image href='https://example.invalid/y.png'/><image href='//host/z.png'/>",
            ["http://127.0.0.1:9/x.png", "https://example.invalid/y.png", "//host/z.png"] },
        { "<image href='/etc/hostname'/><image href='../../outside.svg'/><image href='..%2F..%2Foutside.svg'/>",
            ["/etc/hostname", "../../outside.svg", "..%2F..%2Foutside.svg"] },
        { "<image href='C:\\Users\\x.png'/><image href='\\\\share\\x.png'/>", ["C:\\Users\\x.png", "\\\\share\\x.png"] },
        // Inside the content folder but not a picture, missing, or a picture that itself reaches out.
        { "<image href='notes.txt'/><image href='none.png'/><use href='leaky.svg#x'/>", ["notes.txt", "none.png", "leaky.svg#x"] },
        { "<image href='data:image/svg+xml;utf8,&lt;svg/&gt;'/>", ["data:image/svg+xml;utf8,<svg/>"] },
        { "<style>@import url(file:///etc/passwd); rect { fill: url(http://a.invalid/p#g) } @import 'x.css';</style>",
            ["@import url(file:///etc/passwd);", "@import 'x.css';", "url(http://a.invalid/p#g)"] },
        { "<rect fill='url(file:///tmp/p.svg#g)' filter=\"url('http://x.invalid/f')\" style='fill:url(x.svg#g)'/>",
            ["url(file:///tmp/p.svg#g)", "url('http://x.invalid/f')", "url(x.svg#g)"] },
        { "<feImage href='file:///dev/zero'/><a href='http://x.invalid/'><text>t</text></a>", ["file:///dev/zero", "http://x.invalid/"] },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Every_reference_past_the_picture_is_taken_out_and_the_rest_stays(string body, string[] refused)
    {
        var svg = XDocument.Parse(Open + body + "</svg>");
        // The second argument is the folder that relative references start from: sub/part.svg
        // means content/art/sub/part.svg, and ../../outside.svg climbs to the folder above
        // content.
        var guard = new SvgReferenceGuard(_content, Path.Combine(_content, "art"));
        // Edits the document in place. File references that stay must come out absolute, because
        // new Uri(href) below throws on a relative one such as sub/part.svg.
        guard.Apply(svg);

        // Both sides are sorted, so the order of refusal does not matter, but a missing, extra or
        // repeated entry still fails.
        Assert.Equal(refused.Order(StringComparer.Ordinal), guard.Refused.Order(StringComparer.Ordinal));
        var left = svg.Descendants().Attributes().Select(a => a.Value).Concat(svg.Descendants().Select(e => e.Value)).ToList();
        // The semicolon is trimmed so that an import left behind without it is found too.
        foreach (var r in refused) Assert.DoesNotContain(left, v => v.Contains(r.Trim(';'), StringComparison.Ordinal));
        // What stays points into the picture, inline, or at a file inside the content folder.
        foreach (var href in svg.Descendants().Attributes().Where(a => a.Name.LocalName == "href").Select(a => a.Value))
            Assert.True(href.StartsWith('#') || href.StartsWith("data:image/png", StringComparison.Ordinal)
                        || new Uri(href).LocalPath.StartsWith(_content + "/", StringComparison.Ordinal), href);
    }

    [Fact]
    public void The_stylesheet_instruction_goes_and_a_picture_that_loses_references_still_draws()
    {
        var path = Path.Combine(_content, "art", "mixed.svg");
        File.WriteAllText(path, "<?xml-stylesheet href='file:///etc/a.css'?>" + Open +
                                "<rect width='100' height='100' fill='#ff0000'/><image href='file:///etc/passwd' width='50' height='50'/>" +
                                "<use href='http://127.0.0.1:9/a.svg#x'/></svg>");
        // Holds the messages passed to the callback, not pictures; the picture library is lib.
        var library = new List<string>();
        var lib = new SvgLibrary(_content, library.Add);

        var doc = lib.Get("art/mixed.svg");

        Assert.Equal(3, doc.Refused.Count);
        using var bitmap = new SKBitmap(100, 100);
        using (var canvas = new SKCanvas(bitmap)) canvas.DrawPicture(doc.Picture!);
        // This pixel lies inside the 50 by 50 area of the removed image, so red shows that the
        // rectangle beneath was still drawn.
        Assert.Equal(SKColors.Red, bitmap.GetPixel(10, 10));
        Assert.Equal(3, library.Count);
        Assert.All(library, l => Assert.StartsWith("picture art/mixed.svg: refused the reference ", l));
        // Read again after it was let go: already reported, not said twice.
        lib.Clear();
        Assert.Equal(3, lib.Get("art/mixed.svg").Refused.Count);
        Assert.Equal(3, library.Count);
    }
}
