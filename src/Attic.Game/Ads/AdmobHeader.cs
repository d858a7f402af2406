using Attic.Engine;
using Attic.Engine.Ads;

namespace Attic.Game.Ads;

/// <summary>The top banner slot; <see cref="bannerView"/> is the current top banner for every screen.</summary>
public sealed class AdmobHeader : BannerSlot
{
    /// <summary>The running game's current top banner (none, and nothing kept, without a running game).</summary>
    public static IBannerView? bannerView
    {
        get => Runtime.CurrentOrNull?.Singletons.Shared<BannerHandles>().Top;
        set => Runtime.CurrentOrNull?.Singletons.Shared<BannerHandles>().Top = value;
    }

    protected override AdPosition Position => AdPosition.Top;

    protected override IBannerView? Banner
    {
        get => bannerView;
        set => bannerView = value;
    }

    public void GdRequestBanner1() => RequestNonPersonalised();

    public void RequestBanner1() => RequestPlain();

    public void HeaderShow() => ShowBanner();

    /// <summary>Hides the banner and destroys it; the handle keeps the destroyed banner until the next request.</summary>
    public void HeaderHide() => HideBanner();

    public void HeaderDestroy() => DestroyBanner();
}
