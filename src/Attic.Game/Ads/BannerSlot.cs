using Attic.Engine;
using Attic.Engine.Ads;
using Attic.Game.State;

namespace Attic.Game.Ads;

/// <summary>
/// The body the two banner slots share. Each start requests a new banner and publishes it in the slot's
/// class-wide handle, through which other screens hide or show the current banner. The replaced banner is
/// left as it is.
/// </summary>
public abstract class BannerSlot : Component
{
    public string Android_Banner = "";

    /// <summary>Where on the screen the slot's banners sit.</summary>
    protected abstract AdPosition Position { get; }

    /// <summary>The slot's class-wide handle.</summary>
    protected abstract IBannerView? Banner { get; set; }

    protected override void Start()
    {
        var gd = GdManager.Instance;
        if (gd == null) return;
        if (gd.flags[GameFlags.ConsentNonPersonalised]) RequestNonPersonalised();
        else RequestPlain();
    }

    protected void RequestNonPersonalised() => Request(AdRequests.NonPersonalised());

    protected void RequestPlain() => Request(AdRequests.Plain());

    protected void ShowBanner() => Banner?.Show();

    /// <summary>Hides the banner and destroys it; the handle keeps the destroyed banner until the next request.</summary>
    protected void HideBanner()
    {
        Banner?.Hide();
        Banner?.Destroy();
    }

    protected void DestroyBanner() => Banner?.Destroy();

    private void Request(AdRequest request)
    {
        var client = AdRequests.Service<IAdClient>(this);
        if (client == null) return;
        var banner = client.CreateBanner(Android_Banner, AdSize.SmartBanner, Position);
        Banner = banner;
        banner.LoadAd(request);
    }
}
