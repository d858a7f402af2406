namespace Attic.Engine.Graphics;

public enum TextureFormat
{
    Rgb24,
    Rgba32,
}

/// <summary>
/// A small texture that components make themselves (the fader's black layer). Pixels live in memory;
/// <see cref="Apply"/> bumps the version so the front end uploads it again.
/// </summary>
public sealed class Texture2D
{
    public Texture2D(int width, int height, TextureFormat format, bool mipmaps)
    {
        Width = width;
        Height = height;
        Format = format;
        Mipmaps = mipmaps;
        Pixels = new byte[width * height * BytesPerPixel];
    }

    public int Width { get; }
    public int Height { get; }
    public TextureFormat Format { get; }
    public bool Mipmaps { get; }
    public byte[] Pixels { get; }
    public int Version { get; private set; }
    public int BytesPerPixel => Format == TextureFormat.Rgb24 ? 3 : 4;

    public void SetPixel(int x, int y, Color c)
    {
        var i = (y * Width + x) * BytesPerPixel;
        Pixels[i] = c.R8;
        Pixels[i + 1] = c.G8;
        Pixels[i + 2] = c.B8;
        if (Format == TextureFormat.Rgba32) Pixels[i + 3] = c.A8;
    }

    public void Apply() => Version++;
}
