using Attic.Engine;
using Attic.Engine.Audio;
using Attic.Game.State;

namespace Attic.Game.Screens;

/// <summary>Starts the music of its own object's channel when the scene starts, unless music is switched off.</summary>
public sealed class EndSystem : Component
{
    protected override void Start()
    {
        var source = GetComponent<AudioSource>();
        if (source == null)
        {
            Runtime.Log.Error($"EndSystem on {gameObject.Path} has no AudioSource on its object");
            return;
        }
        var fm = FlagManager.Instance;
        if (fm == null) return;
        if (fm.flags[GameFlags.MusicOff]) source.Stop();
        else source.Play();
    }
}
