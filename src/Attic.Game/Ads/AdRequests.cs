using Attic.Engine;
using Attic.Engine.Ads;

namespace Attic.Game.Ads;

/// <summary>The two kinds of request every advert of the game is made with, and the clients the slots use.</summary>
internal static class AdRequests
{
    /// <summary>Asks for non-personalised adverts (consent flag 1).</summary>
    public static AdRequest NonPersonalised() => new AdRequestBuilder().AddExtra("npa", "1").Build();

    public static AdRequest Plain() => new AdRequestBuilder().Build();

    /// <summary>
    /// The interstitial request: the previous advert destroyed, a new one made for the ad unit, its close handled,
    /// the request loaded. Returns the new advert, or the old handle when there is no advertising client.
    /// </summary>
    public static IInterstitialAd? ReplaceInterstitial(Component owner, IInterstitialAd? previous, string adUnitId, Action onClosed, AdRequest request)
    {
        var client = Service<IAdClient>(owner);
        if (client == null) return previous;
        if (previous != null)
        {
            previous.Closed -= onClosed;
            previous.Destroy();
        }
        var next = client.CreateInterstitial(adUnitId);
        next.Closed += onClosed;
        next.LoadAd(request);
        return next;
    }

    /// <summary>
    /// A platform service, or null: a machine without adverts skips them with a note in the log, a game whose
    /// publisher switched them off skips them quietly.
    /// </summary>
    public static T? Service<T>(Component asker) where T : class
    {
        if (!AdvertisingSwitch.IsOn(asker.Runtime)) return null;
        var s = asker.Runtime.Services.Get<T>();
        if (s == null) asker.Runtime.Log.Info($"{asker.GetType().Name}: there is no {typeof(T).Name}; the advert step is skipped");
        return s;
    }
}
