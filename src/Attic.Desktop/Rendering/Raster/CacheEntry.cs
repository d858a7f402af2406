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

    /// <summary>The look-ahead's last look that wanted this texture, and its place in that look's order (0 first).</summary>
    internal long WantedInLook { get; set; } = -1;
    internal int Rank { get; set; }

    /// <summary>The last frame in which the look-ahead asked for it as likely next.</summary>
    internal long LastAskedFrame { get; set; } = long.MinValue;

    /// <summary>Drawn, or asked for as likely next: what one tap away is made ahead is not the first to go.</summary>
    internal long LastWanted => Math.Max(LastUsedFrame, LastAskedFrame);
    public string? Error { get; internal set; }
    internal RasterJob? Job { get; set; }
    internal bool WasLate { get; set; }
    public bool IsReady => State == EntryState.Ready;
}
