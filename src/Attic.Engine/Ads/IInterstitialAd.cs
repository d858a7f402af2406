namespace Attic.Engine.Ads;

/// <summary>A full-screen advert: load it, ask whether it has loaded, show it once; calls after Destroy do nothing.</summary>
public interface IInterstitialAd
{
    void LoadAd(AdRequest request);

    bool IsLoaded { get; }

    void Show();

    void Destroy();

    /// <summary>Raised when the player has closed the shown advert.</summary>
    event Action? Closed;
}
