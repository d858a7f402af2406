using Attic.Desktop.Window;
using Attic.Engine.Graphics;
using Attic.Tests.Support;
using SkiaSharp;

namespace Attic.Tests.Desktop.Window;

/// <summary>
/// The real program in a real window (a virtual display in CI): it draws the scene, takes screenshots when a
/// script asks, looks the same at every size and stays sharp, and says plainly when there is no display.
/// </summary>
[Collection(WindowProgram.Collection)]
public sealed class WindowSmokeTests : IDisposable
{
    private readonly WindowProgram _program = new();

    public void Dispose() => _program.Dispose();

    [DisplayFact]
    public void The_window_draws_the_scene_opens_a_list_on_a_tap_and_survives_bad_content()
    {
        var (code, err) = _program.Run($"""
            wait 1.5
            screenshot {_program.PathOf("closed.png")}
            tap Country
            wait 0.3
            screenshot {_program.PathOf("open.png")}
            quit
            """, extra: new[] { "--lang", "ja" });
        Assert.True(code == 0, err);
        Assert.DoesNotContain("Unhandled exception", err);
        using var closed = new Screenshot(_program.PathOf("closed.png"));
        using var open = new Screenshot(_program.PathOf("open.png"));
        Assert.Equal((1280, 720), (closed.Width, closed.Height));
        Assert.True(closed.LumaDeviation() > 25, "the window is blank or nearly so");

        // The parchment panel behind the title, and dark ink where the title's letters are.
        var panel = closed.At(140, 450);
        Assert.True(panel.Red > 200 && panel.Green > 190 && panel.Blue > 150, $"panel colour {panel}");
        Assert.True(closed.LumaDeviation(new SKRectI(100, 170, 620, 215)) > 40, "the title is not drawn");
        Assert.True(closed.LumaDeviation(new SKRectI(200, 235, 520, 270)) > 30, "the Japanese label is not drawn");

        // Tapping the drop-down opened its list below it; the rest of the window stayed as it was.
        Assert.True(open.MeanDifference(closed, new SKRectI(810, 440, 1130, 700)) > 20, "the list did not open");
        Assert.True(open.MeanDifference(closed, new SKRectI(60, 130, 660, 590)) < 1, "the panel changed");

        // A picture that is not SVG is reported once and drawn in its tint colour.
        Assert.Single(err.Split('\n'), l => l.Contains("art/broken.svg could not be read"));
        var broken = closed.At(973, 527);
        Assert.True(broken.Red > 140 && broken.Green < 80, $"broken picture drawn as {broken}");

        // The story's translation has characters no font has: reported, and the English shown instead.
        Assert.Contains("No installed font has all the characters", err);
        Assert.True(closed.LumaDeviation(new SKRectI(110, 335, 600, 410)) > 25, "the story's scene text is not shown");
    }

    [DisplayFact]
    public void The_same_scene_looks_the_same_at_1920_and_at_1280_and_is_sharp_at_both()
    {
        var script = (string name) => $"wait 1\nscreenshot {_program.PathOf(name)}\nquit\n";
        var big = _program.Run(script("big.png"), size: "1920x1080");
        Assert.True(big.Code == 0, big.Err);
        var small = _program.Run(script("small.png"), size: "1280x720");
        Assert.True(small.Code == 0, small.Err);
        using var b = new Screenshot(_program.PathOf("big.png"));
        using var s = new Screenshot(_program.PathOf("small.png"));
        Assert.Equal((1920, 1080), (b.Width, b.Height));
        Assert.Equal((1280, 720), (s.Width, s.Height));

        using var bDown = b.ScaledTo(1280, 720);
        var diff = bDown.MeanDifference(s);
        Assert.True(diff < 3.0, $"the two sizes differ by {diff:0.00} on average");

        // Sharp: the big window was drawn at its own resolution, with crisper edges than the small one blown up.
        using var sUp = s.ScaledTo(1920, 1080);
        var text = new SKRectI(140, 240, 940, 620); // title, labels and story
        Assert.True(b.EdgeEnergy(text) > 1.3 * sUp.EdgeEnergy(text), $"edges {b.EdgeEnergy(text):0} vs blown-up {sUp.EdgeEnergy(text):0}");
    }

    [DisplayFact]
    public void A_window_of_another_shape_shows_the_canvas_letterboxed_and_F11_fills_the_screen()
    {
        var (code, err) = _program.Run($"""
            wait 1
            screenshot {_program.PathOf("tall.png")}
            key F11
            until fullscreen on
            screenshot {_program.PathOf("full.png")}
            quit
            """, size: "1280x960", ownScreen: true);
        Assert.True(code == 0, err);
        using var tall = new Screenshot(_program.PathOf("tall.png"));
        Assert.Equal((1280, 960), (tall.Width, tall.Height));
        var box = Letterbox.For(Canvas.Standard, 1280, 960);
        var top = (int)box.Offset.Y;
        Assert.Equal(120, top);
        Assert.True(tall.LumaDeviation(new SKRectI(0, 0, 1280, top - 2)) < 0.5 && tall.At(640, 10).Red < 5, "the bar above is not black");
        Assert.True(tall.LumaDeviation(new SKRectI(0, 960 - top + 2, 1280, 960)) < 0.5, "the bar below is not black");
        Assert.True(tall.LumaDeviation(new SKRectI(0, top, 1280, 960 - top)) > 25);
        using var full = new Screenshot(_program.PathOf("full.png"));
        Assert.Equal((1920, 1080), (full.Width, full.Height)); // the virtual screen's size
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":87")] // a display that nothing serves: the window library would crash on it
    public void Without_a_display_the_program_says_so_and_ends_with_code_3(string? display)
    {
        var (code, err) = _program.Run("wait 1\nquit\n", withoutDisplay: true, display: display);
        Assert.Equal(3, code);
        Assert.Contains(DisplayCheck.NoDisplayMessage, err);
    }
}
