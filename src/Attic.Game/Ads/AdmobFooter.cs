using Attic.Engine;
using Attic.Engine.Ads;

namespace Attic.Game.Ads;

/// <summary>The bottom banner slot; <see cref="bannerView"/> is the current bottom banner for every screen.</summary>
public sealed class AdmobFooter : BannerSlot
{
    /// <summary>The running game's current bottom banner (none, and nothing kept, without a running game).</summary>
    public static IBannerView? bannerView
    {
        get => Runtime.CurrentOrNull?.Singletons.Shared<BannerHandles>().Bottom;
        set => Runtime.CurrentOrNull?.Singletons.Shared<BannerHandles>().Bottom = value;
    }

    protected override AdPosition Position => AdPosition.Bottom;

    protected override IBannerView? Banner
    {
        get => bannerView;
        set => bannerView = value;
    }

    public void GdRequestBanner2() => RequestNonPersonalised();

    public void RequestBanner2() => RequestPlain();

    public void FooterShow() => ShowBanner();

    /// <summary>Hides the banner and destroys it; the handle keeps the destroyed banner until the next request.</summary>
    public void FooterHide() => HideBanner();

    public void FooterDestroy() => DestroyBanner();
}
