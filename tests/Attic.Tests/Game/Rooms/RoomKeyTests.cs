/*
 * These tests play short scripts of keys, wheel turns and taps against a whole room, then read the
 * outcome from the flags, the close-up strip's position or the marks of HotspotReveal. A script
 * runs strictly in order, so an expect line in the middle checks the state left by the lines above
 * it. Tests that need items in the bar write the flags before the script starts. xUnit builds a
 * new instance for every test case, so each case has its own RoomRun and no flag carries over.
 */
using Attic.Engine.Input;
using Attic.Engine.Widgets;
using Attic.Game.Rooms;
using Attic.Game.State;
using Attic.Tests.Game.Walkthroughs;

namespace Attic.Tests.Game.Rooms;

/// <summary>
/// The room's keys through its real scene files: each key taps the button the scene binds it to while nothing
/// covers that button, Escape closes the topmost thing and only then asks to quit, and the reveal outlines the
/// hotspots the current view really has.
/// </summary>
public sealed class RoomKeyTests
{
    private readonly RoomRun _run = new();

    /// <summary>
    /// Hands out the manager's own array: the tests set elements through it and the game must see
    /// them.
    /// </summary>
    private bool[] Flags => _run.Runtime.FindComponent<FlagManager>()!.flags;

    private bool OnCanvas(string name) => _run.Game.Object(name).CanvasRect is var r && r.X < 1920 && r.Right > 0;

    [Fact]
    public void Arrows_turn_where_the_arrows_are_and_down_or_backspace_go_back()
    {
        // The four walls form a ring, so Left from view 1 wraps round to 6. Up has no arrow to tap
        // in view 6 and changes nothing. The sofa leads to 58 here because the remote has not been
        // taken.
        _run.Game.Play("""
            expect view 1
            key Right
            expect view 2
            key Left
            expect view 1
            key Left
            expect view 6
            key Up
            expect view 6
            tap h_v006_sofa
            expect view 58
            key Down
            expect view 6
            tap h_v006_sofa
            key Backspace
            expect view 6
            """);
    }

    [Fact]
    public void Digits_select_slots_E_opens_the_close_up_and_Escape_closes_it()
    {
        Flags[GameFlags.Obtained(7)] = true;
        Flags[GameFlags.RemoteTaken] = true;
        Flags[GameFlags.Obtained(10)] = true;
        // Slot n is selected when flag 10 + n is on: key 7 gives 17, and key 0 stands for the
        // tenth slot and gives 20. Choosing one slot lets go of the other, and the same digit
        // again lets go of its own. E needs a selected item, hence the last 7.
        _run.Game.Play("""
            key 7
            expect flag 17 on
            key 0
            expect flag 20 on
            expect flag 17 off
            key 0
            expect flag 20 off
            key 7
            key E
            wait 0.1
            """);
        // The close-up strip stands at CloseupRest while no picture is shown, so any other X means
        // one is open.
        Assert.NotEqual(RoomMap.CloseupRest, _run.Items.LocalPosition.X);
        // Right is pressed under the open close-up and must not turn the view. Escape then closes
        // the picture and drops the item, without going on to the quit question End1.
        _run.Game.Play("""
            key Right
            expect view 1
            key Escape
            wait 0.1
            expect flag 17 off
            expect hidden End1
            """);
        Assert.Equal(RoomMap.CloseupRest, _run.Items.LocalPosition.X);
    }

    [Theory]
    [InlineData("key M")]
    [InlineData("pad Start")]
    public void The_menu_s_own_key_or_button_opens_it_and_closes_it_again(string press)
    {
        // The third press proves that closing leaves the menu ready to open again. Each wait gives
        // the moving window time to arrive before its state is checked.
        _run.Game.Play($"""
            {press}
            wait 1
            expect shown Menuwindow
            {press}
            wait 1
            expect hidden Menuwindow
            expect hidden End1
            {press}
            wait 1
            expect shown Menuwindow
            """);
    }

    [Fact]
    public void Escape_closes_the_menu_and_hints_first_then_asks_and_a_second_Escape_answers_no()
    {
        // Each Escape may close one thing only, so End1 must still be hidden after the hints go.
        // The 1 is pressed with the question up: had it closed the question, the next Escape would
        // open it again and the last line would fail.
        _run.Game.Play("""
            key M
            wait 1
            expect shown Menuwindow
            key Right
            expect view 1
            key Escape
            wait 1
            expect hidden Menuwindow
            key H
            wait 1
            expect shown HINTwindow
            key Escape
            wait 1
            expect hidden HINTwindow
            expect hidden End1
            key Escape
            expect shown End1
            key 1
            key Escape
            expect hidden End1
            """);
    }

    [Fact]
    public void The_wheel_over_the_bar_and_the_right_button_step_through_and_let_go_of_items()
    {
        foreach (var n in new[] { 2, 5, 9 }) Flags[GameFlags.Obtained(n)] = true;
        Flags[GameFlags.OutOfBar(5)] = true; // handed over: skipped
        // With 5 skipped, the bar holds 2 and 9: -1 goes 2, 9 and round to 2 (flags 12, 19, 12),
        // and +1 goes back round to 9. The last wheel turn is at x 800, away from the bar, so it
        // must select nothing.
        _run.Game.Play("""
            wheel 1760 540 -1
            expect flag 12 on
            wheel 1760 540 -1
            expect flag 19 on
            wheel 1760 540 -1
            expect flag 12 on
            wheel 1760 540 1
            expect flag 19 on
            key MouseRight
            expect flag 19 off
            wheel 800 500 -1
            expect flag 12 off
            """);
        Assert.DoesNotContain(Enumerable.Range(1, GameFlags.ItemCount), n => Flags[GameFlags.Selected(n)]);
    }

    [Fact]
    public void Holding_tab_outlines_exactly_the_hotspots_of_the_view_on_screen()
    {
        var reveal = _run.Runtime.FindComponent<HotspotReveal>()!;
        Assert.Empty(reveal.Marks());
        _run.Runtime.Input.SetHeld(Key.Tab, true);
        var shown = reveal.Marks().ToList();
        // The expected places come from the scene tree of view 1, where the room starts, and not
        // from the reveal itself.
        var own = RoomRun.Descendants(_run.Views()[1]).Where(o => o.GetComponent<RoomSpot>() != null && o.GetComponent<Image>() == null).Select(o => o.CanvasRect).ToList();
        Assert.NotEmpty(own);
        // Both lists are sorted because the order of the marks does not matter; a missing, extra
        // or doubled one still fails.
        Assert.Equal(own.OrderBy(r => (r.X, r.Y)), shown.OrderBy(r => (r.X, r.Y)));

        // A window over the view hides them all.
        _run.Game.Play("key M\nwait 1");
        // Tab is still held here, so it is the menu alone that empties the list.
        Assert.Empty(reveal.Marks());
        _run.Runtime.Input.SetHeld(Key.Tab, false);
        Assert.Empty(reveal.Marks());
    }
    [Fact]
    public void The_drawn_dials_of_a_lock_are_outlined_with_the_hotspots()
    {
        // Drawn buttons are places of the room too: a player checking for missed places must see them.
        _run.ShowView(42);
        _run.Runtime.Input.SetHeld(Key.Tab, true);
        var shown = _run.Runtime.FindComponent<HotspotReveal>()!.Marks().ToList();
        foreach (var dial in new[] { "h_v042_dial1", "h_v042_dial2", "h_v042_dial3" })
            Assert.Contains(_run.Game.Object(dial).CanvasRect, shown);
    }
}
