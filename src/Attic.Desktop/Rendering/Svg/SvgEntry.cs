namespace Attic.Desktop.Rendering.Svg;

/// <summary>
/// One picture in <see cref="SvgLibrary"/>: its document, parsed at most once, and how many drawers hold it.
/// Every field but the document is read and written under the library's lock only.
/// </summary>
internal sealed class SvgEntry
{
    public SvgEntry(string path, Func<string, SvgDocument> load)
    {
        Path = path;
        Document = new Lazy<SvgDocument>(() => load(path), LazyThreadSafetyMode.ExecutionAndPublication);
        Node = new LinkedListNode<SvgEntry>(this);
    }

    public string Path { get; }
    public Lazy<SvgDocument> Document { get; }
    public LinkedListNode<SvgEntry> Node { get; }

    /// <summary>Leases not yet returned.</summary>
    public int Leases { get; set; }

    /// <summary>No longer in the library: the last lease returned lets the document go.</summary>
    public bool Dropped { get; set; }
}
