/*
 * Loads scene texts and fixture files with different "canvas" fields and compares the runtime's
 * canvas before and after. Cases given as text go straight to the loader, which throws on a bad
 * file; cases that go through LoadScene or PrepareScene show what the running game does instead.
 * Booted first puts the game on a 640 × 480 canvas that no good case uses, so a canvas left
 * unchanged cannot pass for one that was set.
 */
using Attic.Engine.Graphics;
using Attic.Engine.Loading;
using Attic.Tests.Support;

namespace Attic.Tests.Engine.Loading;

/// <summary>A scene may name the canvas it is laid out on; a bad one fails the load and changes nothing.</summary>
public sealed class SceneCanvasTests
{
    /// <summary>
    /// Thing has no "pos", so it sits at the origin; the outer braces are left out because each
    /// test joins this after a canvas field of its own.
    /// </summary>
    private const string Objects = "\"objects\": [ { \"name\": \"Thing\", \"size\": [10, 10] } ]";

    /// <summary>
    /// Each text ends in its own comma so that it fits before the objects, and the empty one still
    /// gives valid JSON. The last row shows that 1280.0 counts as whole.
    /// </summary>
    public static TheoryData<string, float, float> GoodCanvases => new()
    {
        { "", 1920, 1080 }, // absent: the standard canvas, so no file needs one
        { "\"canvas\": [800, 600],", 800, 600 },
        { "\"canvas\": [1080, 1920],", 1080, 1920 },
        { "\"canvas\": [1, 1],", 1, 1 },
        { $"\"canvas\": [{Canvas.MaxSide}, {Canvas.MaxSide}],", Canvas.MaxSide, Canvas.MaxSide },
        { "\"canvas\": [1280.0, 720],", 1280, 720 },
    };

    [Theory]
    [MemberData(nameof(GoodCanvases))]
    public void The_scene_canvas_is_the_runtime_canvas_once_it_is_made(string canvas, float width, float height)
    {
        // Starting from 640 × 480, the row without a canvas proves that the standard one is set,
        // not that the last one is kept.
        var g = Booted();
        g.Runtime.Loader.LoadText($"{{ {canvas} {Objects} }}", "scenes/canvas.json", "canvas");
        Assert.Equal(new Canvas(width, height), g.Runtime.Canvas);
        // Placement follows it: an object at the origin sits at the canvas's centre.
        Assert.Equal(new RectF(width / 2 - 5, height / 2 - 5, 10, 10), g.Object("Thing").CanvasRect);
    }

    /// <summary>
    /// Two kinds of message: a value that is not two finite numbers gets "must be [width, height]",
    /// while a proper pair that is out of range or fractional gets the rule for whole pixels.
    /// </summary>
    [Theory]
    [InlineData("[0, 600]", "whole pixels from 1 to 16384 a side, not 0 × 600")]
    [InlineData("[800, -600]", "whole pixels from 1 to 16384 a side, not 800 × -600")]
    [InlineData("[16385, 600]", "whole pixels from 1 to 16384 a side, not 16385 × 600")]
    [InlineData("[1e9, 1e9]", "whole pixels from 1 to 16384 a side")]
    [InlineData("[800.5, 600]", "whole pixels from 1 to 16384 a side, not 800.5 × 600")]
    [InlineData("[1e400, 600]", "must be [width, height]")] // reads as infinity
    [InlineData("[800]", "must be [width, height]")]
    [InlineData("[800, 600, 1]", "must be [width, height]")]
    [InlineData("[\"800\", \"600\"]", "must be [width, height]")]
    [InlineData("{ \"width\": 800, \"height\": 600 }", "must be [width, height]")]
    [InlineData("800", "must be [width, height]")]
    [InlineData("null", "must be [width, height]")]
    public void A_bad_canvas_fails_the_load_naming_the_file_and_the_field(string value, string problem)
    {
        var g = Booted();
        var e = Assert.Throws<SceneLoadException>(() =>
            g.Runtime.Loader.LoadText($"{{ \"canvas\": {value}, {Objects} }}", "scenes/canvas.json", "canvas"));
        Assert.StartsWith("scenes/canvas.json: field \"canvas\"", e.Message);
        Assert.Contains(problem, e.Message);
        // The failed load must leave the earlier canvas in place and make no objects.
        Assert.Equal(new Canvas(640, 480), g.Runtime.Canvas);
        Assert.Null(g.Runtime.FindObjectAny("Thing"));
    }

    [Fact]
    public void A_canvas_belongs_to_the_scene_file_not_to_a_part_it_includes()
    {
        var g = Booted();
        var e = Assert.Throws<SceneLoadException>(() =>
            g.Runtime.Loader.LoadText($"{{ \"include\": [\"parts/canvas_part.json\"], {Objects} }}", "scenes/canvas.json", "canvas"));
        // The message names the included part, where the field stands, and not the scene that
        // includes it.
        Assert.StartsWith("scenes/parts/canvas_part.json: field \"canvas\"", e.Message);
    }

    [Fact]
    public void The_error_screen_of_a_failed_scene_is_on_the_standard_canvas()
    {
        // Starts on 800 × 600, so the standard canvas seen later can only come from the change to
        // the error screen.
        var g = new TestGame(Paths.Fixtures).Boot("canvas_4x3");
        Assert.Equal(new Canvas(800, 600), g.Runtime.Canvas);
        g.Runtime.LoadScene("bad_type");
        g.Frames(1);
        Assert.NotNull(g.Runtime.SceneError);
        Assert.Equal(Canvas.Standard, g.Runtime.Canvas);
        Assert.Equal(Canvas.Standard.Size, g.Object("SceneError").Size);
    }

    [Fact]
    public void A_scene_read_ahead_tells_its_canvas_before_it_opens()
    {
        var g = new TestGame(Paths.Fixtures).Boot("second");
        g.Runtime.PrepareScene("canvas_4x3");
        // Reading ahead finishes at a time of its own, so the test polls for the result, for at
        // most 30 seconds.
        Assert.True(SpinWait.SpinUntil(() => g.Runtime.NextScene != null, TimeSpan.FromSeconds(30)));
        Assert.Equal(new Canvas(800, 600), g.Runtime.NextScene?.Canvas);
        Assert.Equal(Canvas.Standard, g.Runtime.Canvas); // the open scene keeps its own until the change
    }

    /// <summary>A game on a canvas of its own, so that each case shows the canvas changed (or not).</summary>
    private static TestGame Booted()
    {
        var g = new TestGame(Paths.Fixtures).Boot();
        g.Runtime.Loader.LoadText("{ \"canvas\": [640, 480], \"objects\": [] }", "scenes/start.json", "start");
        // Guards the starting point: were this not so, the tests that compare against it would
        // prove nothing.
        Assert.Equal(new Canvas(640, 480), g.Runtime.Canvas);
        return g;
    }
}
