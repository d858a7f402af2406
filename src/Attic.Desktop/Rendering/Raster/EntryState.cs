namespace Attic.Desktop.Rendering.Raster;

/// <summary>Where a cache entry stands: being made, drawable, unreadable, or text that no installed font can show.</summary>
internal enum EntryState
{
    Queued,
    Ready,
    Failed,
    Uncovered,
}
