using Attic.Engine;
using Attic.Engine.Ads;
using Attic.Engine.Services;

namespace Attic.Game.Ads;

/// <summary>
/// A house-advert banner. It appears by itself once a load has finished, unless it was hidden. Its face is built
/// hidden when the load starts (its advert is taken in turn then) and kept hidden while the banner is, so that its pictures
/// are made before it shows; a hidden face goes by another name. After <see cref="Destroy"/> every call does nothing.
/// </summary>
public sealed class LocalBanner : IBannerView
{
    private readonly LocalAdClient _client;
    private readonly Runtime _runtime;
    private GameObject? _face;
    private Made _faceOf;
    private GameObject? _coming; // built for the load under way
    private Made _comingOf;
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
    public bool IsShown => LocalAdArt.Alive(_face) && _face!.ActiveSelf && !IsDestroyed;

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
        LocalAdArt.Remove(_runtime, ref _coming);
        // The advert is taken in turn as the load starts, so that adverts loading side by side each build their own.
        _comingOf = FaceOf(_client.Catalogue.Next());
        _coming = LocalAdArt.HoldBack(Build(_comingOf.Advert));
    }

    private void Finish()
    {
        IsLoading = false;
        var error = _client.Settings.FailBanners ? "no fill (set to fail)" : AdIds.IsAdUnitId(AdUnitId) ? null : "not an ad-unit id";
        if (error != null)
        {
            LoadFailed = true;
            LocalAdArt.Remove(_runtime, ref _coming);
            _client.Note($"banner {AdUnitId}: load failed: {error}");
            return;
        }
        IsLoaded = true;
        Advert = _comingOf.Advert;
        _client.Note($"banner {AdUnitId}: loaded ({Advert.Id})");
        // A new advert replaces the old picture.
        RemoveFace();
        (_face, _faceOf, _coming) = (_coming, _comingOf, null);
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
        LocalAdArt.Remove(_runtime, ref _coming);
    }

    private void Refresh()
    {
        var show = IsLoaded && _wanted && !IsDestroyed;
        if (!show)
        {
            if (LocalAdArt.Alive(_face)) LocalAdArt.HoldBack(_face!);
            return;
        }
        // Built for another advert, in another language or for a canvas since resized: built again.
        if (!LocalAdArt.Alive(_face) || _faceOf != FaceOf(Advert!))
        {
            RemoveFace();
            _faceOf = FaceOf(Advert!);
            _face = Build(Advert!);
        }
        LocalAdArt.Reveal(_face!);
    }

    private GameObject Build(HouseAdvert advert) => LocalAdArt.Banner(_runtime, Position, Size, advert, _client.Catalogue);

    private Made FaceOf(HouseAdvert advert) => new(advert, _runtime.Device.Language, _runtime.Canvas.Width);

    /// <summary>What a face was built for.</summary>
    private readonly record struct Made(HouseAdvert Advert, SystemLanguage Language, float CanvasWidth);

    private void RemoveFace() => LocalAdArt.Remove(_runtime, ref _face);
}
