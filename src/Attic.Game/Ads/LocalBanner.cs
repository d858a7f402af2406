using Attic.Engine;
using Attic.Engine.Ads;

namespace Attic.Game.Ads;

/// <summary>
/// A house-advert banner. It appears by itself once a load has finished, unless it was hidden; its picture
/// exists in the scene only while it is on screen. After <see cref="Destroy"/> every call does nothing.
/// </summary>
public sealed class LocalBanner : IBannerView
{
    private readonly LocalAdClient _client;
    private readonly Runtime _runtime;
    private GameObject? _face;
    private bool _wanted = true;
    private readonly PendingLoad _load = new();

    internal LocalBanner(LocalAdClient client, Runtime runtime, string adUnitId, AdSize size, AdPosition position)
    {
        _client = client;
        _runtime = runtime;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    public string AdUnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }
    public bool IsLoading { get; private set; }
    public bool IsLoaded { get; private set; }
    public bool LoadFailed { get; private set; }
    public bool IsDestroyed { get; private set; }
    public HouseAdvert? Advert { get; private set; }

    /// <summary>On screen: loaded, not hidden, not destroyed.</summary>
    public bool IsShown => LocalAdArt.Alive(_face) && !IsDestroyed;

    /// <summary>The banner's object while it is on screen.</summary>
    public GameObject? Face => IsShown ? _face : null;

    public void LoadAd(AdRequest request)
    {
        if (IsDestroyed)
        {
            _client.Note($"banner {AdUnitId}: load on a destroyed banner ignored");
            return;
        }
        _client.Record(AdFormat.Banner, AdUnitId, request, _runtime);
        IsLoading = true;
        LoadFailed = false;
        _load.Start(_runtime, _client.Settings.LoadSeconds, () => IsDestroyed, Finish);
    }

    private void Finish()
    {
        IsLoading = false;
        var error = _client.Settings.FailBanners ? "no fill (set to fail)" : AdIds.IsAdUnitId(AdUnitId) ? null : "not an ad-unit id";
        if (error != null)
        {
            LoadFailed = true;
            _client.Note($"banner {AdUnitId}: load failed: {error}");
            return;
        }
        IsLoaded = true;
        Advert = _client.Catalogue.Next();
        _client.Note($"banner {AdUnitId}: loaded ({Advert.Id})");
        // A new advert replaces the old picture.
        RemoveFace();
        Refresh();
    }

    public void Show()
    {
        if (IsDestroyed) return;
        _wanted = true;
        Refresh();
    }

    public void Hide()
    {
        if (IsDestroyed) return;
        _wanted = false;
        Refresh();
    }

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        IsLoading = false;
        RemoveFace();
    }

    private void Refresh()
    {
        var show = IsLoaded && _wanted && !IsDestroyed;
        if (!show)
        {
            RemoveFace();
            return;
        }
        if (LocalAdArt.Alive(_face)) return;
        _face = LocalAdArt.Banner(_runtime, Position, Size, Advert!, _client.Catalogue);
    }

    private void RemoveFace()
    {
        if (LocalAdArt.Alive(_face)) _runtime.Destroy(_face!);
        _face = null;
    }
}
