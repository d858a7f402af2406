/*
 * Boots fixture scenes by name and checks both outcomes of a load. A bad file does not throw out
 * of Boot or LoadScene: the runtime keeps the message in SceneError, logs it, and opens an error
 * scene whose "Message" text shows it. A good file is checked value by value on the objects and
 * components it made. The remaining tests cover what survives a failed change of scene, and which
 * names are refused as scene names.
 */
using System.Numerics;
using Attic.Tests.Support;

namespace Attic.Tests.Engine.Loading;

/// <summary>A typo in a scene file must name the file, the object and the field, and the game must show it, not crash.</summary>
public sealed class SceneFileTests
{
    /// <summary>
    /// Each row pairs a fixture with the start of its message, which runs from the outside in:
    /// file, object path, component, field, problem. For bad_option that is the file, then "List",
    /// Dropdown, "options[1].text" and "expected a string", so the index and the nested field are
    /// named too. Parts that do not apply are left out: bad_json has only the file, and bad_rot has
    /// no component.
    /// </summary>
    [Theory]
    [InlineData("bad_type", "scenes/bad_type.json: object \"Panel/Thing\", component Imaeg: unknown component type \"Imaeg\"")]
    [InlineData("bad_field", "scenes/bad_field.json: object \"Label\", component Text, field \"txet\": Text has no such field")]
    [InlineData("bad_op", "scenes/bad_op.json: object \"Go\", component Button, field \"onClick[0]\": no operation \"Pong\" on object \"Target\" (its components: Probe)")]
    [InlineData("bad_ref", "scenes/bad_ref.json: object \"P\", component Probe, field \"other\": no object named \"Nobody\"")]
    [InlineData("bad_value", "scenes/bad_value.json: object \"Label\", component Text, field \"fontSize\": expected a whole number")]
    [InlineData("bad_picture", "scenes/bad_picture.json: object \"Pic\", component Image, field \"picture\": there is no picture \"art/nothing-here.svg\" in the content folder")]
    [InlineData("bad_json", "scenes/bad_json.json: not valid JSON")]
    [InlineData("missing", "scenes/missing.json: there is no scene named \"missing\"")]
    [InlineData("bad_include", "scenes/bad_include.json: include \"../settings.json\" is not a .json file under scenes/")]
    // Every kind of value is checked against its field when the file is read, lists and nested values too.
    [InlineData("bad_string", "scenes/bad_string.json: object \"Label\", component Text, field \"text\": expected a string")]
    [InlineData("bad_bool", "scenes/bad_bool.json: object \"Music\", component AudioSource, field \"loop\": expected true or false")]
    [InlineData("bad_float", "scenes/bad_float.json: object \"Music\", component AudioSource, field \"volume\": expected a number")]
    [InlineData("bad_rot", "scenes/bad_rot.json: object \"Turned\": \"rot\" must be a number")]
    [InlineData("bad_pos", "scenes/bad_pos.json: object \"Flat\": \"pos\" must be [x, y] or [x, y, z]")]
    [InlineData("bad_size", "scenes/bad_size.json: object \"Box\": \"size\" must be [width, height]")]
    [InlineData("bad_ref_type", "scenes/bad_ref_type.json: object \"P\", component Probe, field \"other\": expected the name or path of an object")]
    [InlineData("bad_ambiguous", "scenes/bad_ambiguous.json: object \"P\", component Probe, field \"other\": \"Twin\" names 2 objects (A/Twin, B/Twin); use a path")]
    [InlineData("bad_call", "scenes/bad_call.json: object \"Go\", component Button, field \"onClick[1]\": \"Ping\" is not \"Object.Operation\"")]
    [InlineData("bad_active", "scenes/bad_active.json: object \"Maybe\": \"active\" must be true or false")]
    [InlineData("bad_list", "scenes/bad_list.json: object \"List\", component Dropdown, field \"options\": expected an array")]
    [InlineData("bad_option", "scenes/bad_option.json: object \"List\", component Dropdown, field \"options[1].text\": expected a string")]
    [InlineData("bad_option_field", "scenes/bad_option_field.json: object \"List\", component Dropdown, field \"options[0]\": OptionData has no field \"txet\"")]
    [InlineData("bad_picture_outside", "scenes/bad_picture_outside.json: object \"Pic\", component Image, field \"picture\": there is no picture \"../desktop/content/art/button.svg\" in the content folder")]
    [InlineData("bad_call_end", "scenes/bad_call_end.json: object \"Go\", component Button, field \"onClick[0]\": \"Target.\" is not \"Object.Operation\"")]
    [InlineData("bad_include_self", "scenes/bad_include_self.json: scenes/bad_include_self.json is included twice or includes itself")]
    [InlineData("bad_name", "scenes/bad_name.json: object \"(top level)\": an object needs a \"name\"")]
    [InlineData("bad_size_value", "scenes/bad_size_value.json: object \"Box\": \"size\" must be [width, height]")]
    [InlineData("bad_vector", "scenes/bad_vector.json: object \"P\", component Probe, field \"aim\": expected [x, y] or [x, y, z]")]
    [InlineData("bad_long", "scenes/bad_long.json: object \"P\", component Probe, field \"big\": expected a whole number")]
    [InlineData("bad_double", "scenes/bad_double.json: object \"P\", component Probe, field \"precise\": expected a number")]
    [InlineData("bad_required", "scenes/bad_required.json: object \"Curtains\", component OrlaAmime5, field \"PanelRooms\": must be set: the component cannot work without it")]
    [InlineData("bad_required_null", "scenes/bad_required_null.json: object \"Lock\", component Orlabox1Answer, field \"PanelRooms\": must be set: the component cannot work without it")]
    // Scene data names the game's actions: a misspelt one, or a key where an action belongs, fails the load, not the first press.
    [InlineData("bad_action", "scenes/bad_action.json: object \"Go\", component Button, field \"actions[1]\": there is no action \"TurnLfet\" (known: ")]
    [InlineData("bad_action_key", "scenes/bad_action_key.json: object \"Go\", component Button, field \"actions[0]\": there is no action \"Left\"")]
    [InlineData("bad_action_missing", "scenes/bad_action_missing.json: object \"Reveal\", component HotspotReveal, field \"action\": must be set")]
    public void A_bad_scene_file_is_shown_as_a_clear_message_instead_of_the_scene(string scene, string message)
    {
        var g = new TestGame(Paths.Fixtures).Boot(scene);
        // Only the start is compared, because some messages go on, such as the one for bad_action
        // with its list of known actions.
        Assert.StartsWith(message, g.Runtime.SceneError);
        Assert.Contains(g.Log.Errors, e => e.StartsWith(message, StringComparison.Ordinal));
        // The error scene is what the window shows; nothing of the bad file was made.
        var shown = g.Get<Attic.Engine.Widgets.Text>("Message");
        Assert.StartsWith(message, shown.text);
        g.Frames(3);
        // The active scene keeps the name that was asked for, even after more frames, although the
        // objects shown are those of the error scene.
        Assert.Equal(scene, g.Runtime.ActiveScene);
    }

    [Fact]
    public void Lists_nested_values_and_object_keys_land_where_the_file_says()
    {
        var g = new TestGame(Paths.Fixtures).Boot("values");
        // Checked first, so that a fixture that fails to load reports its own message here and not
        // a missing object further down.
        Assert.Null(g.Runtime.SceneError);
        // Turned is inactive in the file, and is still made and found by name.
        var turned = g.Object("Turned");
        Assert.Equal((90f, false, 3), (turned.Rotation, turned.ActiveSelf, turned.Layer));
        Assert.Equal((new Vector3(10, 20, 5), new Vector2(300, 40)), (turned.LocalPosition, turned.Size));
        var aim = g.Get<Probe>("Aim");
        // 5,000,000,000 is beyond the largest int, 2,147,483,647, so the field must be read as a
        // long. Likewise 0.1 would come back as about 0.1000000015 if it passed through a float,
        // and the comparison would fail.
        Assert.Equal((new Vector2(3, -4), 5_000_000_000L, 0.1), (aim.aim, aim.big, aim.precise));
        var music = g.Get<Attic.Engine.Audio.AudioSource>("Music");
        Assert.Equal(("music/attic", true, 0.25f), (music.clip?.Name, music.loop, music.volume));
        var list = g.Get<Attic.Engine.Widgets.Dropdown>("List");
        Assert.Equal(4, list.visibleItems);
        // An option without an image keeps null and is not given an empty picture.
        Assert.Equal([("Iceland", "flag:IS"), ("Japan", null)], list.options.Select(o => (o.text, o.image?.Path)));
        // A field that names an object receives that object's own Text component, the same
        // instance and not a copy.
        Assert.Same(g.Get<Attic.Engine.Widgets.Text>("Caption"), list.captionText);
    }

    [Fact]
    public void A_bad_scene_leaves_the_surviving_objects_and_a_later_good_scene_loads()
    {
        var g = new TestGame(Paths.Fixtures).Boot("second");
        var keeper = g.Runtime.CreateObject("Keeper");
        // Without this call Keeper would be removed with the scene, as C is below.
        g.Runtime.KeepAcrossScenes(keeper);
        g.Runtime.LoadScene("bad_type");
        g.Frames(1);
        Assert.NotNull(g.Runtime.SceneError);
        // The failed change does not fall back to the previous scene: its objects are gone and the
        // error scene stands in their place.
        Assert.Null(g.Runtime.FindObjectAny("C"));
        Assert.Same(keeper, g.Runtime.FindObjectAny("Keeper"));
        g.Runtime.LoadScene("second");
        g.Frames(1);
        Assert.Null(g.Runtime.SceneError);
        Assert.NotNull(g.Runtime.FindObjectAny("C"));
        // The error scene is removed at the next change like any other scene, and SceneError is
        // cleared with it.
        Assert.Null(g.Runtime.FindObjectAny("SceneError"));
    }

    /// <summary>
    /// These names are turned down for their form, with a message different from the "there is no
    /// scene named" that a well-formed but absent name gets. A subfolder and a name with its
    /// extension are refused as well, so callers must pass the bare name, such as "second".
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("sub/scene")]
    [InlineData("scene.json")]
    // Path.Combine drops everything before a rooted part: this would read a file anywhere on the disk.
    [InlineData("/outside")]
    [InlineData("\\outside")]
    public void A_scene_name_cannot_reach_outside_the_scenes_folder(string name)
    {
        var g = new TestGame(Paths.Fixtures).Boot(name);
        Assert.Contains("is not a scene name", g.Runtime.SceneError);
    }
}
