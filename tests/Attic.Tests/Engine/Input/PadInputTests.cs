using System.Numerics;
using Attic.Engine.Input;
using Attic.Engine.Scripting;
using Attic.Game.Hosting;
using Attic.Tests.Support;

namespace Attic.Tests.Engine.Input;

/// <summary>
/// The pad as a script plays it, without a window: its buttons act as bound, the stick carries the pointer by game
/// time and lets it settle on a target, and the last device used is what prompts name.
/// </summary>
public sealed class PadInputTests
{
    private const string Scene = """
        { "objects": [
          { "name": "P", "components": [ { "type": "Probe", "label": "p" } ] },
          { "name": "Q", "components": [ { "type": "Probe", "label": "q" } ] },
          { "name": "S", "size": [60, 60], "components": [ { "type": "Button", "onClick": ["P.Ping"] } ] },
          { "name": "A", "pos": [500, 60], "size": [60, 60], "components": [ { "type": "Button", "onClick": ["Q.Ping"] } ] }
        ] }
        """;

    private readonly TestGame _game = new(Paths.Fixtures);

    public PadInputTests()
    {
        _game.Boot();
        _game.Runtime.Loader.LoadText(Scene, "scenes/pad.json", "pad");
        _game.Frames();
    }

    private InputSystem Input => _game.Runtime.Input;

    [Theory]
    [InlineData("", InputDevice.Pointer)]
    [InlineData("key D", InputDevice.Keyboard)]
    [InlineData("pad Right", InputDevice.Pad)]
    [InlineData("key D\nstick 1 0\nwait 0.1\nstick 0 0", InputDevice.Pad)]
    [InlineData("pad A\nkey F", InputDevice.Keyboard)]
    [InlineData("pad A\ntap 100 100", InputDevice.Pad)] // a tap where the pad's pointer is shown is the pad's
    [InlineData("key D\nstick 0.1 0\nwait 0.1", InputDevice.Keyboard)] // inside the dead zone: no input
    public void The_device_in_use_is_the_one_the_last_input_came_from(string script, InputDevice device)
    {
        if (script.Length > 0) _game.Play(script);
        Assert.Equal(device, Input.Device);
        Assert.Equal(device != InputDevice.Pointer, Input.KeysInUse);
    }

    [Fact]
    public void The_mouse_takes_the_prompts_back_once_the_pads_pointer_is_gone()
    {
        _game.Play("pad A");
        Input.Pointer.Hide(); // the front end does this when the mouse moves
        _game.Play("tap 100 100");
        Assert.Equal(InputDevice.Pointer, Input.Device);
    }

    [Fact]
    public void The_stick_moves_the_pointer_by_game_time_and_it_settles_on_the_target_near_it()
    {
        _game.Play("pad A"); // shows it on S (the nearest to the canvas centre) and taps it
        Assert.Equal(1, _game.Journal.Count(j => j.StartsWith("p.Ping", StringComparison.Ordinal)));
        var start = Input.Pointer.Position;
        // Ten frames at full tilt, then at rest: 10 × 1300 / 60 ≈ 217 units, then drifting onto nothing (A is 300 away).
        _game.Play("stick 1 0\nwait 0.15\nstick 0 0\nwait 0.5");
        Assert.Equal(start.X + 10 * PointerNavigator.Speed / 60f, Input.Pointer.Position.X, 0.5f);
        Assert.Null(Input.Pointer.On);
        // Closer to A than the snap radius: it drifts on and rests there, and A taps it.
        _game.Play("stick 1 0.2\nwait 0.15\nstick 0 0\nwait 1\npad A");
        Assert.Equal(_game.Object("A").CanvasRect, Input.Pointer.On);
        Assert.Equal(1, _game.Journal.Count(j => j.StartsWith("q.Ping", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_held_pad_button_holds_its_action_until_released()
    {
        var outline = Attic.Game.Controls.ControlTable.Of(Attic.Game.Controls.GameAction.Outline).Input;
        _game.Play("pad hold Y");
        Assert.True(Input.IsOn(outline));
        _game.Play("pad release Y");
        Assert.False(Input.IsOn(outline));
    }

    [Theory]
    [InlineData("Xbox Wireless Controller", PadStyle.Xbox)]
    [InlineData("DualSense Wireless Controller", PadStyle.PlayStation)]
    [InlineData("PS4 Controller", PadStyle.PlayStation)]
    [InlineData("Sony Interactive Entertainment Wireless Controller", PadStyle.PlayStation)]
    [InlineData("Sony PLAYSTATION(R)3 Controller", PadStyle.PlayStation)]
    [InlineData("Wireless Controller DUALSHOCK 4", PadStyle.PlayStation)]
    [InlineData("8BitDo Pro 2", PadStyle.Xbox)]
    [InlineData("Nintendo Switch Pro Controller", PadStyle.Xbox)]
    [InlineData("", PadStyle.Xbox)]
    public void The_pads_name_picks_its_button_marks(string name, PadStyle style)
    {
        Assert.Equal(style, PadStyles.Of(name));
        _game.Play($"pad name \"{name}\"");
        Assert.Equal(name, Input.PadName);
        Assert.Equal(style, Input.PadStyle);
    }
}
