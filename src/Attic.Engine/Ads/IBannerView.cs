namespace Attic.Engine.Ads;

/// <summary>A banner made by the advertising client. Calls on a destroyed banner do nothing.</summary>
public interface IBannerView
{
    void Show();
    void Hide();
    void Destroy();
}
