using Attic.Engine;
using Attic.Engine.Ads;
using Attic.Game.State;

namespace Attic.Game.Ads;

/// <summary>
/// The opening interstitial of the title: requested when the scene loads, shown 8 seconds later if it has
/// loaded by then (no second try), and its close takes the title's loading cover away.
/// </summary>
public sealed class AdmobOP : Component
{
    public GameObject? nowload;
    public string Android_Interstitial = "";
    public float showAfterSeconds = 8f;

    private IInterstitialAd? interstitial;

    internal IInterstitialAd? Interstitial => interstitial;

    protected override void Awake()
    {
        if (!AdvertisingSwitch.IsOn(Runtime))
        {
            // The cover only waits for this advert.
            HandleOnAdClosed();
            return;
        }
        var gd = GdManager.Instance;
        if (gd == null) return;
        if (gd.flags[GameFlags.ConsentNonPersonalised]) GdRequestInterstitial();
        else RequestInterstitial();
        Invoke(nameof(admobads), showAfterSeconds);
    }

    public void GdRequestInterstitial() => Request(AdRequests.NonPersonalised());

    public void RequestInterstitial() => Request(AdRequests.Plain());

    public void admobads()
    {
        if (interstitial is { IsLoaded: true }) interstitial.Show();
    }

    public void HandleOnAdClosed()
    {
        // The advert can outlive the title (it belongs to the client); a closed one then has nothing to uncover.
        if (!IsAlive || nowload == null || nowload.IsDestroyed) return;
        nowload.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (interstitial != null) interstitial.Closed -= HandleOnAdClosed;
    }

    private void Request(AdRequest request) =>
        interstitial = AdRequests.ReplaceInterstitial(this, interstitial, Android_Interstitial, HandleOnAdClosed, request);
}
