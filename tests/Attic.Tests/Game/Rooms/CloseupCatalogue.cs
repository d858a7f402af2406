namespace Attic.Tests.Game.Rooms;

/// <summary>The 41 close-ups in catalogue order (item 1 first, pictures ascending); picture k is shown at x = 2500 × k.</summary>
internal static class CloseupCatalogue
{
    private static readonly int[] PicturesPerItem = [3, 3, 3, 3, 3, 3, 3, 4, 4, 12];

    public static IReadOnlyList<string> Names { get; } =
        PicturesPerItem.SelectMany((count, i) => Enumerable.Range(1, count).Select(m => $"ITEM{i + 1}_{m}")).ToList();

    public static float X(string name)
    {
        var k = Names.ToList().IndexOf(name);
        if (k < 0) throw new ArgumentException($"no close-up {name}");
        return 2500f * k;
    }
}
