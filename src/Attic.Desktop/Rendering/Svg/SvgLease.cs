namespace Attic.Desktop.Rendering.Svg;

/// <summary>A picture held for drawing: its document is not let go before this is disposed.</summary>
internal sealed class SvgLease : IDisposable
{
    private readonly SvgLibrary _library;
    private readonly SvgEntry _entry;
    private int _returned;

    public SvgLease(SvgLibrary library, SvgEntry entry, SvgDocument document)
    {
        _library = library;
        _entry = entry;
        Document = document;
    }

    public SvgDocument Document { get; }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _returned, 1) == 0) _library.Return(_entry);
    }
}
