namespace Attic.Engine.Widgets;

/// <summary>
/// A label that tells which key acts here (a slot's digit): drawn only while the keyboard or a pad is in use,
/// so that a mouse or touch player does not see it.
/// </summary>
public sealed class KeyHint : Component, IUpdatable
{
    public Text? label;

    public void Update()
    {
        if (label != null) label.enabled = Runtime.Input.KeysInUse;
    }
}
