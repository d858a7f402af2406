namespace Attic.Engine.Ads;

/// <summary>The banner and interstitial advertising client of the platform.</summary>
public interface IAdClient
{
    /// <summary>A new banner for the ad unit; it shows nothing until an advert has been loaded into it.</summary>
    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);

    IInterstitialAd CreateInterstitial(string adUnitId);
}
