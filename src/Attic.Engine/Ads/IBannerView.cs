namespace Attic.Engine.Ads;

/// <summary>A banner made by the advertising client. Calls on a destroyed banner do nothing.</summary>
public interface IBannerView
{
    void Show();
    void Hide();
    void Destroy();

    /// <summary>Asks for an advert; the banner appears by itself once one has loaded (unless hidden).</summary>
    /// <remarks>A banner that never takes requests (a test double) may leave this as it is.</remarks>
    void LoadAd(AdRequest request) { }
}
