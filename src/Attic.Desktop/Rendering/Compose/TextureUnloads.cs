using Attic.Desktop.Rendering.Raster;
using Raylib_cs;
using SkiaSharp;

namespace Attic.Desktop.Rendering.Compose;

/// <summary>
/// The uploader, noting which textures were unloaded since the screen was last composed: the GPU hands their
/// ids out again, and a call drawing a new picture under an old id must not pass for the old one.
/// </summary>
internal sealed class TextureUnloads : ITextureUploader
{
    private readonly ITextureUploader _inner;
    private readonly HashSet<uint> _ids = new();

    public TextureUnloads(ITextureUploader inner) => _inner = inner;

    public IReadOnlySet<uint> Since => _ids;

    public void Forget() => _ids.Clear();

    public Texture2D Upload(SKBitmap premultipliedRgba) => _inner.Upload(premultipliedRgba);

    public void Unload(Texture2D texture)
    {
        _ids.Add(texture.Id);
        _inner.Unload(texture);
    }
}
