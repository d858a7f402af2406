using Attic.Game.Ads;

namespace Attic.Game.Screens;

/// <summary>Leaving a screen for another: both current banners go, so the next screen's slots start clean.</summary>
internal static class BannerHandles
{
    /// <summary>An empty handle (no slot has started yet) is skipped.</summary>
    public static void HideBoth()
    {
        AdmobHeader.bannerView?.Hide();
        AdmobFooter.bannerView?.Hide();
    }
}
