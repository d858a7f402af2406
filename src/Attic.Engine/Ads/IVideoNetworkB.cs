namespace Attic.Engine.Ads;

/// <summary>The second video advertising network: one default placement, set up by the platform's own configuration.</summary>
public interface IVideoNetworkB
{
    bool IsReady();

    void Show();
}
