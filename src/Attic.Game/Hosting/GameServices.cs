using Attic.Engine;
using Attic.Engine.Ads;
using Attic.Engine.Services;
using Attic.Game.Ads;

namespace Attic.Game.Hosting;

/// <summary>The game's own platform services beyond the runtime's (advertising clients, the country table).</summary>
public static class GameServices
{
    public static void AddTo(RuntimeServices services, GameOptions options, string contentRoot, ILog log)
    {
        // This machine has no advertising network: the local clients show the studio's house adverts.
        LocalAds.AddTo(services, contentRoot, log);
        services.Add(CountryTable.Load(contentRoot, log));
    }
}
