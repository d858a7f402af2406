/*
 * Puts a fresh room into a given state by setting numbered flags, opens the hint window and checks
 * which page it shows. States() crosses 14 states with three ways of opening, giving 42 cases, so
 * the page must depend on the flags alone and not on the way in. The last test checks one flag the
 * game sets by itself, when the broadcast comes on screen.
 */
using System.Globalization;
using System.Numerics;
using Attic.Game.Screens;
using Attic.Game.State;
using Attic.Tests.Game.Walkthroughs;

namespace Attic.Tests.Game.Screens;

/// <summary>
/// The hint window opens at the player's step whichever way it is opened: the menu's Hints button, the hint key,
/// or a gamepad alone (Start opens the menu, the d-pad walks to Hints, A taps it). The step follows the way out the player is taking.
/// </summary>
public sealed class HintChoiceTests
{
    /// <summary>
    /// Flag numbers separated by spaces. The constants below build on this one along two branches,
    /// FuseIn to CluesSeen and Figurines to JewelBoxOpen. Each addition starts with a space,
    /// without which "104" and "4" would run together as 1044.
    /// </summary>
    private const string Lit = "7 88 10 92 8 89 106 105 28 104";
    private const string FuseIn = Lit + " 4 85 118";
    private const string CluesSeen = FuseIn + " 123 122 114";
    private const string Figurines = Lit + " 5 86 6 87 25 26 113 112";
    private const string JewelBoxOpen = Figurines + " 1 78 121 79 110 9 90 107 91";

    public static TheoryData<string, string, int> States()
    {
        // Pages count from 1. The row with the torch switched off cuts the text " 104" out of
        // JewelBoxOpen, which works because no other number there begins with 104.
        var rows = new (string State, string Flags, int Page)[]
        {
            ("a new game", "", 1),
            ("remote and torch in the bar", "7 88 10 92", 2),
            ("the torch lit: both ways open, the first step of either", Lit, 3),
            ("the fuse in: the TV, not the safe, while its broadcast is unseen", FuseIn, 5),
            ("TV seen, curtains shut", FuseIn + " 123", 6),
            ("every clue seen and the power on: the safe", CluesSeen, 8),
            ("the gear polished", CluesSeen + " 3 83 2 81 82 22 127 126 84", 11),
            ("the figurines placed, nothing of the other way", Figurines, 13),
            ("the figurines placed and the fuse taken: a tie, the first step in the book", Figurines + " 4 85", 4),
            ("the jewelled key ready, the fuse still under the bench", JewelBoxOpen + " 80", 16),
            ("the jewelled key ready, the fuse in and the TV seen", JewelBoxOpen + " 80 4 85 118 123", 16),
            ("the jewel box open, the torch switched off: light it first", JewelBoxOpen.Replace(" 104", "", StringComparison.Ordinal), 2),
            ("the jewel box open, the torch lit: the alcove", JewelBoxOpen, 15),
            ("the gear taken, the door way begun too: the secret way is further", CluesSeen + " 3 83 5 86 6 87 25 26 113 112", 9),
        };
        var data = new TheoryData<string, string, int>();
        // Description and flags travel as one string, so a failing case names its state; the test
        // takes the flags back out after the last colon.
        foreach (var door in new[] { "menu", "key", "pad" })
            foreach (var (state, flags, page) in rows)
                data.Add(door, $"{state}: {flags}", page);
        return data;
    }

    [Theory]
    [MemberData(nameof(States))]
    public void The_hint_window_opens_at_the_players_step(string door, string state, int page)
    {
        var run = new RoomRun();
        var flags = run.Runtime.FindComponent<FlagManager>()!.flags;
        // The last colon is the one that counts, since descriptions hold colons of their own. "a
        // new game: " leaves only a space, which gives no entries and sets no flag.
        foreach (var f in state[(state.LastIndexOf(':') + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            flags[int.Parse(f, CultureInfo.InvariantCulture)] = true;
        run.Game.Frames(2);
        if (door == "pad") OpenByPad(run);
        else run.Game.Play(door == "menu" ? "tap MenuButton\nwait 1\ntap MenuHints\nwait 1" : "key H\nwait 1");
        Assert.Equal(0f, run.Game.Object("HINTwindow").LocalPosition.X);
        Assert.Equal(page, run.Runtime.FindComponent<HintBook>()!.Page + 1);
    }

    /// <summary>Only the pad's buttons, as a script plays them through the game's own bindings: Start opens the menu, the d-pad walks the pointer to Hints, A taps it.</summary>
    private static void OpenByPad(RoomRun run)
    {
        run.Game.Play("pad Start\nwait 1");
        var pointer = run.Runtime.Input.Pointer;
        // Where the pointer must end up; the loop reads its position afresh on each turn and stops
        // within one unit.
        var hints = run.Game.Object("MenuHints").CanvasRect.Center;
        for (var step = 0; Vector2.Distance(pointer.Position, hints) >= 1f; step++)
        {
            // Twelve presses at most, so a pointer that gets stuck fails the test instead of
            // looping for ever.
            Assert.True(step < 12, $"the d-pad did not bring the pointer to Hints at {hints} (it rests at {pointer.Position})");
            // The longer remaining axis goes first, with ties going to the vertical, and Y grows
            // downwards. For d = (30, -80) the press is Up.
            var d = hints - pointer.Position;
            run.Game.Play($"pad {(MathF.Abs(d.Y) >= MathF.Abs(d.X) ? (d.Y > 0 ? "Down" : "Up") : (d.X > 0 ? "Right" : "Left"))}\nwait 0.05");
        }
        run.Game.Play("pad A\nwait 1");
    }

    [Fact]
    public void The_broadcast_counts_as_seen_once_it_is_on_screen_and_not_before()
    {
        var run = new RoomRun();
        var flags = run.Runtime.FindComponent<FlagManager>()!.flags;
        run.Game.Play("tap a_v001_left\ntap h_v006_tv\nwait 0.2");
        Assert.False(flags[GameFlags.BroadcastSeen]);
        // Tapping the TV was not enough; one frame with view 32 up must set the flag.
        run.ShowView(32);
        run.Game.Frames(1);
        Assert.True(flags[GameFlags.BroadcastSeen]);
        // Leaving the view must not clear the flag again.
        run.ShowView(31);
        run.Game.Frames(1);
        Assert.True(flags[GameFlags.BroadcastSeen]);
    }
}
