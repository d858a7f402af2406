namespace Attic.Engine;

/// <summary>When the game next needs a frame, so that a front end can sleep while nothing moves.</summary>
public sealed partial class Runtime
{
    /// <summary>
    /// The runtime time of the next frame that can change anything: <see cref="Time"/> while something moves or
    /// waits a frame (input queued, a start, a scene change, a tween, a routine such as a fade or an animation,
    /// a component that works by the clock), the next delayed call's time, or infinity when only input can.
    /// </summary>
    public double NextWakeTime()
    {
        var now = Time;
        if (Input.HasPending || Input.Pointer.Moving || _pendingScene != null || Tweens.Running > 0 || Coroutines.Count > 0 || HasStartDue()) return now;
        var wake = Scheduler.NextDue;
        for (var i = 0; i < _updatables.Count; i++)
        {
            if (_updatables[i] is not IWakeSource w) continue;
            var c = (Component)w;
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            wake = Math.Min(wake, w.NextWake(now));
            if (wake <= now) return now;
        }
        return wake;
    }

    /// <summary>Components that start in the next frame: a scene just made has not set itself up yet.</summary>
    public bool HasStartsDue => HasStartDue();

    // Components of hidden objects wait for their start until they are shown: only those that can start now count.
    private bool HasStartDue()
    {
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.IsAlive && c.Awoken && c.IsActiveAndEnabled) return true;
        }
        return false;
    }
}
