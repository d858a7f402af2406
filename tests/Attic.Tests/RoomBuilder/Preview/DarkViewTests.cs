using Attic.RoomBuilder.Preview;
using Attic.RoomBuilder.Room;
using Attic.Tests.Support;

namespace Attic.Tests.RoomBuilder.Preview;

/// <summary>
/// The views that wait for the lit torch are dark but not black on an ordinary monitor: on average at least 15 % of
/// full brightness, with enough contrast that the dim shapes of the place and the glint where something lies show.
/// </summary>
public sealed class DarkViewTests
{
    // the places where the lit torch is used
    private static List<int> Numbers() =>
        RoomBook.Build().Views.Values
            .Where(v => v.Hotspots.Any(h => h.Calls.Any(c => c.Contains("Item10use", StringComparison.Ordinal))))
            .Select(v => v.Number).ToList();

    public static TheoryData<int> DarkViews() => new(Numbers());

    [Fact]
    public void The_three_places_without_light_are_found()
    {
        Assert.Equal([27, 45, 54], Numbers());
    }

    [Theory]
    [MemberData(nameof(DarkViews))]
    public void A_dark_view_is_bright_enough_to_read(int view)
    {
        using var bmp = PngRenderer.Render(Path.Combine(Paths.GameContent, $"art/room/v{view:D3}.svg"), 800, 450);
        var luma = new List<double>();
        for (var y = 0; y < bmp.Height; y += 2)
            for (var x = 0; x < bmp.Width; x += 2)
            {
                var p = bmp.GetPixel(x, y);
                luma.Add((0.2126 * p.Red + 0.7152 * p.Green + 0.0722 * p.Blue) / 255);
            }
        var mean = luma.Average();
        var spread = Math.Sqrt(luma.Average(l => (l - mean) * (l - mean)));
        Assert.True(mean >= 0.15, $"view {view}: mean brightness {mean:P1}");
        Assert.True(spread >= 0.04, $"view {view}: contrast {spread:P1}, the shapes do not read");
    }
}
