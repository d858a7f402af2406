
using Attic.Tests.Support;

namespace Attic.Tests.Engine.Loading;

/// <summary>A typo in a scene file must name the file, the object and the field, and the game must show it, not crash.</summary>
public sealed class SceneFileTests
{
    [Theory]
    [InlineData("bad_type", "scenes/bad_type.json: object \"Panel/Thing\", component Imaeg: unknown component type \"Imaeg\"")]
    [InlineData("bad_field", "scenes/bad_field.json: object \"Label\", component Text, field \"txet\": Text has no such field")]
    [InlineData("bad_op", "scenes/bad_op.json: object \"Go\", component Button, field \"onClick[0]\": no operation \"Pong\" on object \"Target\" (its components: Probe)")]
    [InlineData("bad_ref", "scenes/bad_ref.json: object \"P\", component Probe, field \"other\": no object named \"Nobody\"")]
    [InlineData("bad_value", "scenes/bad_value.json: object \"Label\", component Text, field \"fontSize\": expected a whole number")]
    [InlineData("bad_picture", "scenes/bad_picture.json: object \"Pic\", component Image, field \"picture\": there is no picture \"art/nothing-here.svg\" in the content folder")]
    [InlineData("bad_json", "scenes/bad_json.json: not valid JSON")]
    [InlineData("missing", "scenes/missing.json: there is no scene named \"missing\"")]
    public void A_bad_scene_file_is_shown_as_a_clear_message_instead_of_the_scene(string scene, string message)
    {
        var g = new TestGame(Paths.Fixtures).Boot(scene);
        Assert.StartsWith(message, g.Runtime.SceneError);
        Assert.Contains(g.Log.Errors, e => e.StartsWith(message));
        // The error scene is what the window shows; nothing of the bad file was made.
        var shown = g.Get<Attic.Engine.Widgets.Text>("Message");
        Assert.StartsWith(message, shown.text);
        g.Frames(3);
        Assert.Equal(scene, g.Runtime.ActiveScene);
    }

    [Fact]
    public void A_bad_scene_leaves_the_surviving_objects_and_a_later_good_scene_loads()
    {
        var g = new TestGame(Paths.Fixtures).Boot("second");
        var keeper = g.Runtime.CreateObject("Keeper");
        g.Runtime.KeepAcrossScenes(keeper);
        g.Runtime.LoadScene("bad_type");
        g.Frames(1);
        Assert.NotNull(g.Runtime.SceneError);
        Assert.Null(g.Runtime.FindObjectAny("C"));
        Assert.Same(keeper, g.Runtime.FindObjectAny("Keeper"));
        g.Runtime.LoadScene("second");
        g.Frames(1);
        Assert.Null(g.Runtime.SceneError);
        Assert.NotNull(g.Runtime.FindObjectAny("C"));
        Assert.Null(g.Runtime.FindObjectAny("SceneError"));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("sub/scene")]
    [InlineData("scene.json")]
    public void A_scene_name_cannot_reach_outside_the_scenes_folder(string name)
    {
        var g = new TestGame(Paths.Fixtures).Boot(name);
        Assert.Contains("is not a scene name", g.Runtime.SceneError);
    }
}
