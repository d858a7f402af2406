namespace Attic.Desktop.Rendering.Svg;

/// <summary>
/// Parsed SVG files by content path, each parsed once even when several threads ask at the same time. Only the
/// most recently used few stay parsed: a picture is rasterised at the sizes in use and then lives as textures,
/// so its vector form (up to megabytes of native memory for a room view) goes once others are wanted; a later
/// size change reads the file again. A picture is let go only when no drawer holds a lease on it: the lease is
/// counted under the same lock that drops pictures, before the document is even parsed, so no thread can ever
/// be handed a document another has disposed.
/// </summary>
internal sealed class SvgLibrary
{
    public const int KeptDocuments = 12;

    private readonly string _contentRoot;
    private readonly Dictionary<string, SvgEntry> _entries = new(StringComparer.Ordinal);
    private readonly LinkedList<SvgEntry> _recent = new();
    private readonly object _gate = new();
    private readonly Action<string>? _warn;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <param name="warn">Told once per picture and reference of every reference past the picture that was taken out.</param>
    public SvgLibrary(string contentRoot, Action<string>? warn = null)
    {
        _contentRoot = Path.GetFullPath(contentRoot);
        _warn = warn;
    }

    public int Count
    {
        get
        {
            lock (_gate) return _entries.Count;
        }
    }

    /// <summary>The document for drawing it now, held until the lease is disposed.</summary>
    public SvgLease Lease(string path)
    {
        SvgEntry entry;
        lock (_gate)
        {
            if (_entries.TryGetValue(path, out var known))
            {
                entry = known;
                _recent.Remove(entry.Node);
            }
            else
                _entries[path] = entry = new SvgEntry(path, Load);
            _recent.AddFirst(entry.Node);
            entry.Leases++;
            DropBeyondKept();
        }
        // Parsed outside the lock, once (the Lazy); the lease counted above keeps it from being let go meanwhile.
        try
        {
            return new SvgLease(this, entry, entry.Document.Value);
        }
        catch
        {
            Return(entry);
            throw;
        }
    }

    /// <summary>
    /// The document as it is now, for one thread that draws nothing at the same time (tests, measurements); a
    /// later lease may let it go.
    /// </summary>
    public SvgDocument Get(string path)
    {
        using var lease = Lease(path);
        return lease.Document;
    }

    internal void Return(SvgEntry entry)
    {
        lock (_gate)
        {
            if (--entry.Leases == 0 && entry.Dropped) Release(entry);
        }
    }

    /// <summary>Drops what was parsed (the scene changed and the old pictures may not come back).</summary>
    public void Clear()
    {
        lock (_gate)
        {
            while (_recent.Last is { } oldest) Drop(oldest.Value);
        }
    }

    private void DropBeyondKept()
    {
        while (_recent.Count > KeptDocuments) Drop(_recent.Last!.Value);
    }

    private void Drop(SvgEntry entry)
    {
        _recent.Remove(entry.Node);
        _entries.Remove(entry.Path);
        entry.Dropped = true;
        // Still being drawn: the last lease returned lets it go.
        if (entry.Leases == 0) Release(entry);
    }

    // Only leaseholders parse, so an entry with no lease is either parsed or never will be.
    private static void Release(SvgEntry entry)
    {
        if (entry.Document.IsValueCreated) entry.Document.Value.Dispose();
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
}
