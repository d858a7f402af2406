using Attic.Engine.Input;

namespace Attic.Engine.Widgets;

/// <summary>
/// A key bound to calls rather than to a button: it acts while its object can be reached (nothing covers its
/// centre), like a button would. Also the wheel over its object (<see cref="Key.PreviousItem"/> up,
/// <see cref="Key.NextItem"/> down).
/// </summary>
public sealed class KeyShortcut : Component, IKeyTarget
{
    public List<Key> keys = new();
    public UiEvent onPress = new();

    public bool Binds(Key key) => keys.Contains(key);

    public void PressByKey() => onPress.Invoke();
}
