namespace Attic.Engine.Input;

/// <summary>
/// The player's choice of keys and pad buttons for the game's actions. Scenes bind each action by its own
/// key; a press is turned into that key here, so that a key the player moved elsewhere no longer acts.
/// </summary>
public interface IInputBindings
{
    /// <summary>The key the scenes bind for the action this key is bound to, or null when it is no action's.</summary>
    Key? ActionKey(Key pressed);

    /// <summary>The key the scenes bind for the action this pad button is bound to, or null.</summary>
    Key? ActionKey(PadButton pressed);

    /// <summary>An action's own key that the player bound elsewhere: only an open list or a dialog's focus still takes it.</summary>
    bool IsFreed(Key key);

    /// <summary>How the player's key for the action the scenes bind by this key is written ("" when it has none).</summary>
    string KeyName(Key sceneKey);

    /// <summary>Goes up each time a binding changes (what shows the keys writes them again).</summary>
    int Version { get; }

    /// <summary>Whether a press of the outline key shows the outlines until the next press, instead of while held.</summary>
    bool OutlineToggles { get; }
}
