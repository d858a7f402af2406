/*
 * Hands out texture records with rising ids and keeps the ids still loaded, so a test can check
 * uploads against unloads without a graphics device.
 */
using Attic.Desktop.Rendering.Raster;
using Raylib_cs;
using SkiaSharp;

namespace Attic.Tests.Desktop.Rendering;

/// <summary>Stands in for the GPU: counts what goes up and comes down.</summary>
internal sealed class FakeUploader : ITextureUploader
{
    /// <summary>
    /// Starts at 1 because id 0 means no texture in OpenGL.
    /// </summary>
    private uint _next = 1;
    public List<uint> Live { get; } = new();
    public int Uploads { get; private set; }

    public Texture2D Upload(SKBitmap bitmap)
    {
        Uploads++;
        var t = new Texture2D { Id = _next++, Width = bitmap.Width, Height = bitmap.Height };
        Live.Add(t.Id);
        return t;
    }

    public void Unload(Texture2D texture) => Assert.True(Live.Remove(texture.Id), $"texture {texture.Id} unloaded twice");
}
