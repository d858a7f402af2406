using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Attic.Desktop.Rendering.Svg;

/// <summary>
/// Takes every reference out of a picture that reaches past it, before the SVG library sees the tree: the library
/// follows <c>href</c> of images and uses, <c>url(...)</c> in paint and CSS and <c>@import</c> to files and web
/// addresses alike, so a swapped picture could read a player's files or call a server. A picture may point into
/// itself (<c>#id</c>), carry a raster image inline (<c>data:image/png</c> …) or name another picture inside the
/// content folder, relative to its own file; anything else is removed and listed in <see cref="Refused"/>, and
/// the rest of the picture draws.
/// </summary>
internal sealed partial class SvgReferenceGuard
{
    private const string XlinkNamespace = "http://www.w3.org/1999/xlink";

    private static readonly string[] InlineImages = ["data:image/png", "data:image/jpeg", "data:image/jpg", "data:image/gif", "data:image/webp", "data:image/bmp"];

    private static readonly string[] RasterFiles = [".png", ".jpg", ".jpeg", ".gif", ".webp", ".bmp"];

    private readonly string? _contentRoot;
    private readonly string? _folder;

    /// <param name="contentRoot">The content folder (full path); null: no file reference is allowed.</param>
    /// <param name="pictureFolder">The folder of the picture's own file, that relative references start from.</param>
    public SvgReferenceGuard(string? contentRoot, string? pictureFolder)
    {
        _contentRoot = contentRoot == null ? null : Path.GetFullPath(contentRoot);
        _folder = pictureFolder == null ? null : Path.GetFullPath(pictureFolder);
    }

    /// <summary>The references taken out, as written in the picture, in document order.</summary>
    public List<string> Refused { get; } = [];

    public void Apply(XDocument svg)
    {
        foreach (var pi in svg.DescendantNodes().OfType<XProcessingInstruction>().ToList())
        {
            if (pi.Target != "xml-stylesheet") continue;
            Refused.Add($"<?{pi.Target} {pi.Data}?>");
            pi.Remove();
        }
        foreach (var e in svg.Descendants())
        {
            foreach (var a in e.Attributes().ToList())
            {
                if (a.IsNamespaceDeclaration) continue;
                if (a.Name.LocalName == "href" && (a.Name.Namespace == XNamespace.None || a.Name.NamespaceName == XlinkNamespace))
                    Href(a);
                else if (a.Value.Contains("url(", StringComparison.OrdinalIgnoreCase))
                    a.Value = Urls(a.Value);
            }
            if (e.Name.LocalName == "style" && !e.HasElements)
            {
                var css = Import().Replace(e.Value, m =>
                {
                    Refused.Add(m.Value.Trim());
                    return "";
                });
                css = Urls(css);
                if (css != e.Value) e.Value = css;
            }
        }
    }

    /// <summary>True when the picture has no reference past itself at all (for a picture another one draws).</summary>
    public static bool IsSelfContained(XDocument svg)
    {
        var guard = new SvgReferenceGuard(null, null);
        guard.Apply(svg);
        return guard.Refused.Count == 0;
    }

    private void Href(XAttribute a)
    {
        var value = a.Value.Trim();
        if (value.Length == 0 || value.StartsWith('#')) return;
        if (InlineImages.Any(p => value.StartsWith(p, StringComparison.OrdinalIgnoreCase))) return;
        if (InContent(value) is { } uri)
        {
            a.Value = uri;
            return;
        }
        Refused.Add(a.Value);
        a.Remove();
    }

    private string Urls(string text) => Url().Replace(text, m =>
    {
        var target = m.Groups[1].Value.Trim().Trim('"', '\'').Trim();
        if (target.StartsWith('#')) return m.Value;
        Refused.Add(m.Value);
        return "none";
    });

    /// <summary>
    /// The file address to give the library for a relative reference to a picture inside the content folder
    /// (raster, or an SVG that itself refers to nothing outside it); null for anything else.
    /// </summary>
    private string? InContent(string reference)
    {
        if (_contentRoot == null || _folder == null) return null;
        var hash = reference.IndexOf('#');
        var (path, fragment) = hash < 0 ? (reference, "") : (reference[..hash], reference[hash..]);
        string decoded;
        try
        {
            decoded = Uri.UnescapeDataString(path);
        }
        catch (UriFormatException)
        {
            return null;
        }
        // A scheme (file:, http:, a drive letter), a rooted path or a network share is never relative.
        if (decoded.Length == 0 || decoded.Contains(':') || decoded.StartsWith('/') || decoded.StartsWith('\\') || decoded.Contains('\0')) return null;
        var full = Path.GetFullPath(Path.Combine(_folder, decoded));
        if (!full.StartsWith(_contentRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(full)) return null;
        var extension = Path.GetExtension(full).ToLowerInvariant();
        if (extension == ".svg" ? !SelfContainedFile(full) : !RasterFiles.Contains(extension)) return null;
        return new Uri(full).AbsoluteUri + fragment;
    }

    private static bool SelfContainedFile(string path)
    {
        try
        {
            using var reader = System.Xml.XmlReader.Create(path, SvgDocument.Reading);
            return IsSelfContained(XDocument.Load(reader));
        }
        catch (Exception e) when (e is System.Xml.XmlException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    [GeneratedRegex(@"url\(\s*(""[^""]*""|'[^']*'|[^)]*)\s*\)", RegexOptions.IgnoreCase)]
    private static partial Regex Url();

    // @import url(...) or @import "..." up to its semicolon (or the end of the sheet).
    [GeneratedRegex(@"@import\b[^;]*;?", RegexOptions.IgnoreCase)]
    private static partial Regex Import();
}
