/*
 * Checks the hint window against flag states built from GameFlags names, in the real room and
 * through the menu. Room() sets the flags, OpenHints() plays the taps, and the tests read the page
 * shown, its number and its title. Two further theories test HintGoal.Parse on its own, with a
 * bare flag array or none, to fix how a goal is written and when it is refused.
 */
using Attic.Engine.Widgets;
using Attic.Game.Screens;
using Attic.Game.State;
using Attic.Tests.Game.Walkthroughs;

namespace Attic.Tests.Game.Screens;

/// <summary>
/// The hint window opens where the player is stuck, read from the flags through the pages' beginnings and goals
/// in the real room, so a player three steps in is not made to page through what they have done.
/// </summary>
public sealed class HintStepTests
{
    /// <summary>
    /// Each array up to Secret spreads in the one before it, so a flag added here reaches all the
    /// later stages.
    /// </summary>
    private static readonly int[] Start = [GameFlags.RemoteTaken, GameFlags.TorchTaken];
    private static readonly int[] Fuse = [.. Start, GameFlags.TorchOn, GameFlags.CrankTaken, GameFlags.PowerOn];
    private static readonly int[] Safe = [.. Fuse, GameFlags.CurtainsOpened, GameFlags.DominoesFallen, GameFlags.GearTaken];
    private static readonly int[] Secret = [.. Safe, GameFlags.OilCanFull, GameFlags.GearPolished, GameFlags.OrreryOpened];
    /// <summary>
    /// Stands apart from the chain above and is combined with it row by row. KeyJewelled must stay
    /// last: the row where the press is not used drops it with [..^1].
    /// </summary>
    private static readonly int[] FrontDoor = [GameFlags.OwlHandedOver, GameFlags.CatHandedOver, GameFlags.KeyCut, GameFlags.JewelBoxOpen, GameFlags.KeyJewelled];

    public static TheoryData<string, int[], int> Steps => new()
    {
        // the player's progress, the flags it set, the page the window opens at
        { "a new game", [], 1 },
        { "remote and torch in the bar", Start, 2 },
        { "torch lit", [.. Start, GameFlags.TorchOn], 3 },
        { "fuse found, torch switched off again", [.. Start, GameFlags.CrankTaken], 4 },
        { "fuse in, clues from the sky and dominoes, safe still shut", [.. Fuse, GameFlags.CurtainsOpened, GameFlags.DominoesFallen], 5 },
        { "the safe opened", Safe, 9 },
        { "can filled", [.. Safe, GameFlags.OilCanFull], 10 },
        { "the master's secret found, cabinet still closed", Secret, 12 },
        { "only one figurine placed", [.. Secret, GameFlags.OwlHandedOver], 12 },
        { "the front door's chain done, the safe untouched: the door, not the other way's first step", [.. Start, GameFlags.TorchOn, .. FrontDoor], 16 },
        { "the jewel taken, the press not used", [.. Secret, .. FrontDoor[..^1]], 15 },
        { "everything but the door", [.. Secret, .. FrontDoor], 16 },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void The_menu_opens_the_hints_at_the_players_step(string progress, int[] flags, int page)
    {
        var room = Room(flags);
        OpenHints(room);
        Assert.True(room.Game.Object($"HintPage{page:D2}").ActiveInHierarchy, $"{progress}: page {Book(room).Page + 1} is shown");
        Assert.Equal($"{page} / 16", room.Game.Get<Text>("HintPageNumber").text);
        // Looks at the answer's own switch, so a hidden parent cannot make this pass.
        Assert.False(room.Game.Object($"HintAnswer{page:D2}").ActiveSelf);
    }

    [Fact]
    public void From_the_players_step_the_pages_still_turn_both_ways_and_reopening_follows_progress()
    {
        var room = Room(Start);
        OpenHints(room);
        // Goes from 2 back to 1, then on to 3, and closes there, so the window is left on a page
        // other than the one it must reopen at.
        room.Game.Play("""
            expect text HintPageNumber "2 / 16"
            tap HintPrevious
            expect text HintPageNumber "1 / 16"
            tap HintNext
            tap HintNext
            expect text HintPageNumber "3 / 16"
            tap HintClose
            wait 1
            """);
        // Set while the window is closed. With the torch on and the crank taken the step is page
        // 4, so reopening at the page left, 3, would fail.
        foreach (var f in new[] { GameFlags.TorchOn, GameFlags.CrankTaken }) room.Runtime.FindComponent<FlagManager>()!.flags[f] = true;
        OpenHints(room);
        // The space before the closing quotes keeps the script's own quote apart from the
        // delimiter.
        room.Game.Play("""expect text HintPageNumber "4 / 16" """);
    }

    [Fact]
    public void Every_page_has_a_goal_and_the_room_logs_no_error_about_them()
    {
        var room = Room([]);
        Assert.Equal(Book(room).pages.Length, Book(room).goals.Length);
        // Only errors that mention HintBook count, so another component's error does not fail this
        // test.
        Assert.DoesNotContain(room.Game.Log.Errors, e => e.Contains(nameof(HintBook), StringComparison.Ordinal));
    }

    public static TheoryData<int, string, string> Endings => new()
    {
        { 3, "The master's secret", "師匠の秘密" },
        { 11, "The master's secret", "師匠の秘密" },
        { 12, "Out the front door", "玄関の扉から外へ" },
        { 16, "Out the front door", "玄関の扉から外へ" },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_titles_of_an_endings_pages_name_that_ending_in_every_language(int page, string english, string japanese)
    {
        var room = Room([]);
        var title = room.Game.Object($"HintStep{page:D2}");
        var local = title.GetComponent<TextLocalizer>()!;
        Assert.StartsWith(english, title.GetComponent<Text>()!.text, StringComparison.Ordinal);
        Assert.StartsWith(japanese, local.JapaneseText, StringComparison.Ordinal);
        // Takes a title from the other ending to compare with: page 12 for pages 3 and 11, page 11
        // for pages 12 and 16.
        var ending = room.Game.Object($"HintStep{(page < 12 ? 12 : 11):D2}").GetComponent<TextLocalizer>()!;
        // Korean and Chinese names are not spelled out here; it is enough that the two endings'
        // prefixes differ.
        foreach (var (mine, other) in new[] { (local.koreanText, ending.koreanText), (local.ChineseText, ending.ChineseText) })
            Assert.NotEqual(Prefix(other), Prefix(mine));
        // The steps both endings share carry no ending's name.
        Assert.DoesNotContain("·", room.Game.Object("HintStep02").GetComponent<Text>()!.text, StringComparison.Ordinal);
    }

    /// <summary>
    /// A plus joins flags that must all be set, and a bar separates alternatives. In the last row
    /// CrankTaken alone meets neither TorchOn nor CrankTaken + GearTaken, so the goal is not
    /// reached. An empty goal parses without error but is not reached.
    /// </summary>
    [Theory]
    [InlineData("", new int[0], false)]
    [InlineData("CrankTaken", new[] { GameFlags.CrankTaken }, true)]
    [InlineData("OwlHandedOver + CatHandedOver", new[] { GameFlags.OwlHandedOver }, false)]
    [InlineData("OwlHandedOver + CatHandedOver", new[] { GameFlags.OwlHandedOver, GameFlags.CatHandedOver }, true)]
    [InlineData("TorchOn | CrankTaken", new[] { GameFlags.CrankTaken }, true)]
    [InlineData("TorchOn|CrankTaken + GearTaken", new[] { GameFlags.CrankTaken }, false)]
    public void A_goal_is_any_of_its_alternatives_with_all_their_flags_set(string goal, int[] set, bool reached)
    {
        var flags = new bool[FlagManager.Count];
        foreach (var f in set) flags[f] = true;
        Assert.Equal(reached, HintGoal.Parse(goal, out var error)!.Reached(flags));
        Assert.Null(error);
    }

    /// <summary>
    /// Parse returns null and explains itself through the error. "CrankTaken +" is refused for the
    /// empty name after the plus, although its first name is good.
    /// </summary>
    [Theory]
    [InlineData("CrankTakn")]
    [InlineData("CrankTaken +")]
    [InlineData("ConsentAnswered")]
    [InlineData("ItemCount")]
    public void A_goal_naming_no_game_flag_is_refused_with_the_name(string goal)
    {
        Assert.Null(HintGoal.Parse(goal, out var error));
        Assert.Contains("is not a flag name", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The part of a title before its first separator, in Latin or East Asian form: "A · B" gives
    /// "A". A title without one comes back whole.
    /// </summary>
    private static string Prefix(string title) => title.Split('·', '・', '：')[0].Trim();

    /// <summary>
    /// Only writes the flags; no frame is stepped here, so the room catches up during the waits of
    /// the script played next.
    /// </summary>
    private static RoomRun Room(int[] flags)
    {
        var room = new RoomRun();
        foreach (var f in flags) room.Runtime.FindComponent<FlagManager>()!.flags[f] = true;
        return room;
    }

    private static HintBook Book(RoomRun room) => room.Game.Get<HintBook>("HintBook");

    /// <summary>
    /// The Hints button is reached through the menu, so the menu is opened first and given a
    /// second. The closing expect makes a window that failed to open fail here, before any page is
    /// read.
    /// </summary>
    private static void OpenHints(RoomRun room) => room.Game.Play("""
        tap MenuButton
        wait 1
        tap MenuHints
        wait 1
        expect shown HintBook
        """);
}
