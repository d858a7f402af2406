using System.Numerics;
using Attic.Engine.Input;

namespace Attic.Engine.Widgets;

/// <summary>Calls <see cref="onClick"/> when tapped: pressed and released over it.</summary>
public sealed class Button : Component, IPointerTarget, IKeyTarget
{
    public UiEvent onClick = new();
    public bool interactable = true;

    /// <summary>Keys that tap it while it can be reached (shown, on the canvas, nothing over its centre), whatever the game binds them to.</summary>
    public List<Key> keys = new();

    /// <summary>Actions that tap it while it can be reached, by whichever key or pad button the game binds to them.</summary>
    public List<InputAction> actions = new();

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

    public bool Binds(Key key, InputAction? action) => interactable && (keys.Contains(key) || (action != null && actions.Contains(action)));

    public GameObject ReachObject => gameObject;

    public void PressByKey()
    {
        if (interactable) onClick.Invoke();
    }
}
