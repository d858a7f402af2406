/*
 * Checks the control table and the player's bindings, alone and through a running game's input.
 * Rule tests call Bind on a fresh ControlBindings and read it back with KeyOf, PadOf or ActionOf;
 * game tests assign one to Input.Bindings and then press keys. Probe prepares a game that counts
 * the presses reaching one action. Saved bindings travel from ToOptions through PlayerOptionsStore
 * to ControlBindings.From, which logs what it cannot use and keeps the default.
 */
using Attic.Engine.Input;
using Attic.Engine.Services;
using Attic.Engine.Widgets;
using Attic.Game.Controls;
using Attic.Tests.Game.Walkthroughs;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Controls;

/// <summary>
/// The player's bindings as the runtime sees them: each action's key and pad button reach what the scenes bind
/// for it, a rebound key acts and frees its old one, a key or button has one owner, and options.json keeps them.
/// </summary>
public sealed class ControlBindingsTests
{
    /// <summary>
    /// Taken from the enum, so an action added there is tested without being listed here.
    /// </summary>
    public static TheoryData<GameAction> Actions() => new(Enum.GetValues<GameAction>());

    [Fact]
    public void The_table_has_one_row_per_action_in_order_and_no_default_twice()
    {
        // Compares whole sequences, so a missing, doubled or misplaced row fails.
        Assert.Equal(Enum.GetValues<GameAction>(), ControlTable.Rows.Select(r => r.Action));
        // Rows without a default are left out first, since two missing defaults would otherwise
        // count as a duplicate.
        var keys = ControlTable.Rows.Where(r => r.DefaultKey != null).Select(r => r.DefaultKey).ToList();
        var pads = ControlTable.Rows.Where(r => r.DefaultPad != null).Select(r => r.DefaultPad).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.Equal(pads.Count, pads.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Actions))]
    public void Each_default_key_other_key_and_pad_button_presses_what_the_scenes_bind_for_its_action(GameAction action)
    {
        var row = ControlTable.Of(action);
        var (game, presses) = Probe(row.Input);
        // Without a key of its own, what else performs it (a right click: let go of the item) still acts.
        var keys = row.AlsoKeys.Prepend(row.DefaultKey ?? Key.None).Where(k => k != Key.None).ToList();
        // Key.None marks a missing default and has been dropped from the list; an empty list would
        // make the loop below prove nothing.
        Assert.NotEmpty(keys);
        // All keys go down before any frame runs, then as many frames follow as there are keys.
        // Each key must still count as its own press, so three keys give 3.
        foreach (var key in keys) game.Runtime.Input.KeyDown(key);
        game.Frames(keys.Count);
        Assert.Equal(keys.Count, presses());
        if (row.DefaultPad is { } pad)
        {
            game.Runtime.Input.PadDown(pad);
            game.Frames(1);
            Assert.Equal(keys.Count + 1, presses());
        }
    }

    [Fact]
    public void The_engine_s_own_actions_are_the_game_s_under_the_same_names()
    {
        // The two enums are matched by member name, and Single throws when a name is missing or
        // doubled. Renaming a member of one therefore means renaming it in the other.
        foreach (var ui in Enum.GetValues<UiAction>())
            Assert.Equal(UiActions.Of(ui), ControlTable.Rows.Single(r => r.Action.ToString() == ui.ToString()).Input);
    }

    [Fact]
    public void A_rebound_key_acts_and_its_old_key_no_longer_does()
    {
        var (game, presses) = Probe(ControlTable.Of(GameAction.Menu).Input);
        var bindings = (ControlBindings)game.Runtime.Input.Bindings!;
        // Bound while the game is running and not assigned again, so the input has to follow a
        // change made inside the bindings it already holds.
        Assert.True(bindings.Bind(GameAction.Menu, Key.K).Done);
        game.Runtime.Input.KeyDown(Key.M);
        game.Frames(2);
        Assert.Equal(0, presses());
        Assert.False(game.Runtime.Input.GetKeyDown(Key.M));
        game.Runtime.Input.KeyDown(Key.K);
        game.Frames(1);
        Assert.Equal(1, presses());
    }

    [Theory]
    [InlineData(GameAction.TurnLeft, Key.Right, GameAction.TurnRight)]
    [InlineData(GameAction.Menu, Key.Digit1, GameAction.Slot1)]
    [InlineData(GameAction.Hints, Key.Tab, GameAction.Outline)]
    public void A_key_in_use_is_refused_naming_its_owner(GameAction action, Key key, GameAction owner)
    {
        var b = new ControlBindings();
        Assert.Equal(new BindResult(false, owner), b.Bind(action, key));
        // A refusal leaves the action with the key it had. TurnLeft asking for Right gets (false,
        // TurnRight) and keeps its own default.
        Assert.Equal(ControlTable.Of(action).DefaultKey, b.KeyOf(action));
    }

    /// <summary>
    /// Enter and F11 are refused as keys, Cancel as an action: K is free by default, and another
    /// test binds it to Menu.
    /// </summary>
    [Theory]
    [InlineData(GameAction.TurnLeft, Key.Enter)]
    [InlineData(GameAction.TurnLeft, Key.F11)]
    [InlineData(GameAction.Cancel, Key.K)]
    public void Keys_kept_for_windows_and_the_way_out_are_refused(GameAction action, Key key) =>
        Assert.True(new ControlBindings().Bind(action, key).Reserved);

    [Fact]
    public void Reset_brings_back_every_default()
    {
        var b = new ControlBindings();
        b.Bind(GameAction.TurnLeft, Key.J);
        Assert.True(b.Bind(GameAction.Outline, PadButton.X).Done);
        // Key and PadButton select different overloads of Bind, so the Y key and the Y button are
        // bound independently.
        Assert.True(b.Bind(GameAction.Hints, Key.Y).Done);
        Assert.True(b.Bind(GameAction.Hints, PadButton.Y).Done);
        b.Reset();
        Assert.All(ControlTable.Rows, r => Assert.Equal((r.DefaultKey, r.DefaultPad), (b.KeyOf(r.Action), b.PadOf(r.Action))));
        // Only departures from the defaults are written out, so nothing is left to save after a
        // reset.
        Assert.Empty(b.ToOptions());
    }

    [Fact]
    public void Bindings_go_through_options_json_and_back()
    {
        var b = new ControlBindings { OutlineToggles = true };
        Assert.True(b.Bind(GameAction.TurnLeft, Key.J).Done);
        Assert.True(b.Bind(GameAction.PreviousItem, Key.Z).Done);
        // Space already turns the outline on by default, as a second key beside Tab, and that does
        // not stop it from becoming the action's main key.
        Assert.True(b.Bind(GameAction.Outline, Key.Space).Done);
        Assert.True(b.Bind(GameAction.Hints, PadButton.Back).Done);
        Assert.True(b.Bind(GameAction.Hints, PadButton.Start).Done is false);
        Assert.True(b.Bind(GameAction.Menu, PadButton.Left).Done is false);
        Assert.True(b.Bind(GameAction.PointerLeft, PadButton.LeftShoulder).Done is false);
        // The toggle setting is stored beside the bindings in PlayerOptions and not inside
        // Controls, so both have to be handed over here.
        var json = PlayerOptionsStore.Write(new PlayerOptions { Controls = b.ToOptions(), OutlineToggle = true });
        var log = new RecordingLog();
        var back = ControlBindings.From(PlayerOptionsStore.Parse(json), log);
        Assert.Empty(log.Errors);
        Assert.True(back.OutlineToggles);
        // Runs over every row, so an action that was not rebound must come back unchanged too.
        Assert.All(ControlTable.Rows, r => Assert.Equal((b.KeyOf(r.Action), b.PadOf(r.Action)), (back.KeyOf(r.Action), back.PadOf(r.Action))));
    }

    /// <summary>
    /// The rows cover wrong JSON types, unknown names, a reserved key, and a key and a button
    /// already in use. The ones with "3" matter because .NET enum parsing accepts numbers as text,
    /// which could turn them into a real button or action.
    /// </summary>
    [Theory]
    [InlineData("""{"turnLeft": 5}""")]
    [InlineData("""{"turnLeft": {"key": 5}}""")]
    [InlineData("""{"turnLeft": {"key": "NoSuchKey"}}""")]
    [InlineData("""{"turnLeft": {"key": "7x"}}""")]
    [InlineData("""{"turnLeft": {"key": "Enter"}}""")]
    [InlineData("""{"turnLeft": {"key": "Right"}}""")]
    [InlineData("""{"turnLeft": {"pad": "3"}}""")]
    [InlineData("""{"turnLeft": {"pad": "Y"}}""")]
    [InlineData("""{"jump": {"key": "J"}}""")]
    [InlineData("""{"3": {"key": "J"}}""")]
    public void A_damaged_or_unknown_binding_keeps_the_default_with_one_log_line(string controls)
    {
        var log = new RecordingLog();
        var b = ControlBindings.From(PlayerOptionsStore.Parse($$"""{"controls": {{controls}}}"""), log);
        Assert.Single(log.Errors);
        // Checks the whole table, so a bad entry may not disturb any other action either.
        Assert.All(ControlTable.Rows, r => Assert.Equal((r.DefaultKey, r.DefaultPad), (b.KeyOf(r.Action), b.PadOf(r.Action))));
    }

    [Fact]
    public void The_outline_set_to_toggle_stays_on_after_its_key_is_let_go_until_it_is_pressed_again()
    {
        var input = new TestGame(Paths.Fixtures).Boot("lifecycle").Runtime.Input;
        input.Bindings = new ControlBindings { OutlineToggles = true };
        var seen = new List<bool>();
        // Two full presses in toggle mode: down turns it on, up leaves it on, down turns it off,
        // up leaves it off. That gives true, true, false, false.
        foreach (var held in new[] { true, false, true, false })
        {
            input.SetHeld(Key.Tab, held);
            seen.Add(input.IsOn(Outline));
        }
        Assert.Equal([true, true, false, false], seen);
        // Fresh bindings bring back the default, in which the outline is on only while a key is
        // held.
        input.Bindings = new ControlBindings();
        input.SetHeld(Key.Tab, true);
        Assert.True(input.IsOn(Outline));
        input.SetHeld(Key.Tab, false);
        Assert.False(input.IsOn(Outline));
        // Held by two keys, it stays on until both are let go.
        input.SetHeld(Key.Tab, true);
        input.SetHeld(Key.Space, true);
        input.SetHeld(Key.Tab, false);
        Assert.True(input.IsOn(Outline));
        input.SetHeld(Key.Space, false);
        Assert.False(input.IsOn(Outline));
    }

    private static InputAction Outline => ControlTable.Of(GameAction.Outline).Input;

    [Fact]
    public void A_key_given_to_another_action_stops_performing_the_one_it_did_as_well()
    {
        var b = new ControlBindings();
        // Backspace performs Back by default. Once it is given to Hints it answers for Hints
        // alone, and H, which Hints gave up, performs nothing.
        Assert.Equal(ControlTable.Of(GameAction.Back).Input, b.ActionOf(Key.Backspace));
        Assert.True(b.Bind(GameAction.Hints, Key.Backspace).Done);
        Assert.Equal(ControlTable.Of(GameAction.Hints).Input, b.ActionOf(Key.Backspace));
        Assert.Null(b.ActionOf(Key.H));
    }

    [Fact]
    public void In_the_room_a_rebound_turn_key_turns_and_the_old_one_still_moves_a_dialog_s_focus()
    {
        var run = new RoomRun();
        var bindings = new ControlBindings();
        run.Runtime.Input.Bindings = bindings;
        Assert.True(bindings.Bind(GameAction.TurnLeft, Key.J).Done);
        // Left keeps view 1 because it no longer turns, while J goes from view 1 round to view 6.
        // After Escape, Left has to move the dialog's focus for Enter to confirm leaving, which
        // the quit count shows.
        run.Game.Play("""
            key Left
            wait 1
            expect view 1
            key J
            expect view 6
            key Escape
            key Left
            key Enter
            wait 5
            """);
        Assert.Equal(1, run.Game.Device.QuitCount);
    }

    /// <summary>
    /// Returns the count as a function and not as a number, so a test reads the current value each
    /// time it asks.
    /// </summary>
    private static (TestGame Game, Func<int> Presses) Probe(InputAction action)
    {
        var game = new TestGame(Paths.Fixtures).Boot("lifecycle");
        game.Runtime.Input.Bindings = new ControlBindings();
        var shortcut = game.Runtime.AddComponent<KeyShortcut>(game.Object("Front")); // a button on top: reachable
        shortcut.actions.Add(action);
        var presses = 0;
        shortcut.onPress.AddListener(() => presses++);
        // One frame runs with the shortcut in place before a test presses its first key.
        game.Frames(1);
        return (game, () => presses);
    }
}
