using System.Numerics;
using Attic.Desktop.Hosting;
using Attic.Desktop.Window;
using Attic.Engine.Graphics;

namespace Attic.Tests.Desktop.Window;

/// <summary>The canvas must fit any window and a click must land where the person sees the thing.</summary>
public sealed class LetterboxTests
{
    [Theory]
    [InlineData(1920, 1080, 1.0f, 0, 0)]
    [InlineData(1280, 720, 0.6666667f, 0, 0)]
    [InlineData(3840, 2160, 2.0f, 0, 0)]
    [InlineData(1280, 1024, 0.6666667f, 0, 152)] // taller: bars above and below
    [InlineData(2560, 1080, 1.0f, 320, 0)] // wider: bars left and right
    [InlineData(1001, 563, 0.5212963f, 0, 0)] // odd sizes: whole-pixel offsets
    public void The_canvas_is_scaled_to_fit_and_centred(int w, int h, float scale, float offX, float offY)
    {
        var box = Letterbox.For(Canvas.Standard, w, h);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(new Vector2(offX, offY), box.Offset);
        Assert.True(box.CanvasArea.Width <= w + 0.01f && box.CanvasArea.Height <= h + 0.01f);
    }

    [Theory]
    [InlineData(800, 600, 1600, 900, 1.5f, 200, 0)] // a 4:3 canvas in a 16:9 window: bars left and right
    [InlineData(1080, 1920, 1920, 1080, 0.5625f, 656, 0)] // upright canvas
    [InlineData(2000, 500, 1000, 1000, 0.5f, 0, 375)] // very wide canvas: bars above and below
    public void Any_canvas_is_scaled_to_fit_and_centred(int cw, int ch, int w, int h, float scale, float offX, float offY)
    {
        var box = Letterbox.For(new Canvas(cw, ch), w, h);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(new Vector2(offX, offY), box.Offset);
        Assert.Equal(new RectF(offX, offY, cw * scale, ch * scale), box.CanvasArea);
    }

    [Theory]
    [InlineData(1280, 720, 640, 360, 960, 540)]
    [InlineData(1280, 1024, 0, 152, 0, 0)]
    [InlineData(1280, 1024, 1279, 871, 1918.5f, 1078.5f)]
    [InlineData(2560, 1080, 320, 540, 0, 540)]
    [InlineData(2560, 1080, 100, 540, -220, 540)] // on the bar: left of the canvas, hits nothing
    public void Window_points_map_to_canvas_points(int w, int h, float wx, float wy, float cx, float cy)
    {
        var box = Letterbox.For(Canvas.Standard, w, h);
        var c = box.ToCanvas(new Vector2(wx, wy));
        Assert.Equal(cx, c.X, 1);
        Assert.Equal(cy, c.Y, 1);
        var back = box.ToWindow(c);
        Assert.Equal(wx, back.X, 2);
        Assert.Equal(wy, back.Y, 2);
    }

    [Theory]
    [InlineData(1920, 1080, 1760, 990)] // a full-HD screen: room left for panels and the title bar
    [InlineData(2560, 1440, 1920, 1080)]
    [InlineData(3840, 2160, 1920, 1080)] // never above 1920 × 1080
    [InlineData(1366, 768, 1216, 684)]
    [InlineData(1280, 1024, 1248, 702)]
    [InlineData(800, 480, 704, 396)]
    [InlineData(0, 0, 1280, 720)] // no monitor reported
    [InlineData(640, 400, 640, 360)] // tiny screens get the smallest sensible window
    public void The_first_window_is_the_largest_16_by_9_that_fits(int mw, int mh, int w, int h)
    {
        Assert.Equal((w, h), WindowSizing.Initial(mw, mh));
        Assert.Equal(w * 9, h * 16);
    }

    [Fact]
    public void Minimising_pauses_and_restoring_resumes_each_once()
    {
        var t = new PauseTracker();
        var seen = new[] { false, true, true, false, false, true }.Select(t.Update).ToArray();
        Assert.Equal(new bool?[] { null, true, null, false, null, true }, seen);
    }

    [Fact]
    public void Rasterising_follows_a_resize_only_once_it_has_settled()
    {
        var s = new ResizeSettler(1f);
        Assert.Equal(1f, s.Update(0.8f, 10.0));
        Assert.Equal(1f, s.Update(0.7f, 10.1)); // still dragging
        Assert.Equal(1f, s.Update(0.7f, 10.25));
        Assert.Equal(0.7f, s.Update(0.7f, 10.31));
    }

    [Fact]
    public void A_vibration_shakes_the_picture_briefly_then_stops()
    {
        var shake = new Shake();
        Assert.Equal(Vector2.Zero, shake.Offset(5, 1));
        shake.Start(5);
        var moved = Enumerable.Range(1, 20).Select(i => shake.Offset(5 + i * 0.01, 1)).ToList();
        Assert.Contains(moved, o => o.Length() > 1);
        Assert.All(moved, o => Assert.True(o.Length() <= Shake.Amplitude * 1.2f));
        Assert.Equal(Vector2.Zero, shake.Offset(5 + Shake.Duration + 0.01, 1));
    }

    [Theory]
    [InlineData(null, true, true, false)]
    [InlineData("", true, true, false)]
    [InlineData(":0", true, true, true)]
    [InlineData(":55", false, true, false)] // set, but nothing answers there
    [InlineData(null, false, false, true)] // Windows and macOS have a desktop without it
    public void A_window_needs_a_display_that_answers(string? display, bool answers, bool needsVariable, bool expected)
    {
        string? Env(string name) => name == "DISPLAY" ? display : "wayland-0";
        Assert.Equal(expected, DisplayCheck.HasDisplay(Env, needsVariable, () => answers));
    }
}
