using Attic.Engine;
using Attic.Engine.Ads;
using Attic.Engine.Services;

namespace Attic.Game.Ads;

/// <summary>
/// The banner and interstitial client of this machine: it shows the studio's own house adverts after a load
/// time set in the settings, and records every request with its ad-unit id and extras (<see cref="Requests"/>
/// and an "ad request:" line in the log), so that tests and a run's log show what was asked for.
/// </summary>
public sealed class LocalAdClient : IAdClient
{
    public const int MaxRecorded = 10_000;
    private readonly ILog _log;
    private readonly List<AdRequestRecord> _requests = new();
    private readonly List<LocalBanner> _banners = new();
    private readonly List<LocalInterstitial> _interstitials = new();

    public LocalAdClient(LocalAdSettings settings, ILog log, HouseAdCatalogue? catalogue = null)
    {
        Settings = settings;
        _log = log;
        Catalogue = catalogue ?? HouseAdCatalogue.Fallback;
    }

    public LocalAdSettings Settings { get; }
    public HouseAdCatalogue Catalogue { get; }
    public IReadOnlyList<AdRequestRecord> Requests => _requests;
    public IReadOnlyList<LocalBanner> Banners => _banners;
    public IReadOnlyList<LocalInterstitial> Interstitials => _interstitials;

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        var b = new LocalBanner(this, Runtime.Current, adUnitId ?? "", size, position);
        _banners.Add(b);
        // Destroyed banners are of no further interest; keep the list from growing over a long session.
        if (_banners.Count > 64) _banners.RemoveAll(x => x.IsDestroyed);
        return b;
    }

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        var i = new LocalInterstitial(this, Runtime.Current, adUnitId ?? "");
        _interstitials.Add(i);
        if (_interstitials.Count > 64) _interstitials.RemoveAll(x => x.IsDestroyed);
        return i;
    }

    /// <summary>Forgets the recorded requests (tests, between steps).</summary>
    public void ClearRequests() => _requests.Clear();

    internal void Record(AdFormat format, string adUnitId, AdRequest request, Runtime runtime)
    {
        var r = new AdRequestRecord(runtime.Time, format, adUnitId, request.Extras);
        _requests.Add(r);
        if (_requests.Count > MaxRecorded) _requests.RemoveRange(0, _requests.Count - MaxRecorded);
        _log.Info("ad request: " + r);
    }

    internal void Note(string message) => _log.Info("ads: " + message);
}
