using Attic.Engine;
using Attic.Game.Ads;
using Attic.Game.Audio;
using Attic.Game.Screens;

namespace Attic.Game.Rooms;

// The two ways out of the room. The flags are neither changed nor saved: the saved game stays as it was.
public sealed partial class Moves
{
    public void GameEnding1()
    {
        AdmobHeader.bannerView?.Hide();
        AdmobFooter.bannerView?.Hide();
        var am = AudioManager.Instance;
        if (am == null) return;
        am.PlaySE(Sounds.FrontDoorFanfare);
        var fader = FadeManager.Instance;
        if (fader == null) return;
        fader.LoadLevel("ending1", 2);
        // The room's operations must not run during the fade.
        Destroy(this);
    }

    public void GameEnding2()
    {
        AdmobHeader.bannerView?.Hide();
        AdmobFooter.bannerView?.Hide();
        var am = AudioManager.Instance;
        if (am == null) return;
        am.PlaySE(Sounds.ClockDoorOpens);
        var fader = FadeManager.Instance;
        if (fader == null) return;
        fader.LoadLevel("ending2", 2);
        Destroy(this);
    }
}
