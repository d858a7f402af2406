using Attic.Engine;
using Attic.Engine.Ads;
using Attic.Game.State;

namespace Attic.Game.Ads;

/// <summary>
/// The top banner slot. Each start requests a new banner and publishes it in the class-wide handle, through
/// which other screens hide or show the current top banner. The replaced banner is left as it is.
/// </summary>
public sealed class AdmobHeader : Component
{
    public static IBannerView? bannerView;

    public string Android_Banner = "";

    protected override void Start()
    {
        var gd = GdManager.Instance;
        if (gd == null) return;
        if (gd.flags[GameFlags.ConsentNonPersonalised]) GdRequestBanner1();
        else RequestBanner1();
    }

    public void GdRequestBanner1() => Request(AdRequests.NonPersonalised());

    public void RequestBanner1() => Request(AdRequests.Plain());

    public void HeaderShow() => bannerView?.Show();

    /// <summary>Hides the banner and destroys it; the handle keeps the destroyed banner until the next request.</summary>
    public void HeaderHide()
    {
        bannerView?.Hide();
        bannerView?.Destroy();
    }

    public void HeaderDestroy() => bannerView?.Destroy();

    private void Request(AdRequest request)
    {
        var client = AdRequests.Service<IAdClient>(this);
        if (client == null) return;
        bannerView = client.CreateBanner(Android_Banner, AdSize.SmartBanner, AdPosition.Top);
        bannerView.LoadAd(request);
    }
}
