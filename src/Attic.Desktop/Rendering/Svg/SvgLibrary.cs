using System.Collections.Concurrent;

namespace Attic.Desktop.Rendering.Svg;

/// <summary>
/// Parsed SVG files by content path, each parsed once even when several threads ask at the same time. Only the
/// most recently used few stay parsed: a picture is rasterised at the sizes in use and then lives as textures,
/// so its vector form (up to megabytes of native memory for a room view) goes once others are wanted; a later
/// size change reads the file again.
/// </summary>
internal sealed class SvgLibrary
{
    public const int KeptDocuments = 12;

    private readonly string _contentRoot;
    private readonly ConcurrentDictionary<string, Lazy<SvgDocument>> _docs = new(StringComparer.Ordinal);
    private readonly LinkedList<string> _recent = new();
    private readonly Dictionary<string, LinkedListNode<string>> _nodes = new(StringComparer.Ordinal);
    private readonly Dictionary<SvgDocument, int> _leases = new();
    private readonly HashSet<SvgDocument> _dropped = new();
    private readonly object _gate = new();

    private readonly Action<string>? _warn;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <param name="warn">Told once per picture and reference of every reference past the picture that was taken out.</param>
    public SvgLibrary(string contentRoot, Action<string>? warn = null)
    {
        _contentRoot = Path.GetFullPath(contentRoot);
        _warn = warn;
    }

    public int Count => _docs.Count;

    public SvgDocument Get(string path) =>
        _docs.GetOrAdd(path, p => new Lazy<SvgDocument>(() => Load(p), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>The document for drawing it now: it is not let go before <see cref="Return"/>.</summary>
    public SvgDocument Lease(string path)
    {
        var doc = Get(path);
        lock (_gate)
        {
            _leases[doc] = _leases.GetValueOrDefault(doc) + 1;
            Touch(path);
        }
        return doc;
    }

    public void Return(SvgDocument doc)
    {
        lock (_gate)
        {
            var left = _leases.GetValueOrDefault(doc) - 1;
            if (left > 0)
            {
                _leases[doc] = left;
                return;
            }
            _leases.Remove(doc);
            if (_dropped.Remove(doc)) doc.Dispose();
        }
    }

    private void Touch(string path)
    {
        if (_nodes.TryGetValue(path, out var node)) _recent.Remove(node);
        else _nodes[path] = node = new LinkedListNode<string>(path);
        _recent.AddFirst(node);
        while (_recent.Count > KeptDocuments)
        {
            var oldest = _recent.Last!;
            _recent.RemoveLast();
            _nodes.Remove(oldest.Value);
            if (!_docs.TryRemove(oldest.Value, out var gone) || !gone.IsValueCreated) continue;
            if (_leases.ContainsKey(gone.Value)) _dropped.Add(gone.Value); // still being drawn: let go when returned
            else gone.Value.Dispose();
        }
    }

    private SvgDocument Load(string path)
    {
        // Scene files name pictures under the content folder; nothing outside it is read.
        if (FileOf(path) is not { } full) return SvgDocument.Failed($"picture {path} lies outside the content folder");
        var doc = SvgDocument.Load(full, path, _contentRoot);
        foreach (var reference in doc.Refused)
        {
            bool first;
            lock (_reported) first = _reported.Add(path + "\n" + reference);
            if (first) _warn?.Invoke($"picture {path}: refused the reference {Shown(reference)} (pictures may refer only to pictures inside the content folder)");
        }
        return doc;
    }

    /// <summary>The picture's file, or null when the name leads outside the content folder.</summary>
    public string? FileOf(string path)
    {
        var full = Path.GetFullPath(Path.Combine(_contentRoot, path));
        return full.StartsWith(_contentRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    // A reference is written by whoever made the file: cut it short for the log.
    private static string Shown(string reference)
    {
        var line = reference.ReplaceLineEndings(" ");
        return line.Length <= 200 ? line : line[..200] + "…";
    }

    /// <summary>Drops what was parsed (the scene changed and the old pictures may not come back).</summary>
    public void Clear() => _docs.Clear();
}
