namespace Attic.Desktop.Rendering.Raster;

/// <summary>A picture rasteriser that reads what it drew before from the disk cache, and keeps what it draws now.</summary>
internal sealed class DiskCachedRasterizer : IRasterizer
{
    private readonly IRasterizer _inner;
    private readonly DiskRasterCache _disk;
    private readonly Func<string, string?> _fileOf;

    /// <param name="fileOf">The picture file of a key's source, or null when it has none to hash.</param>
    public DiskCachedRasterizer(IRasterizer inner, DiskRasterCache disk, Func<string, string?> fileOf)
    {
        _inner = inner;
        _disk = disk;
        _fileOf = fileOf;
    }

    public RasterOutput Render(in RasterKey key)
    {
        var hash = _fileOf(key.Source) is { } file ? _disk.HashOf(file) : null;
        if (hash == null) return _inner.Render(key);
        if (_disk.TryRead(key, hash) is { } kept)
        {
            if (Hosting.StartTrace.On) Hosting.StartTrace.Mark($"kept {key.Source} {key.Width}x{key.Height}");
            return RasterOutput.Of(kept);
        }
        var made = _inner.Render(key);
        if (made.Bitmap is { } bitmap) _disk.Write(key, hash, bitmap);
        return made;
    }
}
