using Attic.Engine.Graphics;

namespace Attic.Desktop.Rendering.Raster;

/// <summary>Pictures (SVG files under content/, and "flag:XX" country flags) as textures at the pixel size they are drawn.</summary>
internal sealed class PictureCache
{
    private readonly RasterCache _cache;

    public PictureCache(RasterCache cache) => _cache = cache;

    /// <summary>The cache underneath, shared with the labels.</summary>
    public RasterCache Cache => _cache;

    public static RasterKey KeyFor(Picture picture, int width, int height) =>
        picture.IsFlag
            ? new RasterKey(RasterKind.Flag, picture.Path["flag:".Length..], width, height)
            : new RasterKey(RasterKind.Svg, picture.Path, width, height);

    /// <summary>The texture to draw now (its own or the same picture at another size); false when not ready or unreadable.</summary>
    public bool TryGet(Picture picture, int width, int height, out Raylib_cs.Texture2D texture) =>
        _cache.Lookup(KeyFor(picture, width, height), out _, out texture);

    /// <summary>True when the picture cannot be drawn at all (a missing or broken file), not merely not made yet.</summary>
    public bool IsBroken(Picture picture, int width, int height) =>
        _cache.TryPeek(KeyFor(picture, width, height), out var entry) && entry.State == EntryState.Failed;

    /// <summary>True when nothing more will come of it: made (uploaded), or failed.</summary>
    public bool IsMade(Picture picture, int width, int height) =>
        _cache.TryPeek(KeyFor(picture, width, height), out var entry) && entry.State != EntryState.Queued;

    public bool Prefetch(Picture picture, int width, int height, Urgency urgency) =>
        _cache.Prefetch(KeyFor(picture, width, height), urgency);

    public void Promote(Picture picture, int width, int height) => _cache.Promote(KeyFor(picture, width, height));
}
