using Attic.Engine;

namespace Attic.Game.State;

/// <summary>
/// Base of the components of which one instance is in use at a time. <see cref="Instance"/> is a cached
/// reference once found; a component whose object has gone counts as none.
/// </summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>
{
    /// <summary>The live T of the running game, kept in its runtime's registry.</summary>
    public static T? Instance => Runtime.CurrentOrNull?.Singletons.Find<T>();

    /// <summary>The first of its type in a run stays for the whole run; a later copy removes its whole object.</summary>
    protected void KeepOrRemoveObject()
    {
        if (Instance == this) DontDestroyOnLoad(gameObject);
        else Destroy(gameObject);
    }

    /// <summary>As <see cref="KeepOrRemoveObject"/>, but a copy removes only itself and leaves its object.</summary>
    protected void KeepOrRemoveComponent()
    {
        if (Instance == this) DontDestroyOnLoad(gameObject);
        else Destroy(this);
    }
}
