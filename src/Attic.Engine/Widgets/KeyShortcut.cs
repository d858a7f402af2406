using Attic.Engine.Input;

namespace Attic.Engine.Widgets;

/// <summary>
/// Keys or actions bound to a button kept elsewhere in the scene (so that the key map can live apart from the
/// windows' layout), or to calls of its own. It acts while its button, or its own object, can be reached
/// (nothing covers the centre), as a tap would. The wheel over its object is <see cref="Key.WheelUp"/> and
/// <see cref="Key.WheelDown"/>, with the actions the game binds them to.
/// </summary>
public sealed class KeyShortcut : Component, IKeyTarget
{
    public List<Key> keys = new();

    /// <summary>Actions that press it, by whichever key or pad button the game binds to them.</summary>
    public List<InputAction> actions = new();

    /// <summary>The button the keys tap; without one, <see cref="onPress"/> is called.</summary>
    public Button? button;

    public UiEvent onPress = new();

    public bool Binds(Key key, InputAction? action) =>
        (keys.Contains(key) || (action != null && actions.Contains(action))) && (button == null || (button.interactable && button.IsAlive && button.enabled));

    public GameObject ReachObject => button != null ? button.gameObject : gameObject;

    public void PressByKey()
    {
        if (button != null) button.PressByKey();
        else onPress.Invoke();
    }
}
