using System.Numerics;
using Raylib_cs;

namespace Attic.Desktop.Rendering.Compose;

/// <summary>
/// A frame's drawing calls in order, recorded instead of drawn, then played into the window or a texture
/// (all of them, or those touching a damaged rectangle). The array is kept from frame to frame: recording
/// does not allocate once it has grown to a frame's size.
/// </summary>
internal sealed class DrawList
{
    private DrawOp[] _ops = new DrawOp[256];
    private PixelRect _clip = PixelRect.All;

    public int Count { get; private set; }

    public ref readonly DrawOp this[int i] => ref _ops[i];

    public void Clear()
    {
        Count = 0;
        _clip = PixelRect.All;
    }

    /// <summary>Later calls are drawn only within <paramref name="clip"/> (window pixels) until <see cref="Unclip"/>.</summary>
    public void Clip(PixelRect clip) => _clip = clip;

    public void Unclip() => _clip = PixelRect.All;

    public void Texture(Texture2D texture, Rectangle src, Rectangle dst, Vector2 origin, float rotation, Color tint) =>
        Add(new DrawOp(DrawKind.Texture, texture, src, dst, origin, rotation, tint, _clip));

    public void Rect(Rectangle dst, Vector2 origin, float rotation, Color tint) =>
        Add(new DrawOp(DrawKind.Rect, default, default, dst, origin, rotation, tint, _clip));

    public void Circle(Vector2 centre, float radius, Color tint) =>
        Add(new DrawOp(DrawKind.Circle, default, default, new Rectangle(centre.X, centre.Y, radius, radius), Vector2.Zero, 0, tint, _clip));

    /// <summary>Makes <paramref name="other"/> hold the same calls.</summary>
    public void CopyTo(DrawList other)
    {
        if (other._ops.Length < Count) other._ops = new DrawOp[_ops.Length];
        Array.Copy(_ops, other._ops, Count);
        other.Count = Count;
        other._clip = PixelRect.All;
    }

    public void Add(in DrawOp op)
    {
        if (Count == _ops.Length) Array.Resize(ref _ops, _ops.Length * 2);
        _ops[Count++] = op;
    }

    /// <summary>Draws every call (under the current blend mode), each within its own clip.</summary>
    public void Play() => Play(PixelRect.All);

    /// <summary>Draws the calls that touch <paramref name="within"/>, clipped to it as well.</summary>
    public void Play(PixelRect within)
    {
        var scissor = PixelRect.All;
        for (var i = 0; i < Count; i++)
        {
            ref readonly var op = ref _ops[i];
            if (!op.Bounds.Overlaps(within)) continue;
            var clip = op.Clip == PixelRect.All ? within : op.Clip.Intersect(within);
            if (clip != scissor)
            {
                if (clip == PixelRect.All) Raylib.EndScissorMode();
                else Raylib.BeginScissorMode(clip.X, clip.Y, clip.Width, clip.Height);
                scissor = clip;
            }
            Draw(op);
        }
        if (scissor != PixelRect.All) Raylib.EndScissorMode();
    }

    private static void Draw(in DrawOp op)
    {
        switch (op.Kind)
        {
            case DrawKind.Texture:
                Raylib.DrawTexturePro(op.Texture, op.Src, op.Dst, op.Origin, op.Rotation, op.Tint);
                break;
            case DrawKind.Rect when op.Rotation == 0 && op.Origin == Vector2.Zero:
                Raylib.DrawRectangleRec(op.Dst, op.Tint);
                break;
            case DrawKind.Rect:
                Raylib.DrawRectanglePro(op.Dst, op.Origin, op.Rotation, op.Tint);
                break;
            case DrawKind.Circle:
                Raylib.DrawCircleV(new Vector2(op.Dst.X, op.Dst.Y), op.Dst.Width, op.Tint);
                break;
        }
    }
}
