using System.Numerics;
using Attic.Engine.Input;

namespace Attic.Engine.Widgets;

/// <summary>Calls <see cref="onClick"/> when tapped: pressed and released over it.</summary>
public sealed class Button : Component, IPointerTarget, IKeyTarget
{
    public UiEvent onClick = new();
    public bool interactable = true;

    /// <summary>A hotspot has no look of its own; the front end only shows a hand cursor over it.</summary>
    public bool hotspot;

    /// <summary>A drawn button that is one of the room's places all the same: outlined with the hotspots on request.</summary>
    public bool place;

    /// <summary>Keys that tap it while it can be reached (shown, on the canvas, nothing over its centre).</summary>
    public List<Key> keys = new();

    public bool IsPressed { get; private set; }

    /// <summary>The keyboard's focus is on it (set by its <see cref="FocusGroup"/>): drawn with a ring.</summary>
    public bool HasFocus { get; set; }

    public bool HitTest(Vector2 p) => interactable && InputSystem.RectHit(gameObject, p);

    public void OnPointerDown(Vector2 p) => IsPressed = true;

    public void OnPointerUp(Vector2 p, bool inside)
    {
        IsPressed = false;
        if (inside && interactable) onClick.Invoke();
    }

    public bool Binds(Key key) => interactable && keys.Contains(key);

    public GameObject ReachObject => gameObject;

    public void PressByKey()
    {
        if (interactable) onClick.Invoke();
    }
}
