using System.Numerics;
using Attic.Desktop.Input;
using Attic.Desktop.Window;
using Attic.Engine.Graphics;
using Attic.Engine.Input;
using Attic.Game.Controls;
using Attic.Tests.Support;

namespace Attic.Tests.Desktop.Input;

/// <summary>
/// Input that arrives whole between two frames is not lost (a click with no hold, keys in a burst), and the
/// right button, held keys and an injected gamepad reach the game as they are, for its bindings to turn into actions.
/// </summary>
public sealed class QuickInputTests
{
    private const string Scene = """
        { "objects": [
          { "name": "P", "components": [ { "type": "Probe", "label": "p" }, { "type": "KeyProbe" } ] },
          { "name": "Knob", "pos": [-660, -340], "size": [200, 200], "components": [ { "type": "Button", "onClick": ["P.Ping"] } ] },
          { "name": "Q", "components": [ { "type": "Probe", "label": "q" } ] },
          { "name": "Far", "pos": [400, 300], "size": [120, 120], "components": [ { "type": "Button", "onClick": ["Q.Ping"] } ] }
        ] }
        """;

    private readonly TestGame _game = new(Paths.Fixtures);
    private readonly Letterbox _box = Letterbox.For(Canvas.Standard, 1920, 1080);
    private readonly DesktopInput _input;

    public QuickInputTests()
    {
        _game.Boot();
        _game.Runtime.Loader.LoadText(Scene, "scenes/input.json", "input");
        _game.Frames();
        _input = new DesktopInput(_game.Runtime, () => { });
    }

    private void Frame(InputSnapshot s)
    {
        _input.Handle(s, _box);
        _game.Frames();
    }

    private int Count(string probe) => _game.Journal.Count(j => j.StartsWith(probe + ".Ping", StringComparison.Ordinal));
    private List<Key> Seen => _game.Get<KeyProbe>("P").Seen;
    private List<GameAction> SeenActions => _game.Get<KeyProbe>("P").SeenActions;
    private bool Outlined => _game.Runtime.Input.IsOn(ControlTable.Of(GameAction.Outline).Input);

    public static TheoryData<bool[], int[], int> Clicks => new()
    {
        // Raylib's state per frame, the server's releases per frame, and how many clicks Raylib never saw.
        { [false], [1], 1 },                               // both edges between two frames
        { [false], [3], 3 },                               // three of them
        { [true, true, false], [0, 0, 1], 0 },             // a held click: Raylib saw it
        { [true, false], [1, 0], 0 },                      // its release read while Raylib still showed it down
        { [true, false, false], [0, 1, 1], 1 },            // a held click, then a quick one
        { [false, false], [0, 0], 0 },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void A_release_that_raylib_never_saw_down_is_a_whole_click(bool[] down, int[] releases, int quick)
    {
        var counter = new QuickClickCounter();
        Assert.Equal(quick, down.Select((d, i) => counter.Count(d, releases[i])).Sum());
    }

    [Fact]
    public void A_click_with_both_edges_in_one_frame_taps_where_the_pointer_is()
    {
        Frame(new InputSnapshot { Mouse = new Vector2(300, 200), QuickClicks = 1 });
        Assert.Equal(1, Count("p"));
        Frame(new InputSnapshot { Mouse = new Vector2(300, 200), QuickClicks = 2 });
        Assert.Equal(3, Count("p"));
    }

    [Fact]
    public void Keys_pressed_in_one_frame_all_arrive_one_a_frame_in_their_order()
    {
        Frame(new InputSnapshot { Pressed = [Key.Escape, Key.Digit3, Key.H] });
        _game.Frames(3);
        Assert.Equal(new[] { Key.Escape, Key.Digit3, Key.H }, Seen);
    }

    [Fact]
    public void The_right_button_lets_go_of_the_item_and_holding_tab_or_space_reveals()
    {
        Frame(new InputSnapshot { RightPressed = true });
        Assert.Equal(new[] { Key.MouseRight }, Seen);
        Assert.Equal(new[] { GameAction.Deselect }, SeenActions);
        Frame(new InputSnapshot { Held = [Key.Space] });
        Assert.True(Outlined);
        Frame(new InputSnapshot());
        Assert.False(Outlined);
        // A script's hold stays while the keyboard itself is untouched.
        _game.Runtime.Input.SetHeld(Key.Tab, true);
        Frame(new InputSnapshot());
        Assert.True(Outlined);
    }

    [Fact]
    public void A_gamepad_moves_a_pointer_that_settles_on_a_button_and_its_buttons_are_keys()
    {
        var pointer = _game.Runtime.Input.Pointer;
        Assert.False(pointer.Visible);
        // The d-pad jumps to the nearest button, then on to the next one that way.
        Frame(new InputSnapshot { Pad = new PadSnapshot { Pressed = [PadButton.Left] } });
        Assert.True(pointer.Visible);
        Frame(new InputSnapshot { Pad = new PadSnapshot { Pressed = [PadButton.A] } });
        var first = Count("p") + Count("q");
        Assert.Equal(1, first);

        // The stick moves it freely; at rest it drifts onto the button near it.
        var start = pointer.Position;
        for (var i = 0; i < 20; i++) Frame(new InputSnapshot { Pad = new PadSnapshot { Stick = new Vector2(1, 0) } });
        Assert.True(pointer.Position.X > start.X + 300, $"the stick moved the pointer only to {pointer.Position}");
        var knob = _game.Object("Knob").CanvasRect.Center;
        // Put it near the knob by stick, then let go.
        while (Vector2.Distance(pointer.Position, knob) > 80)
        {
            var d = Vector2.Normalize(knob - pointer.Position);
            Frame(new InputSnapshot { Pad = new PadSnapshot { Stick = d * 0.5f } });
        }
        for (var i = 0; i < 90; i++) Frame(new InputSnapshot { Pad = new PadSnapshot() });
        Assert.True(Vector2.Distance(pointer.Position, knob) < 1.5f, $"the pointer rests at {pointer.Position}, not on the knob at {knob}");

        Frame(new InputSnapshot { Pad = new PadSnapshot { Pressed = [PadButton.B, PadButton.Start, PadButton.LeftShoulder, PadButton.RightShoulder] } });
        _game.Frames(4);
        Assert.Equal(new[] { GameAction.Cancel, GameAction.Menu, GameAction.PreviousItem, GameAction.NextItem }, SeenActions);
        Assert.Empty(Seen); // a pad button is no key
        Frame(new InputSnapshot { Pad = new PadSnapshot { Held = [PadButton.Y] } });
        Assert.True(Outlined);

        // Moving the mouse gives the pointer back to it.
        Frame(new InputSnapshot { Mouse = new Vector2(5, 5) });
        Assert.False(pointer.Visible);
    }
}
