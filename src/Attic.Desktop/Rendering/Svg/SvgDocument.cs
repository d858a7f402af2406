using System.Xml;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Attic.Desktop.Rendering.Svg;

/// <summary>
/// A parsed SVG as a compact vector picture, replayable from any thread, or why it could not be read. The
/// SVG library's document model (megabytes for a room picture) is let go once the picture is recorded.
/// </summary>
internal sealed class SvgDocument : IDisposable
{
    internal static readonly XmlReaderSettings Reading = new() { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null };

    private SvgDocument(SKPicture? picture, string? error, IReadOnlyList<string>? refused = null)
    {
        Picture = picture;
        Error = error;
        Refused = refused ?? [];
    }

    public SKPicture? Picture { get; }
    public string? Error { get; }

    /// <summary>The references past the picture that were taken out before it was drawn (see <see cref="SvgReferenceGuard"/>).</summary>
    public IReadOnlyList<string> Refused { get; }

    public static SvgDocument Failed(string error) => new(null, error);

    public void Dispose() => Picture?.Dispose();

    /// <param name="contentRoot">The content folder, inside which the picture may name other pictures; null: none.</param>
    public static SvgDocument Load(string fullPath, string shownPath, string? contentRoot = null)
    {
        if (!File.Exists(fullPath)) return Failed($"picture {shownPath} is missing");
        FileStream file;
        try
        {
            file = File.OpenRead(fullPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Failed($"picture {shownPath} could not be read: {e.Message}");
        }
        using (file) return Load(file, shownPath, new SvgReferenceGuard(contentRoot, Path.GetDirectoryName(Path.GetFullPath(fullPath))));
    }

    public static SvgDocument Load(Stream source, string shownPath, SvgReferenceGuard? guard = null)
    {
        guard ??= new SvgReferenceGuard(null, null);
        try
        {
            XDocument xml;
            using (var reader = XmlReader.Create(source, Reading)) xml = XDocument.Load(reader);
            guard.Apply(xml);
            SvgOpacityFolder.Fold(xml);
            using var svg = new SKSvg();
            // Read straight from the folded tree: writing it out and parsing the text again made two copies of the file.
            using var folded = xml.CreateReader();
            var parsed = svg.Load(folded);
            if (parsed == null || parsed.CullRect.Width <= 0 || parsed.CullRect.Height <= 0)
                return Failed($"picture {shownPath} could not be read as SVG");
            var doc = new SvgDocument(Record(parsed), null, guard.Refused);
            if (Hosting.StartTrace.On) Hosting.StartTrace.Mark($"parsed {shownPath}");
            return doc;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return Failed($"picture {shownPath} could not be read: {e.Message}");
        }
    }

    private static SKPicture Record(SKPicture source)
    {
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(source.CullRect);
        canvas.DrawPicture(source);
        return recorder.EndRecording();
    }
}
