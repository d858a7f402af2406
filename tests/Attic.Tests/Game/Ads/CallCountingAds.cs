/*
 * Writes calls from the banner, network A and network B interfaces into one shared list in the
 * order they arrive, so a test can prove silence by finding the list empty. Questions about
 * readiness are recorded too and answered with false.
 */
using Attic.Engine.Ads;

namespace Attic.Tests.Game.Ads;

/// <summary>Every advertising client at once, writing down each call it is given and showing nothing.</summary>
internal sealed class CallCountingAds : IAdClient, IVideoNetworkA, IVideoNetworkB
{
    public List<string> Calls { get; } = [];

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        Calls.Add("banner " + adUnitId);
        return new Attic.Tests.Game.Screens.RecordingBanner(adUnitId, Calls);
    }

    /// <summary>
    /// Throws instead of recording, so a request for an interstitial surfaces as an exception
    /// naming the unit.
    /// </summary>
    public IInterstitialAd CreateInterstitial(string adUnitId) => throw new InvalidOperationException("interstitial " + adUnitId);

    public void Start(string mediaId) => Calls.Add("network A " + mediaId);

    public bool CanShow(string zoneId)
    {
        Calls.Add("network A can show " + zoneId);
        return false;
    }

    public void Show(string zoneId) => Calls.Add("network A show " + zoneId);

    public bool IsReady()
    {
        Calls.Add("network B ready");
        return false;
    }

    public void Show() => Calls.Add("network B show");
}
