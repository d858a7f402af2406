using Attic.Engine;
using Attic.Engine.Ads;
using Attic.Game.State;

namespace Attic.Game.Ads;

/// <summary>
/// The "watch a video" button: the first network only for players without consent flag 1, else the second.
/// Before a video it hides the bottom banner and sets flag 150, so the return from the video shows no interstitial.
/// </summary>
public sealed class AdMovie : Component
{
    public string mediaId = "";
    public string zoneId = "";

    /// <summary>The menu's "Watch a video" button, hidden when advertising is switched off.</summary>
    public GameObject? videoButton;

    protected override void Start()
    {
        if (!AdvertisingSwitch.IsOn(Runtime))
        {
            videoButton?.SetActive(false);
            return;
        }
        Runtime.Services.Get<IVideoNetworkA>()?.Start(mediaId);
    }

    public void MoviePlay()
    {
        if (!AdvertisingSwitch.IsOn(Runtime)) return;
        var first = Runtime.Services.Get<IVideoNetworkA>();
        var firstCan = first != null && first.CanShow(zoneId);
        var gd = GdManager.Instance;
        if (gd == null) return;
        if (firstCan && !gd.flags[GameFlags.ConsentNonPersonalised])
        {
            if (!BeforeVideo()) return;
            first!.Show(zoneId);
            return;
        }
        var second = Runtime.Services.Get<IVideoNetworkB>();
        if (second == null || !second.IsReady())
        {
            if (first == null && second == null) Runtime.Log.Info("AdMovie: there is no video network on this machine");
            return;
        }
        if (!BeforeVideo()) return;
        second.Show();
    }

    private static bool BeforeVideo()
    {
        AdmobFooter.bannerView?.Hide();
        var fm = FlagManager.Instance;
        if (fm == null) return false;
        fm.flags[GameFlags.VideoAdShown] = true;
        return true;
    }
}
