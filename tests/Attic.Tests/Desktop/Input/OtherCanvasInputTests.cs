using System.Numerics;
using Attic.Desktop.Input;
using Attic.Desktop.Window;
using Attic.Engine.Graphics;
using Attic.Engine.Input;
using Attic.Tests.Support;

namespace Attic.Tests.Desktop.Input;

/// <summary>
/// A scene on an 800 × 600 canvas: taps are hit-tested against that canvas, not the standard one, and the
/// letterbox fits that canvas to the window. The corner button lies where the standard canvas would put it
/// elsewhere; the button beyond the right edge would be on a standard canvas.
/// </summary>
public sealed class OtherCanvasInputTests
{
    private readonly TestGame _game = new TestGame(Paths.Fixtures).Boot("canvas_4x3");

    private int Pings(string label) => _game.Journal.Count(j => j.StartsWith(label + ".Ping", StringComparison.Ordinal));

    [Theory]
    [InlineData(750, 550, "Corner")]
    [InlineData(701, 501, "Corner")]
    [InlineData(799, 599, "Corner")] // the canvas's last pixel
    [InlineData(800, 550, null)] // just off the canvas
    [InlineData(900, 300, null)] // where Beyond is: off this canvas, so not tappable
    [InlineData(400, 300, null)] // the centre: nothing there
    public void Hit_testing_uses_the_scene_canvas(float x, float y, string? hit)
    {
        Assert.Equal(new Canvas(800, 600), _game.Runtime.Canvas);
        Assert.Equal(hit, _game.Runtime.Input.HitObject(new Vector2(x, y))?.Name);
    }

    [Theory]
    [InlineData(1600, 900, 1325, 825, 1)] // 16:9 window, bars left and right: scale 1.5, offset 200
    [InlineData(800, 1000, 750, 750, 1)] // tall window, bars above and below: scale 1, offset 200 down
    [InlineData(1600, 900, 100, 450, 0)] // on the left bar
    [InlineData(1600, 900, 1450, 450, 0)] // on the right bar, where Beyond would be drawn on a wider canvas
    public void A_click_through_the_letterbox_taps_what_is_drawn_under_it(int w, int h, float wx, float wy, int cornerPings)
    {
        var box = Letterbox.For(_game.Runtime.Canvas, w, h);
        var input = new DesktopInput(_game.Runtime, () => { });
        var at = new Vector2(wx, wy);
        foreach (var down in new[] { true, false })
        {
            input.Handle(new InputSnapshot { Mouse = at, LeftDown = down }, box);
            _game.Frames();
        }
        Assert.Equal((cornerPings, 0), (Pings("corner"), Pings("beyond")));
    }
}
