using Attic.Engine;

namespace Attic.Game.State;

/// <summary>
/// Base of the components of which one instance is in use at a time. <see cref="Instance"/> is a cached
/// reference once found; a component whose object has gone counts as none.
/// </summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>
{
    private static T? instance;

    public static T? Instance
    {
        get
        {
            var cached = instance;
            if (cached != null && !cached.IsDestroyed && ReferenceEquals(cached.Runtime, Runtime.CurrentOrNull)) return cached;
            var runtime = Runtime.CurrentOrNull;
            instance = runtime?.FindComponent<T>();
            if (instance == null) runtime?.Log.Error(typeof(T).Name + "is nothing");
            return instance;
        }
    }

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
