using Attic.Engine;
using Attic.Engine.Services;

namespace Attic.Game.Hosting;

/// <summary>The game's own platform services beyond the runtime's (advertising clients, the country table).</summary>
public static class GameServices
{
    public static void AddTo(RuntimeServices services, GameOptions options, string contentRoot, ILog log)
    {
    }
}
