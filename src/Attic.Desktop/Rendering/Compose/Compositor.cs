using Raylib_cs;

namespace Attic.Desktop.Rendering.Compose;

/// <summary>
/// The screen kept composed in a window-sized texture. Each frame's drawing calls are compared with the last
/// composed ones and only the rectangle that changed is drawn again into it (a blink of a lamp costs the lamp);
/// the window then gets the whole texture in one copy, as the window's own buffer does not keep the last frame.
/// </summary>
internal sealed class Compositor : IDisposable
{
    private readonly DrawList _composed = new();
    private readonly TextureUnloads _unloads;
    private RenderTexture2D _target;

    public Compositor(TextureUnloads unloads) => _unloads = unloads;

    /// <summary>What the last <see cref="Compose"/> drew again (empty when nothing changed).</summary>
    public PixelRect LastDamage { get; private set; }

    /// <summary>Pixels drawn again since the start (the frame report's measure of the work saved).</summary>
    public long DamagedPixels { get; private set; }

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
            _target = Raylib.LoadRenderTexture(width, height);
            damage = whole;
        }
        else damage = DamageFinder.Find(_composed, frame, _unloads.Since).Intersect(whole);
        _unloads.Forget();
        frame.CopyTo(_composed);
        LastDamage = damage;
        if (damage.IsEmpty) return damage;
        DamagedPixels += (long)damage.Width * damage.Height;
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

    /// <summary>The kept screen into the window (its whole area), copied without blending.</summary>
    public void Present()
    {
        var t = _target.Texture;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height), new Rectangle(0, 0, t.Width, t.Height), System.Numerics.Vector2.Zero, 0, Color.White);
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
