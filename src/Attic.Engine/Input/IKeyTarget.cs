namespace Attic.Engine.Input;

/// <summary>Something in the scene that a key presses: a button bound to it, or a shortcut on a panel.</summary>
public interface IKeyTarget
{
    /// <summary>Whether this key, or the action the game binds it to (null: none), presses it.</summary>
    bool Binds(Key key, InputAction? action);

    /// <summary>The object whose centre must be reachable for the key to act.</summary>
    GameObject ReachObject { get; }

    /// <summary>Acts as a tap would.</summary>
    void PressByKey();

    /// <summary>Acts on that key (one of those it binds); most targets act the same for all of them.</summary>
    void PressByKey(Key key) => PressByKey();
}
