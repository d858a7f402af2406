using Attic.Engine;
using Attic.Game.Ads;
using Attic.Game.State;

namespace Attic.Game.Screens;

/// <summary>The first scene: loads the consent answer, then after two seconds goes on to the title or the consent screen.</summary>
public sealed class splashMove : Component
{
    private const float WaitSeconds = 2f;
    private const string TitleScene = "title";
    private const string ConsentScene = "gdpr";

    protected override void Start()
    {
        // Without the consent store the start goes no further: nothing is loaded and nothing is scheduled.
        if (GdManager.Instance is not { } gd) return;
        FlagPersistence.LoadConsentFlags(Runtime.Prefs, gd.flags);
        // Without a fade there is no time to prepare the next screen at the change: it is known now.
        Runtime.PrepareScene(NextScene(gd));
        Invoke(nameof(Go1), WaitSeconds);
    }

    /// <summary>Without adverts there is nothing to consent to: the country is not asked.</summary>
    private string NextScene(GdManager gd) =>
        gd.flags[GameFlags.ConsentAnswered] || !AdvertisingSwitch.IsOn(Runtime) ? TitleScene : ConsentScene;

    /// <summary>No fade: the splash simply gives way to the next screen.</summary>
    public void Go1()
    {
        var gd = GdManager.Instance;
        if (gd == null) return;
        var fader = FadeManager.Instance;
        if (fader == null) return;
        fader.LoadLevel(NextScene(gd), 0);
    }
}
