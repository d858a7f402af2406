namespace Attic.Engine.Widgets;

/// <summary>
/// A label that tells which key acts here (a slot's digit): drawn only while the keyboard is in use, so that a
/// mouse, touch or pad player (whose hands are not on those keys) does not see it.
/// </summary>
public sealed class KeyHint : Component, IUpdatable
{
    public Text? label;

    /// <summary>The action that acts here; the label shows the key the player bound to it.</summary>
    public Input.InputAction? action;

    private int _version = -1;

    public void Update()
    {
        if (label == null) return;
        label.enabled = Runtime.Input.Device == Input.InputDevice.Keyboard;
        // Written again only when a binding changed: this runs every frame.
        if (action != null && Runtime.Input.Bindings is { } b && b.Version != _version)
        {
            _version = b.Version;
            label.text = b.KeyName(action);
        }
    }
}
