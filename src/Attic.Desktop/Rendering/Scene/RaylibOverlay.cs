using System.Numerics;
using System.Runtime.InteropServices;
using Attic.Engine.Graphics;
using Raylib_cs;
using Color = Attic.Engine.Graphics.Color;
using EngineTexture = Attic.Engine.Graphics.Texture2D;

namespace Attic.Desktop.Rendering.Scene;

/// <summary>
/// The immediate-mode pass in window pixels, over the whole window including the letterbox bars. A component's
/// texture goes to the GPU when first drawn and again whenever its version changes; the tint multiplies. The
/// pass is kept and drawn by <see cref="Play"/>, so the frame knows whether anything lies over the kept screen
/// before it puts the screen up.
/// </summary>
internal sealed unsafe class RaylibOverlay : IOverlay, IDisposable
{
    private const int MaxKept = 64;
    private readonly Dictionary<EngineTexture, (Raylib_cs.Texture2D Gpu, int Version, long Frame)> _uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Raylib_cs.Texture2D Gpu, Rectangle To, Raylib_cs.Color Tint)> _pass = new();
    private long _frame;

    /// <summary>Textures drawn in this pass so far.</summary>
    public int Count => _pass.Count;

    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }
    public Color Tint { get; set; } = Color.White;

    public void BeginPass(int width, int height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        Tint = Color.White;
        _pass.Clear();
        _frame++;
        if (_uploaded.Count > MaxKept) DropUnused();
    }

    public void DrawTexture(RectF screenRect, EngineTexture texture)
    {
        _pass.Add((Upload(texture), new Rectangle(screenRect.X, screenRect.Y, screenRect.Width, screenRect.Height), PremultipliedColor.Of(Tint)));
    }

    /// <summary>Draws the pass, in order, into the buffer being drawn.</summary>
    public void Play()
    {
        foreach (var (gpu, to, tint) in _pass)
            Raylib.DrawTexturePro(gpu, new Rectangle(0, 0, gpu.Width, gpu.Height), to, Vector2.Zero, 0, tint);
    }

    private Raylib_cs.Texture2D Upload(EngineTexture t)
    {
        // On a miss u is the default value, whose Gpu.Id of 0 selects creation below; a stale
        // version still carries its id and is updated in place.
        if (_uploaded.TryGetValue(t, out var u) && u.Version == t.Version)
        {
            _uploaded[t] = u with { Frame = _frame };
            return u.Gpu;
        }
        var pixels = t.Format == TextureFormat.Rgba32 ? Premultiplied(t.Pixels) : t.Pixels;
        Raylib_cs.Texture2D gpu;
        fixed (byte* p = pixels)
        {
            if (u.Gpu.Id != 0)
            {
                Raylib.UpdateTexture(u.Gpu, p); // same size and format: the texture object is the component's for life
                gpu = u.Gpu;
            }
            else
            {
                var image = new Raylib_cs.Image
                {
                    Data = p,
                    Width = t.Width,
                    Height = t.Height,
                    Mipmaps = 1,
                    Format = t.Format == TextureFormat.Rgb24 ? PixelFormat.UncompressedR8G8B8 : PixelFormat.UncompressedR8G8B8A8,
                };
                gpu = Raylib.LoadTextureFromImage(image);
            }
        }
        _uploaded[t] = (gpu, t.Version, _frame);
        return gpu;
    }

    /// <summary>Straight alpha to premultiplied, as everything else is drawn.</summary>
    private static byte[] Premultiplied(byte[] rgba)
    {
        // The copy leaves the component's own pixels alone; converting in place would darken them
        // again at each upload.
        var copy = (byte[])rgba.Clone();
        for (var i = 0; i + 3 < copy.Length; i += 4)
        {
            // Integer division rounds down: a channel of 200 at alpha 128 becomes 200 * 128 / 255
            // = 100.
            var a = copy[i + 3];
            copy[i] = (byte)(copy[i] * a / 255);
            copy[i + 1] = (byte)(copy[i + 1] * a / 255);
            copy[i + 2] = (byte)(copy[i + 2] * a / 255);
        }
        return copy;
    }

    private void DropUnused()
    {
        // BeginPass has already advanced the counter: in frame 10, an entry last drawn in 9 stays
        // and one from 8 goes.
        foreach (var (t, u) in _uploaded.Where(kv => kv.Value.Frame < _frame - 1).ToList())
        {
            Raylib.UnloadTexture(u.Gpu);
            _uploaded.Remove(t);
        }
    }

    public void Dispose()
    {
        foreach (var u in _uploaded.Values) Raylib.UnloadTexture(u.Gpu);
        _uploaded.Clear();
    }
}
