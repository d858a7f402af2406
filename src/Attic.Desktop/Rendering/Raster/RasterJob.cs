namespace Attic.Desktop.Rendering.Raster;

/// <summary>A key to rasterise on a worker. The same job may sit in two queues (raised in urgency): the first worker to claim it runs it.</summary>
internal sealed class RasterJob
{
    private int _claimed;

    public RasterJob(RasterKey key, CacheEntry entry)
    {
        Key = key;
        Entry = entry;
    }

    public RasterKey Key { get; }
    public CacheEntry Entry { get; }
    public volatile bool Cancelled;

    public bool TryClaim() => Interlocked.Exchange(ref _claimed, 1) == 0;
}
