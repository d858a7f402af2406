using Attic.Engine;

namespace Attic.Game.Ads;

/// <summary>
/// The short wait of a local advert's load: finishes after the set time unless a newer load replaced it or the
/// advert was destroyed meanwhile.
/// </summary>
internal sealed class PendingLoad
{
    private int _generation;

    public void Start(Runtime runtime, double seconds, Func<bool> isDestroyed, Action finish)
    {
        var generation = ++_generation;
        var due = runtime.Time + seconds;
        LocalAdDriver.Of(runtime).Add(now =>
        {
            if (isDestroyed() || generation != _generation) return false;
            if (now < due) return true;
            finish();
            return false;
        });
    }
}
