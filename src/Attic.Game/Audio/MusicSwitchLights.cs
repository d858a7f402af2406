using Attic.Engine;
using Attic.Game.Screens;
using Attic.Game.State;

namespace Attic.Game.Audio;

/// <summary>The music's On and Off buttons show which is in force, following the music switch flag every frame.</summary>
public sealed class MusicSwitchLights : Component, IUpdatable
{
    public GameObject? onButton;
    public GameObject? offButton;

    public void Update()
    {
        var f = FlagManager.Instance?.flags;
        if (f == null) return;
        var off = f[GameFlags.MusicOff];
        ChoiceLights.Show(onButton, !off);
        ChoiceLights.Show(offButton, off);
    }
}
