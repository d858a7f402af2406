namespace Attic.Engine.Input;

/// <summary>
/// The game's keys and pad buttons for its actions (the player's choice, or the defaults). Scene data binds
/// actions; a press acts as the action it is bound to here, and as its own key for what binds the key itself
/// (a dialog's arrows, an open list).
/// </summary>
public interface IInputBindings
{
    /// <summary>The action this key performs, or null when it is no action's.</summary>
    InputAction? ActionOf(Key pressed);

    /// <summary>The action this pad button performs, or null.</summary>
    InputAction? ActionOf(PadButton pressed);

    /// <summary>How the player's key for the action is written ("" when it has none or the action is not the game's).</summary>
    string KeyName(InputAction action);

    /// <summary>Goes up each time a binding changes (what shows the keys writes them again).</summary>
    int Version { get; }

    /// <summary>Whether a press of the action's key turns it on until the next press, instead of while held.</summary>
    bool Latches(InputAction action);
}
