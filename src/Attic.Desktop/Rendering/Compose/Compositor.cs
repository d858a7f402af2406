using Raylib_cs;

namespace Attic.Desktop.Rendering.Compose;

/// <summary>
/// The screen kept composed in a window-sized texture. Each frame's drawing calls are compared with the last
/// composed ones and only the rectangle that changed is drawn again into it (a blink of a lamp costs the lamp);
/// the window then gets the whole texture in one copy, as the window's own buffer does not keep the last frame.
/// </summary>
internal sealed unsafe class Compositor : IDisposable
{
    private readonly DrawList _composed = new();
    private readonly TextureUnloads _unloads;
    private RenderTexture2D _target;

    public Compositor(TextureUnloads unloads) => _unloads = unloads;

    /// <summary>What the last <see cref="Compose"/> drew again (empty when nothing changed).</summary>
    public PixelRect LastDamage { get; private set; }

    private long _damagedPixels;
    private long _composedPixels;

    /// <summary>Of the window's pixels over all frames composed, the share drawn again (the frame report's measure of the work saved).</summary>
    public double RedrawnShare => _composedPixels == 0 ? 0 : (double)_damagedPixels / _composedPixels;

    /// <summary>The kept screen (upside down, as render textures are).</summary>
    public Texture2D Kept => _target.Texture;

    public int Width => _target.Texture.Width;
    public int Height => _target.Texture.Height;

    /// <summary>Brings the kept screen up to <paramref name="frame"/>'s calls at the window's size; their damage.</summary>
    public PixelRect Compose(DrawList frame, int width, int height)
    {
        var whole = new PixelRect(0, 0, width, height);
        PixelRect damage;
        if (_target.Id == 0 || Width != width || Height != height)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = ColourOnly(width, height);
            damage = whole;
        }
        else damage = DamageFinder.Find(_composed, frame, _unloads.Since).Intersect(whole);
        _unloads.Forget();
        frame.CopyTo(_composed);
        LastDamage = damage;
        _composedPixels += (long)width * height;
        if (damage.IsEmpty) return damage;
        _damagedPixels += (long)damage.Width * damage.Height;
        Raylib.BeginTextureMode(_target);
        Raylib.BeginScissorMode(damage.X, damage.Y, damage.Width, damage.Height);
        Raylib.ClearBackground(Color.Black);
        Raylib.EndScissorMode();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        frame.Play(damage);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        return damage;
    }

    /// <summary>
    /// A render texture without the depth buffer raylib's own would have: nothing here tests depth, and under a
    /// software renderer it is another screen's worth of process memory.
    /// </summary>
    private static RenderTexture2D ColourOnly(int width, int height)
    {
        var fbo = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(fbo);
        var colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(fbo, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        var target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        if (complete) return target;
        Raylib.UnloadRenderTexture(target);
        return Raylib.LoadRenderTexture(width, height);
    }

    /// <summary>The kept screen into the window's buffer (its whole area), copied without blending.</summary>
    public void Present() => Present(new PixelRect(0, 0, Width, Height));

    /// <summary>One rectangle of the kept screen into the same place of the window's buffer, copied without blending.</summary>
    public void Present(PixelRect part)
    {
        var t = _target.Texture;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures are upside down: the rectangle's rows counted from the bottom, read flipped.
        Raylib.DrawTexturePro(t, new Rectangle(part.X, t.Height - part.Bottom, part.Width, -part.Height),
            new Rectangle(part.X, part.Y, part.Width, part.Height), System.Numerics.Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>The next frame is composed whole (the window's buffers or the texture were lost).</summary>
    public void Invalidate()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }

    public void Dispose() => Invalidate();
}
