using Attic.Engine.Graphics;

namespace Attic.Engine.Input;

/// <summary>Something the pointer can rest on: its rectangle on the canvas and the zone it belongs to (null: the main one).</summary>
public readonly record struct PointerTarget(RectF Rect, Widgets.PointerZone? Zone)
{
    public System.Numerics.Vector2 Centre => Rect.Center;
}
