using System.Collections.Concurrent;

namespace Attic.Desktop.Rendering.Svg;

/// <summary>Parsed SVG files by content path, each parsed once even when several threads ask at the same time.</summary>
internal sealed class SvgLibrary
{
    private readonly string _contentRoot;
    private readonly ConcurrentDictionary<string, Lazy<SvgDocument>> _docs = new(StringComparer.Ordinal);

    public SvgLibrary(string contentRoot) => _contentRoot = Path.GetFullPath(contentRoot);

    public int Count => _docs.Count;

    public SvgDocument Get(string path) =>
        _docs.GetOrAdd(path, p => new Lazy<SvgDocument>(() => Load(p), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    private SvgDocument Load(string path)
    {
        var full = Path.GetFullPath(Path.Combine(_contentRoot, path));
        // Scene files name pictures under the content folder; nothing outside it is read.
        if (!full.StartsWith(_contentRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return SvgDocument.Failed($"picture {path} lies outside the content folder");
        return SvgDocument.Load(full, path);
    }

    /// <summary>Drops what was parsed (the scene changed and the old pictures may not come back).</summary>
    public void Clear() => _docs.Clear();
}
