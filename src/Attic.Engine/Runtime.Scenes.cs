using Attic.Engine.Loading;

namespace Attic.Engine;

/// <summary>
/// Scene changes: asked for during a frame, applied at its end. A change announced ahead
/// (<see cref="PrepareScene"/>, as the fade-out starts) has its file read on a worker meanwhile, so that the
/// change itself only makes the objects, and a front end can make the pictures it opens with.
/// </summary>
public sealed partial class Runtime
{
    private string? _pendingScene;
    private string? _preparing;
    private Task<PreparedScene>? _preparation;

    /// <summary>Replaces the open scenes by the named one at the end of this frame.</summary>
    public void LoadScene(string name) => _pendingScene = name;

    /// <summary>Starts reading the named scene's file on a worker: it is the one that <see cref="LoadScene"/> will be asked for next.</summary>
    public void PrepareScene(string name)
    {
        if (_preparing == name && _preparation != null) return;
        _preparing = name;
        var loader = Loader;
        _preparation = Task.Run(() => loader.Prepare(name));
    }

    /// <summary>What the scene announced by <see cref="PrepareScene"/> shows first, once its file is read (null until then, or when it cannot be read).</summary>
    public ScenePreview? NextScene => _preparation is { IsCompletedSuccessfully: true } t ? t.Result.Preview : null;

    /// <summary>Opens the first scene at once (before the first frame).</summary>
    public void Boot(string firstScene)
    {
        _current.Value = this;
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
            Loader.Make(TakePrepared(name) ?? Loader.Prepare(name));
        }
        catch (SceneLoadException e)
        {
            SceneError = e.Message;
            Log.Error(e.Message);
            // The built-in error screen is laid out on the standard canvas, whatever the failed scene asked for.
            Canvas = Graphics.Canvas.Standard;
            ErrorScene.Show(this, e.Message);
        }
    }

    /// <summary>The scene read ahead when it is this one (waiting for the worker if it is not done yet), else null.</summary>
    private PreparedScene? TakePrepared(string name)
    {
        var preparation = _preparation;
        var prepared = _preparing == name;
        _preparing = null;
        _preparation = null;
        // A bad file throws its SceneLoadException here, as reading it now would.
        return prepared && preparation != null ? preparation.GetAwaiter().GetResult() : null;
    }
}
