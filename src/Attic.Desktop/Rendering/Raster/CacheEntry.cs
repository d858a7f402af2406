using Raylib_cs;

namespace Attic.Desktop.Rendering.Raster;

/// <summary>One texture of the cache, or the promise of it while a worker makes it.</summary>
internal sealed class CacheEntry
{
    public CacheEntry(RasterKey key, Urgency urgency)
    {
        Key = key;
        Urgency = urgency;
    }

    public RasterKey Key { get; }
    public EntryState State { get; internal set; }
    public Urgency Urgency { get; internal set; }
    public Texture2D Texture { get; internal set; }
    public long LastUsedFrame { get; internal set; }

    /// <summary>The last frame in which preparing ahead asked for it as likely next (or on screen).</summary>
    internal long LastAskedFrame { get; set; } = long.MinValue;

    /// <summary>The look of preparing ahead that last asked for it as likely next.</summary>
    internal long LastAskedLook { get; set; } = -1;
    public string? Error { get; internal set; }
    internal RasterJob? Job { get; set; }
    internal bool WasLate { get; set; }
    public bool IsReady => State == EntryState.Ready;
}
