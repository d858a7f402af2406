using System.Numerics;
using Attic.Engine.Graphics;
using Attic.Engine.Input;

namespace Attic.Engine.Widgets;

/// <summary>A picture stretched over the object's rectangle, or a plain colour rectangle when there is none.</summary>
public sealed class Image : Component, IPointerTarget
{
    public Picture? picture;
    public Color color = Color.White;

    /// <summary>Rounded corners of a plain colour rectangle, in canvas units.</summary>
    public float cornerRadius;

    /// <summary>Whether the picture stops taps from reaching what lies under it (a dimmed backdrop).</summary>
    public bool raycastTarget;

    public bool HitTest(Vector2 p) => raycastTarget && InputSystem.RectHit(gameObject, p);
}
