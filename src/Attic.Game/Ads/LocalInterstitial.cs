using Attic.Engine;
using Attic.Engine.Ads;
using Attic.Engine.Services;

namespace Attic.Game.Ads;

/// <summary>
/// A full-screen house advert. It is used once: it counts as loaded from the end of its load until the player
/// closes it (also while it is on screen). Its close button appears a moment after it is shown. Its face is built
/// hidden when the load ends, so that its pictures are made before it shows.
/// </summary>
public sealed class LocalInterstitial : IInterstitialAd
{
    private readonly LocalAdClient _client;
    private readonly Runtime _runtime;
    private GameObject? _face;
    private GameObject? _held;
    private GameObject? _heldClose;
    private SystemLanguage _heldLanguage;
    private HouseAdvert? _coming;
    private readonly PendingLoad _load = new();

    internal LocalInterstitial(LocalAdClient client, Runtime runtime, string adUnitId)
    {
        _client = client;
        _runtime = runtime;
        AdUnitId = adUnitId;
    }

    public event Action? Closed;

    public string AdUnitId { get; }
    public bool IsLoading { get; private set; }
    public bool IsLoaded { get; private set; }
    public bool LoadFailed { get; private set; }
    public bool IsShowing => LocalAdArt.Alive(_face);
    public bool IsDestroyed { get; private set; }
    public int TimesClosed { get; private set; }
    public HouseAdvert? Advert { get; private set; }

    /// <summary>The close button, once it has appeared.</summary>
    public GameObject? CloseButton { get; private set; }

    public void LoadAd(AdRequest request)
    {
        if (IsDestroyed)
        {
            _client.Note($"interstitial {AdUnitId}: load on a destroyed advert ignored");
            return;
        }
        _client.Record(AdFormat.Interstitial, AdUnitId, request, _runtime);
        if (IsShowing) return; // the one on screen stays; a real client refuses a reload while showing
        IsLoading = true;
        IsLoaded = false;
        LoadFailed = false;
        LocalAdArt.Remove(_runtime, ref _held);
        _coming = _client.Catalogue.Next(); // in turn as the load starts, as a banner's
        _load.Start(_runtime, _client.Settings.LoadSeconds, () => IsDestroyed, Finish);
    }

    private void Finish()
    {
        IsLoading = false;
        var error = _client.Settings.FailInterstitials ? "no fill (set to fail)" : AdIds.IsAdUnitId(AdUnitId) ? null : "not an ad-unit id";
        if (error != null)
        {
            LoadFailed = true;
            _client.Note($"interstitial {AdUnitId}: load failed: {error}");
            return;
        }
        IsLoaded = true;
        Advert = _coming ?? _client.Catalogue.Next();
        _client.Note($"interstitial {AdUnitId}: loaded ({Advert.Id})");
        (_held, _heldClose) = LocalAdArt.Interstitial(_runtime, Advert, _client.Catalogue, Close);
        _heldLanguage = _runtime.Device.Language;
        LocalAdArt.HoldBack(_held);
    }

    public void Show()
    {
        if (IsDestroyed || IsShowing) return;
        if (!IsLoaded)
        {
            _client.Note($"interstitial {AdUnitId}: show before it has loaded ignored");
            return;
        }
        if (!LocalAdArt.Alive(_held) || _heldLanguage != _runtime.Device.Language)
        {
            LocalAdArt.Remove(_runtime, ref _held);
            (_held, _heldClose) = LocalAdArt.Interstitial(_runtime, Advert!, _client.Catalogue, Close);
        }
        var (root, close) = (_held!, _heldClose!);
        _held = null;
        LocalAdArt.Reveal(root);
        _face = root;
        CloseButton = null;
        _client.Note($"interstitial {AdUnitId}: shown ({Advert!.Id})");
        var due = _runtime.Time + _client.Settings.CloseAfterSeconds;
        LocalAdDriver.Of(_runtime).Add(now =>
        {
            if (!IsShowing || _face != root) return false;
            if (now < due) return true;
            close.SetActive(true);
            CloseButton = close;
            return false;
        });
    }

    /// <summary>The player closed it: it leaves the screen, is used up, and <see cref="Closed"/> is raised.</summary>
    public void Close()
    {
        if (IsDestroyed || !IsShowing) return;
        RemoveFace();
        IsLoaded = false;
        TimesClosed++;
        _client.Note($"interstitial {AdUnitId}: closed");
        Closed?.Invoke();
    }

    /// <summary>Gone for good: off the screen without a <see cref="Closed"/> event; every later call does nothing.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        IsLoading = false;
        IsLoaded = false;
        RemoveFace();
        LocalAdArt.Remove(_runtime, ref _held);
    }

    private void RemoveFace()
    {
        LocalAdArt.Remove(_runtime, ref _face);
        CloseButton = null;
    }
}
