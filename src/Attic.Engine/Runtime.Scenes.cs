using Attic.Engine.Loading;

namespace Attic.Engine;

/// <summary>Scene changes: asked for during a frame, applied at its end.</summary>
public sealed partial class Runtime
{
    private string? _pendingScene;

    /// <summary>Replaces the open scenes by the named one at the end of this frame.</summary>
    public void LoadScene(string name) => _pendingScene = name;

    /// <summary>Opens the first scene at once (before the first frame).</summary>
    public void Boot(string firstScene)
    {
        _current = this;
        ApplySceneChange(firstScene);
    }

    private void ApplySceneChange(string name)
    {
        foreach (var r in _roots.ToList())
            if (!r.SurvivesSceneChange) Destroy(r);
        ApplyRemovals();
        ActiveScene = name;
        SceneError = null;
        try
        {
            Loader.Load(name);
        }
        catch (SceneLoadException e)
        {
            SceneError = e.Message;
            Log.Error(e.Message);
            ErrorScene.Show(this, e.Message);
        }
    }
}
