namespace Attic.Engine.Input;

/// <summary>Something in the scene that a key presses: a button bound to it, or a shortcut on a panel.</summary>
public interface IKeyTarget
{
    /// <summary>Whether this key is bound to it.</summary>
    bool Binds(Key key);

    /// <summary>Acts as a tap would.</summary>
    void PressByKey();
}
