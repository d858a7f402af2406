using Attic.Engine.Graphics;

namespace Attic.Engine;

/// <summary>The frame, the overlay pass and the app's pause, each calling only the components that have the hook.</summary>
public sealed partial class Runtime
{
    public void Step(float dt)
    {
        _current.Value = this;
        DeltaTime = dt;
        Time += dt;
        FrameCount++;

        // A scene loaded at the end of the last frame starts before any input reaches it, so a tap cannot find a
        // component that has not yet set itself up (a continued room clearing the saved selection).
        RunStarts();
        Input.Dispatch();
        RunStarts();
        for (var i = 0; i < _updatables.Count; i++)
        {
            var u = _updatables[i];
            var c = (Component)u;
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            try
            {
                u.Update();
            }
            catch (Exception e)
            {
                Log.Error($"Update of {c} failed: {e}");
            }
        }
        Scheduler.RunDue();
        Coroutines.ResumeAll();
        Tweens.Advance(dt);
        ApplyRemovals();
        if (_pendingScene != null)
        {
            var name = _pendingScene;
            _pendingScene = null;
            ApplySceneChange(name);
        }
        Input.EndFrame();
    }

    /// <summary>The immediate-mode pass, after the scene has been drawn.</summary>
    public void DrawOverlay(IOverlay overlay)
    {
        for (var i = 0; i < _overlayDrawers.Count; i++)
        {
            var d = _overlayDrawers[i];
            var c = (Component)d;
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            try
            {
                d.OnOverlay(overlay);
            }
            catch (Exception e)
            {
                Log.Error($"overlay of {c} failed: {e}");
            }
        }
    }

    /// <summary>The app goes to (true) or returns from (false) the background.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        _current.Value = this;
        foreach (var h in _pauseHandlers.ToArray())
        {
            var c = (Component)h;
            if (!c.IsActiveAndEnabled) continue;
            Guard(c, "OnAppPause", () => h.OnAppPause(paused));
        }
    }

    private void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        // Components added during a Start are started in the same pass.
        var progressed = true;
        while (progressed)
        {
            progressed = false;
            for (var i = 0; i < _pendingStart.Count; i++)
            {
                var c = _pendingStart[i];
                if (!c.IsAlive) { _pendingStart.RemoveAt(i--); continue; }
                if (!c.Awoken || !c.IsActiveAndEnabled) continue;
                _pendingStart.RemoveAt(i--);
                c.Started = true;
                Guard(c, "Start", c.RunStart);
                progressed = true;
            }
        }
    }
}
