using Attic.Engine;
using Attic.Engine.Widgets;
using Attic.Tests.Support;

namespace Attic.Tests.Engine.Loading;

/// <summary>A scene read ahead on a worker (during the fade-out) opens as one read at the change, and tells what it shows first.</summary>
public sealed class PreparedSceneTests
{
    // What the file says the scene opens with is what the made objects show before the scene's own set-up runs.
    [Theory]
    [InlineData("")]
    [InlineData("gdpr")]
    [InlineData("title")]
    [InlineData("room1")]
    [InlineData("ending1")]
    [InlineData("ending2")]
    public void The_preview_of_a_scene_is_what_its_made_objects_show(string scene)
    {
        var g = new TestGame().Boot("");
        var preview = Prepared(g.Runtime, scene);
        Assert.Equal(scene, preview.Name);

        g.Runtime.LoadScene(scene);
        g.Frames(1);
        Assert.Null(g.Runtime.SceneError);
        Assert.Null(g.Runtime.NextScene);
        var made = new List<ScenePicture>();
        var labels = new List<SceneLabel>();
        foreach (var r in g.Runtime.Roots.Where(r => r.SceneName == scene)) Shown(r, made, labels);
        Assert.NotEmpty(preview.Pictures);
        Assert.Equal(made, preview.Pictures);
        Assert.NotEmpty(preview.Labels);
        Assert.Equal(labels.Select(Looks), preview.Labels.Select(Looks));
    }

    private static object Looks(SceneLabel l) =>
        (l.Label.text, l.Label.fontSize, l.Label.bold, l.Label.font, l.Label.alignment, l.Label.lineSpacing, l.Label.overflow, l.Label.color, l.Rect, l.Rotation);

    // A file that cannot be read fails at the change, exactly as when it is read there.
    [Theory]
    [InlineData("bad_type")]
    [InlineData("bad_json")]
    [InlineData("missing")]
    public void A_bad_scene_read_ahead_shows_the_same_message_at_the_change(string scene)
    {
        var direct = new TestGame(Paths.Fixtures).Boot(scene);
        var g = new TestGame(Paths.Fixtures).Boot("stores_a");
        g.Runtime.PrepareScene(scene);
        g.Runtime.LoadScene(scene);
        g.Frames(1);
        Assert.Equal(scene, g.Runtime.ActiveScene);
        Assert.NotNull(direct.Runtime.SceneError);
        Assert.Equal(direct.Runtime.SceneError, g.Runtime.SceneError);
        Assert.Null(g.Runtime.NextScene);
    }

    [Fact]
    public void A_change_to_another_scene_than_the_one_read_ahead_opens_that_one()
    {
        var g = new TestGame(Paths.Fixtures).Boot("stores_a");
        Prepared(g.Runtime, "values");
        g.Runtime.LoadScene("stores_a");
        g.Frames(1);
        Assert.Equal("stores_a", g.Runtime.ActiveScene);
        Assert.Null(g.Runtime.FindObjectAny("Turned"));
        Assert.Null(g.Runtime.NextScene);

        // and the one read ahead is read again when it is asked for later
        g.Runtime.LoadScene("values");
        g.Frames(1);
        Assert.NotNull(g.Runtime.FindObjectAny("Turned"));
    }

    private static ScenePreview Prepared(Runtime runtime, string scene)
    {
        runtime.PrepareScene(scene);
        Assert.True(SpinWait.SpinUntil(() => runtime.NextScene != null, TimeSpan.FromSeconds(30)), $"{scene} was not read");
        return runtime.NextScene!;
    }

    /// <summary>The renderer's rule: shown objects on the canvas, their enabled images with a picture and labels with a text, in some colour.</summary>
    private static void Shown(GameObject o, List<ScenePicture> into, List<SceneLabel> labels)
    {
        if (!o.ActiveSelf) return;
        var rect = o.CanvasRect;
        var rotation = 0f;
        for (var p = o; p != null; p = p.Parent) rotation += p.Rotation;
        var onCanvas = rect.Width > 0 && rect.Height > 0 && o.Runtime.Canvas.Overlaps(rect);
        foreach (var c in o.Components)
        {
            if (onCanvas && c is Image { enabled: true, picture: { } picture } img && img.color.A > 0)
                into.Add(new ScenePicture(picture, rect, rotation));
            if (onCanvas && c is Text { enabled: true, text.Length: > 0 } t && t.color.A > 0) labels.Add(new SceneLabel(t, rect, rotation));
        }
        foreach (var ch in o.Children) Shown(ch, into, labels);
    }
}
