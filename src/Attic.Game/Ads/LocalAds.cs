/*
 * Reads the settings and the catalogue once and gives the same two objects to the banner and
 * interstitial client and to the video player, so a setting changed later is seen through both.
 * The two video networks share that one player.
 */
using Attic.Engine;
using Attic.Engine.Ads;
using Attic.Engine.Services;

namespace Attic.Game.Ads;

/// <summary>Puts the local advertising clients into a game's services, reading "ads.local.*" from its settings.</summary>
public static class LocalAds
{
    public static void AddTo(RuntimeServices services, string contentRoot, ILog log)
    {
        var settings = LocalAdSettings.From(services.Settings, log);
        var catalogue = HouseAdCatalogue.Load(contentRoot, log);
        var player = new LocalVideoPlayer(settings, log, catalogue);
        services.Add<IAdClient>(new LocalAdClient(settings, log, catalogue));
        services.Add<IVideoNetworkA>(new LocalVideoNetworkA(player, log));
        services.Add<IVideoNetworkB>(new LocalVideoNetworkB(player, log));
        services.Add(player);
    }
}
