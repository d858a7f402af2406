using Raylib_cs;
using SkiaSharp;

namespace Attic.Desktop.Rendering.Raster;

/// <summary>Copies a Skia bitmap into a new Raylib texture; the bitmap stays the caller's.</summary>
internal sealed unsafe class RaylibTextureUploader : ITextureUploader
{
    public Texture2D Upload(SKBitmap premultipliedRgba)
    {
        var image = new Image
        {
            Data = (void*)premultipliedRgba.GetPixels(),
            Width = premultipliedRgba.Width,
            Height = premultipliedRgba.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var texture = Raylib.LoadTextureFromImage(image); // copies; the managed pixels are never freed by raylib
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Unload(Texture2D texture)
    {
        if (texture.Id != 0) Raylib.UnloadTexture(texture);
    }
}
