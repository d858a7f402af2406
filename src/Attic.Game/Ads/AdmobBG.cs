/*
 * Holds one interstitial at a time and spends it when the app returns to the foreground. Awake
 * requests the first; OnAppPause then either shows a loaded one or requests a replacement, and
 * HandleOnAdClosed requests the next. The VideoAdShown flag, which AdMovie sets before a video,
 * carries the skip over to that return.
 */
using Attic.Engine;
using Attic.Engine.Ads;
using Attic.Game.State;

namespace Attic.Game.Ads;

/// <summary>
/// The resume interstitial: each return from the background shows one behind the cover <c>Load1</c>, unless the
/// app went away for a video advert (flag 150) or none has loaded yet; then the bottom banner comes back and a
/// fresh advert is requested.
/// </summary>
public sealed class AdmobBG : Component, IAppPauseHandler
{
    public GameObject? Load1;
    public string Android_Interstitial = "";
    public float showAfterSeconds = 0.1f;

    private IInterstitialAd? interstitial;

    internal IInterstitialAd? Interstitial => interstitial;

    protected override void Awake()
    {
        var fm = FlagManager.Instance;
        if (fm == null) return;
        fm.flags[GameFlags.VideoAdShown] = false;
        RequestByConsent();
    }

    public void OnAppPause(bool paused)
    {
        if (paused) return;
        var fm = FlagManager.Instance;
        if (fm == null) return;
        // The flag skips a single return: the path below clears it, so the next return can show an
        // advert again.
        if (interstitial is { IsLoaded: true } && !fm.flags[GameFlags.VideoAdShown])
        {
            if (Load1 != null) Load1.SetActive(true);
            // The cover is already up during this delay; HandleOnAdClosed takes it down.
            Invoke(nameof(insute), showAfterSeconds);
            return;
        }
        fm.flags[GameFlags.VideoAdShown] = false;
        AdmobFooter.bannerView?.Show();
        RequestByConsent();
    }

    public void insute() => interstitial?.Show();

    public void HandleOnAdClosed()
    {
        if (!IsAlive) return;
        if (Load1 != null && !Load1.IsDestroyed) Load1.SetActive(false);
        var fm = FlagManager.Instance;
        if (fm == null) return;
        fm.flags[GameFlags.VideoAdShown] = false;
        RequestByConsent();
    }

    public void GdRequestInterstitial2() => Request(AdRequests.NonPersonalised());

    public void RequestInterstitial2() => Request(AdRequests.Plain());

    protected override void OnDestroy()
    {
        if (interstitial != null) interstitial.Closed -= HandleOnAdClosed;
    }

    private void RequestByConsent()
    {
        var gd = GdManager.Instance;
        if (gd == null) return;
        if (gd.flags[GameFlags.ConsentNonPersonalised]) GdRequestInterstitial2();
        else RequestInterstitial2();
    }

    /// <summary>
    /// Without an advertising client the old handle comes back unchanged; otherwise the previous
    /// advert is unhooked and destroyed before its successor is stored.
    /// </summary>
    private void Request(AdRequest request) =>
        interstitial = AdRequests.ReplaceInterstitial(this, interstitial, Android_Interstitial, HandleOnAdClosed, request);
}
