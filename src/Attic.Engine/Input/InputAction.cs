namespace Attic.Engine.Input;

/// <summary>
/// Something the player does that a game names (turn left, open the menu) rather than a key: scene data binds
/// buttons and shortcuts to actions, and the game's <see cref="IInputBindings"/> says which keys and pad
/// buttons perform them. Two actions of the same name are the same action.
/// </summary>
public sealed record InputAction(string Name)
{
    public override string ToString() => Name;
}
