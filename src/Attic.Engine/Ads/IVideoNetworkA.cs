namespace Attic.Engine.Ads;

/// <summary>The first video advertising network: started with the app's media id, shows adverts of a zone.</summary>
public interface IVideoNetworkA
{
    void Start(string mediaId);

    bool CanShow(string zoneId);

    void Show(string zoneId);
}
