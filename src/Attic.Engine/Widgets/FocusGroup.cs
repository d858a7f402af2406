using Attic.Engine.Input;

namespace Attic.Engine.Widgets;

/// <summary>
/// The buttons of a dialog as the keyboard sees them: one has the focus (drawn with a ring), Left and Right
/// move it, Enter presses it. Each time the dialog comes up the focus starts on <see cref="defaultButton"/>,
/// which for a question that loses something is the safe answer.
/// </summary>
public sealed class FocusGroup : Component, IKeyTarget, IUpdatable
{
    public List<Button> buttons = new();
    public int defaultButton;

    private int _focus = -1;

    public Button? Focused => _focus >= 0 && _focus < buttons.Count ? buttons[_focus] : null;

    public void Update()
    {
        var shown = false;
        foreach (var b in buttons)
            if (b != null && Runtime.Input.Reach.CanReach(b.gameObject)) shown = true;
        if (!shown) _focus = -1;
        else if (_focus < 0) _focus = Math.Clamp(defaultButton, 0, buttons.Count - 1);
        for (var i = 0; i < buttons.Count; i++)
            if (buttons[i] != null) buttons[i].HasFocus = i == _focus;
    }

    // The keys themselves, whatever the game binds them to: the arrows move a dialog's focus even after "turn left" moved to J.
    public bool Binds(Key key, InputAction? action) => Focused != null && key is Key.Enter or Key.Left or Key.Right;

    public GameObject ReachObject => Focused?.gameObject ?? gameObject;

    public void PressByKey() => Focused?.PressByKey();

    /// <summary>Enter presses the focused button, Left and Right move the focus.</summary>
    public void PressByKey(Key key)
    {
        if (key == Key.Enter) PressByKey();
        else Step(key == Key.Left ? -1 : 1);
    }

    public void Step(int by)
    {
        if (buttons.Count == 0) return;
        _focus = ((_focus + by) % buttons.Count + buttons.Count) % buttons.Count;
        Update();
    }
}
