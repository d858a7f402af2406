using Attic.Engine;
using Attic.Engine.Ads;
using Attic.Game.State;

namespace Attic.Game.Ads;

/// <summary>
/// The bottom banner slot. Each start requests a new banner and publishes it in the class-wide handle, through
/// which other screens hide or show the current bottom banner. The replaced banner is left as it is.
/// </summary>
public sealed class AdmobFooter : Component
{
    public static IBannerView? bannerView;

    public string Android_Banner = "";

    protected override void Start()
    {
        var gd = GdManager.Instance;
        if (gd == null) return;
        if (gd.flags[GameFlags.ConsentNonPersonalised]) GdRequestBanner2();
        else RequestBanner2();
    }

    public void GdRequestBanner2() => Request(AdRequests.NonPersonalised());

    public void RequestBanner2() => Request(AdRequests.Plain());

    public void FooterShow() => bannerView?.Show();

    /// <summary>Hides the banner and destroys it; the handle keeps the destroyed banner until the next request.</summary>
    public void FooterHide()
    {
        bannerView?.Hide();
        bannerView?.Destroy();
    }

    public void FooterDestroy() => bannerView?.Destroy();

    private void Request(AdRequest request)
    {
        var client = AdRequests.Service<IAdClient>(this);
        if (client == null) return;
        bannerView = client.CreateBanner(Android_Banner, AdSize.SmartBanner, AdPosition.Bottom);
        bannerView.LoadAd(request);
    }
}
