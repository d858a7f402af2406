using Attic.Access.Colours;
using SkiaSharp;

namespace Attic.Tests.Access.Colours;

/// <summary>
/// The colour check catches what it is for: a change carried by hue alone fails (in normal vision too, since
/// its brightness does not change), one carried by brightness passes in every simulation; a symbol in another
/// hue of the same brightness as its ground fails, a light one on a dark ground passes.
/// </summary>
public sealed class ClueMeasureTests
{
    private static readonly (float, float, float, float)[] Whole = [(0, 0, 40, 40)];

    private static SKBitmap Filled(SKColor ground, SKColor? mark = null)
    {
        var b = new SKBitmap(new SKImageInfo(40, 40, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(b);
        c.Clear(ground);
        if (mark is { } m)
            using (var p = new SKPaint { Color = m })
                c.DrawRect(SKRect.Create(14, 4, 12, 32), p); // a bar: a fifth of the area
        return b;
    }

    // A red and a green of about the same luminance, and two greys far apart.
    private static readonly SKColor Red = new(0xd0, 0x40, 0x40), Green = new(0x40, 0x90, 0x40);
    private static readonly SKColor Dark = new(0x30, 0x30, 0x30), Light = new(0xd0, 0xd0, 0xd0);

    public static TheoryData<string, bool> Pairs => new() { { "hue", false }, { "brightness", true } };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Two_states_pass_only_when_their_brightness_differs_in_every_vision(string change, bool passes)
    {
        var (a, b) = change == "hue" ? (Red, Green) : (Dark, Light);
        using var first = Filled(a);
        using var second = Filled(b);
        var normalA = ClueImage.Of(first, Simulation.None, 1f);
        var normalB = ClueImage.Of(second, Simulation.None, 1f);
        var seen = Simulation.All.ToDictionary(s => s.Name,
            s => ClueMeasure.States(normalA, normalB, ClueImage.Of(first, s, 1f), ClueImage.Of(second, s, 1f), Whole).Contrast);
        Assert.True(seen.Values.All(c => c >= ClueMeasure.StatesMinContrast) == passes, string.Join(", ", seen.Select(kv => $"{kv.Key} {kv.Value:0.00}")));
        // Red against green loses its difference to the deuteranope (the protanope sees the red darker).
        if (!passes) Assert.True(seen[Simulation.Deuteranopia.Name] < ClueMeasure.StatesMinContrast);
    }

    [Fact]
    public void A_symbol_reads_by_brightness_and_not_by_hue()
    {
        using var hue = Filled(Green, Red);
        using var light = Filled(Dark, Light);
        Assert.True(ClueMeasure.Symbols(ClueImage.Of(hue, Simulation.Deuteranopia, 1f), Whole) < ClueMeasure.SymbolsMinContrast);
        foreach (var sim in Simulation.All)
            Assert.True(ClueMeasure.Symbols(ClueImage.Of(light, sim, 1f), Whole) >= ClueMeasure.SymbolsMinContrast, sim.Name);
    }

    [Fact]
    public void Deuteranopia_brings_red_and_green_together_and_leaves_grey_alone()
    {
        using var red = Filled(Red);
        using var green = Filled(Green);
        using var grey = Filled(Light);
        double Distance(SKBitmap x, SKBitmap y, Simulation s)
        {
            var (p, q) = (ClueImage.Of(x, s, 1f).LabAt(5, 5), ClueImage.Of(y, s, 1f).LabAt(5, 5));
            return Math.Sqrt((p.L - q.L) * (p.L - q.L) + (p.A - q.A) * (p.A - q.A) + (p.B - q.B) * (p.B - q.B));
        }
        Assert.True(Distance(red, green, Simulation.Deuteranopia) < Distance(red, green, Simulation.None) / 3);
        Assert.True(Distance(grey, grey, Simulation.Deuteranopia) < 1e-9);
        var g = ClueImage.Of(grey, Simulation.Deuteranopia, 1f)[5, 5];
        Assert.Equal(g.R, g.G, 2);
    }
}
