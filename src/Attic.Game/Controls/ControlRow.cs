using Attic.Engine.Input;

namespace Attic.Game.Controls;

/// <summary>
/// One action: the key and pad button it starts with (null: none) and the keys that perform it too unless the
/// player gives them to another action (Backspace is back as well, the wheel steps through the items). A row
/// that is not <see cref="KeyRebindable"/> keeps its key (Escape stays the way out).
/// </summary>
public sealed record ControlRow(GameAction Action, Key? DefaultKey, PadButton? DefaultPad, bool KeyRebindable = true, Key[]? Also = null)
{
    /// <summary>The action as scene data names it.</summary>
    public InputAction Input { get; } = new(Action.ToString());

    public IReadOnlyList<Key> AlsoKeys => Also ?? [];
}
