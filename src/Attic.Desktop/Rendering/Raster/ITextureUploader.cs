using Raylib_cs;
using SkiaSharp;

namespace Attic.Desktop.Rendering.Raster;

/// <summary>Puts pixels on the GPU and takes them off again (the window's thread only).</summary>
internal interface ITextureUploader
{
    Texture2D Upload(SKBitmap premultipliedRgba);
    void Unload(Texture2D texture);
}
