using Attic.Game.Rooms;

namespace Attic.Tests.Game.Rooms;

/// <summary>The 41 close-ups in catalogue order (item 1 first, pictures ascending) and the strip position of each.</summary>
internal static class CloseupCatalogue
{
    public static IReadOnlyList<string> Names { get; } =
        Enumerable.Range(1, 10).SelectMany(item => Enumerable.Range(1, RoomMap.Pictures(item)).Select(m => $"ITEM{item}_{m}")).ToList();

    public static float X(string name)
    {
        var k = Names.ToList().IndexOf(name);
        if (k < 0) throw new ArgumentException($"no close-up {name}");
        return RoomMap.PictureX(k);
    }
}
