using Attic.Engine;
using Attic.Engine.Services;
using Attic.Game.Ads;
using Attic.Game.Rooms;

namespace Attic.Game.Hosting;

/// <summary>The game's own services beyond the runtime's (advertising clients, the country table, the room's look-ahead).</summary>
public static class GameServices
{
    public static void AddTo(RuntimeServices services, GameOptions options, string contentRoot, ILog log)
    {
        var advertising = AdvertisingSwitch.From(services.Settings);
        services.Add(advertising);
        // This machine has no advertising network: the local clients show the studio's house adverts.
        if (advertising.On) LocalAds.AddTo(services, contentRoot, log);
        else log.Info("ads: advertising is switched off (" + AdvertisingSwitch.Key + ")");
        services.Add(CountryTable.Load(contentRoot, log));
        services.Add<IPreviewSource>(new RoomLookahead());
    }
}
