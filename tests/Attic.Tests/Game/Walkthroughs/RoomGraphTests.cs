/*
 * Reads the operations wired to the room's buttons as the edges of a graph and walks it breadth
 * first, once over the numbered views and once over the close-up pictures. Calls lists the wiring
 * below an object, Targets turns an operation name into the views it may show, and hand-kept
 * tables supply the destinations that a name alone does not tell. A move that gains or loses a
 * destination therefore needs its table entry changed as well. The remaining tests check the
 * turning order of the walls, the one-button rule for item operations and the lock dials. Each
 * test builds its own RoomRun, so they share nothing but the tables.
 */
using System.Globalization;
using Attic.Engine;
using Attic.Engine.Widgets;
using Attic.Game.Rooms;

namespace Attic.Tests.Game.Walkthroughs;

/// <summary>
/// The room read as a map from its real wiring: every view can be reached from view 1 through the hotspots, every
/// view but the four walls has its way back, and every close-up can be shown and closed. A view or close-up that
/// nothing leads to is a picture no player ever sees.
/// </summary>
public sealed class RoomGraphTests
{
    /// <summary>
    /// The views that have left and right arrows instead of a back arrow; the reach test branches
    /// on this list.
    /// </summary>
    private static readonly int[] Hubs = [1, 2, 3, 6];

    // Where the room's moves can lead, whatever the flags (the views each rule may show).
    private static readonly Dictionary<string, int[]> MoveTargets = new(StringComparer.Ordinal)
    {
        ["LRbox1tesk"] = [20],
        ["Idou05orla"] = [4, 5],
        ["Idou06orla"] = [14, 17],
        ["Idou07orla"] = [21],
        ["Idou08orla"] = [20, 22],
        ["Idou09orla"] = [33, 35],
        ["Idou10orla"] = [42, 44],
        ["Idou11orla"] = [39, 41],
        ["Idou12orla"] = [51],
        ["Idou13orla"] = [58, 65],
        ["Idou14orla"] = [69, 71],
        ["Idou15orla"] = [72, 73],
        ["Idou16orla"] = [76, 79],
        ["Idou17orla"] = [83],
        ["Idou18orla"] = [82, 84],
        ["Item1get1orla"] = [22],
        ["Item1get2orla"] = [44],
        ["Item1use2orla"] = [67],
        ["Item1use3orla"] = [85],
        ["Item2use1orla"] = [47],
        ["Item3get1orla"] = [79],
        ["Item3get2orla"] = [84],
        ["Item4get1orla"] = [29],
        ["Item4use1orla"] = [35],
        ["Item5get1orla"] = [5],
        ["Item6get1orla"] = [13],
        ["Item7get1orla"] = [65],
        ["Item7use1orla"] = [32],
        ["Item9use1orla"] = [56],
        ["Item10get1orla"] = [73],
        ["Item10use1orla"] = [28, 29],
        ["Item10use2orla"] = [46, 47],
        ["Item10use3orla"] = [55, 56],
    };

    // The animations and locks, by the view their trigger sits in.
    private static readonly Dictionary<(int View, string Op), int[]> LocalTargets = new()
    {
        [(9, "Amime1")] = [10, 11],
        [(13, "Amime1")] = [18, 19, 13],
        [(24, "Amime1")] = [25, 26],
        [(39, "Amime1")] = [40, 41],
        [(69, "Amime1")] = [70, 71],
        [(42, "AnswerButton")] = [43],
        [(77, "AnswerButton")] = [78],
    };

    /// <summary>
    /// Tries three sources in order: a number in the name itself (STAGE14 gives 14), the table of
    /// moves that mean the same in any view, then the table keyed by view as well. The last one is
    /// needed because Amime1 leads to 10 and 11 from view 9 but to 25 and 26 from view 24. An
    /// unknown operation gives an empty list, so it adds no edge and raises no error here.
    /// </summary>
    private static IEnumerable<int> Targets(int view, string op)
    {
        if (op.StartsWith("STAGE", StringComparison.Ordinal)) return [int.Parse(op[5..], CultureInfo.InvariantCulture)];
        if (MoveTargets.TryGetValue(op, out var t)) return t;
        return LocalTargets.TryGetValue((view, op), out var l) ? l : [];
    }

    /// <summary>
    /// Gives one pair per operation, so a button wired to two operations appears twice. The search
    /// starts at the children, so a button on the given object itself is not listed, while hidden
    /// objects are.
    /// </summary>
    private static IEnumerable<(GameObject Obj, string Op)> Calls(GameObject under) =>
        RoomRun.Descendants(under).Where(o => o.GetComponent<Button>() != null)
            .SelectMany(o => o.GetComponent<Button>()!.onClick.OperationNames.Select(op => (o, op)));

    [Fact]
    public void Every_view_is_reached_from_view_1_and_has_its_way_back()
    {
        var run = new RoomRun();
        // Views keys the objects by the number in their name and would throw on a repeated number,
        // so comparing the sorted keys with 1 to 125 proves there is neither a gap nor a double.
        var views = run.Views();
        Assert.Equal(Enumerable.Range(1, 125), views.Keys.Order());
        foreach (var (n, v) in views) Assert.Equal(RoomMap.ViewOffset(n), v.LocalPosition.X);

        var seen = new HashSet<int> { 1 };
        var queue = new Queue<int>([1]);
        // Add returns false for a view already seen, so each view is queued at most once and the
        // walk ends although the room is full of loops. Flags are ignored: an edge counts if some
        // state of the game can take it.
        while (queue.Count > 0)
        {
            var n = queue.Dequeue();
            foreach (var (_, op) in Calls(views[n]))
                foreach (var t in Targets(n, op))
                    if (seen.Add(t)) queue.Enqueue(t);
        }
        Assert.Equal(Enumerable.Range(1, 125), seen.Order());

        foreach (var (n, v) in views)
        {
            // The key is the part after the last underscore, so a_v001_left becomes "left". Two
            // arrows with the same ending in one view would make ToDictionary throw.
            var arrows = v.Children.Where(c => c.Name.StartsWith("a_", StringComparison.Ordinal)).ToDictionary(c => c.Name[(c.Name.LastIndexOf('_') + 1)..]);
            if (Hubs.Contains(n))
            {
                Assert.Equal(["left", "right"], arrows.Keys.Order());
                continue;
            }
            Assert.True(arrows.ContainsKey("back"), $"view {n} has no back arrow");
            var back = arrows["back"].GetComponent<Button>()!.onClick.OperationNames.Single();
            // Both checks are needed: an operation that Targets does not know gives an empty list,
            // which would pass the first check without leading anywhere.
            Assert.DoesNotContain(n, Targets(n, back));
            Assert.NotEmpty(Targets(n, back));
        }
    }

    [Fact]
    public void The_walls_turn_round_the_room()
    {
        var run = new RoomRun();
        var views = run.Views();
        // D3 pads the view number, so hub 1 and "right" look up a_v001_right. The two Single calls
        // demand one operation on the arrow and one destination for it.
        int Turn(int hub, string side) => Targets(hub, views[hub].Find($"a_v{hub:D3}_{side}")!.GetComponent<Button>()!.onClick.OperationNames.Single()).Single();
        int[] order = [1, 2, 3, 6];
        // Adding 3 modulo 4 steps back by one without a negative index: at i = 0, left must lead
        // to order[3], view 6, and at i = 3, right wraps to order[0], view 1.
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(order[(i + 1) % 4], Turn(order[i], "right"));
            Assert.Equal(order[(i + 3) % 4], Turn(order[i], "left"));
        }
    }

    // The close-ups the room's rules and the magnifier show, and what each close-up's own controls switch to.
    private static readonly string[] Shown =
    [
        "ITEM1_1", "ITEM1_2", "ITEM1_3", "ITEM2_1", "ITEM2_2", "ITEM3_1", "ITEM3_2", "ITEM4_1", "ITEM5_1", "ITEM6_1", "ITEM7_1", "ITEM8_1",
        "ITEM9_1", "ITEM9_2", "ITEM10_1", "ITEM10_2",
    ];

    /// <summary>
    /// Operations whose name is not itself a picture name, with the pictures they may switch to,
    /// written without the C_ prefix.
    /// </summary>
    private static readonly Dictionary<string, string[]> CloseupMoves = new(StringComparer.Ordinal)
    {
        ["Idou01orla"] = ["ITEM7_2", "ITEM7_3"],
        ["Idou02orla"] = ["ITEM10_2"],
        ["Idou03orla"] = ["ITEM10_3", "ITEM10_4"],
        ["Idou04orla"] = ["ITEM10_1"],
        ["Item8get1orla"] = ["ITEM8_1"],
        ["Item8get2orla"] = ["ITEM8_1"],
        ["Item8use1orla"] = ["ITEM7_2"],
        ["Item8use2orla"] = ["ITEM10_4"],
        ["Item1use1orla"] = ["ITEM9_2"],
        ["Item9get2orla"] = ["ITEM9_4"],
        ["OpenItem10"] = ["ITEM10_1", "ITEM10_2"],
    };

    [Fact]
    public void Every_closeup_can_be_shown_and_closed()
    {
        var run = new RoomRun();
        var pictures = run.Closeups();
        Assert.Equal(41, pictures.Count);
        // Dropping the C_ prefix turns C_ITEM7_1 into ITEM7_1, the form the operations use. The
        // list keeps the order of pictures, so an index found here is valid there too.
        var names = pictures.Select(p => p.Name[2..]).ToList();
        for (var k = 0; k < pictures.Count; k++)
        {
            Assert.Equal(RoomMap.PictureOffset(k), pictures[k].LocalPosition.X);
            Assert.Contains(Calls(pictures[k]), c => c.Obj.Name.StartsWith("x_", StringComparison.Ordinal) && c.Op == "ITEM_CLOSE");
        }

        // The walk starts from many pictures at once, as the close-ups are opened from the room
        // and not from one common first picture.
        var seen = new HashSet<string>(Shown, StringComparer.Ordinal);
        var queue = new Queue<string>(Shown);
        while (queue.Count > 0)
        {
            var name = queue.Dequeue();
            // A name in the tables without a picture gives index -1, and the lookup then throws,
            // so a stale table entry also fails the test.
            foreach (var (_, op) in Calls(pictures[names.IndexOf(name)]))
            {
                // An operation named like a picture opens that picture; otherwise the table
                // decides, and anything else, such as ITEM_CLOSE, adds no edge.
                var to = names.Contains(op) ? [op] : CloseupMoves.GetValueOrDefault(op, []);
                foreach (var t in to)
                    if (seen.Add(t)) queue.Enqueue(t);
            }
        }
        Assert.Equal(names.Order(), seen.Order());
    }

    /// <summary>Each pickup and use rule has one spot in the room: a second button would be a second, unplanned way to trigger it.</summary>
    [Fact]
    public void Every_item_rule_sits_on_exactly_one_button()
    {
        var run = new RoomRun();
        var calls = Calls(run.Game.Object("RoomWindow")).Concat(Calls(run.Game.Object("CloseupWindow"))).Select(c => c.Op).ToList();
        // The rules come from the public methods of Moves by reflection, so a new one is picked up
        // by its name; Distinct folds overloads into one.
        var rules = typeof(Attic.Game.Rooms.Moves).GetMethods()
            .Where(m => m.Name.StartsWith("Item", StringComparison.Ordinal) && m.Name.EndsWith("orla", StringComparison.Ordinal))
            .Select(m => m.Name).Distinct().ToList();
        // Pins the number of rules so that a changed naming pattern cannot empty the list and let
        // the loop below pass without checking anything. Adding or removing a rule means updating
        // it.
        Assert.Equal(30, rules.Count);
        foreach (var rule in rules) Assert.True(calls.Count(c => c == rule) == 1, $"{rule} is on {calls.Count(c => c == rule)} buttons");
        foreach (var once in new[] { "GameEnding1", "GameEnding2", "LRbox1tesk", "Idou01orla", "Idou02orla", "Idou04orla" })
            Assert.Single(calls, c => c == once);
    }

    [Fact]
    public void The_locks_dials_start_at_zero_and_their_codes_are_the_drawn_ones()
    {
        var run = new RoomRun();
        var drawer = run.Game.Get<Attic.Game.Rooms.Orlabox1Answer>("DrawerLock");
        var safe = run.Game.Get<Attic.Game.Rooms.Orlabox2Answer>("SafeLock");
        // The machine's display in view 67 reads 416; the broadcast, the sky and the dominoes give 7 2 5 9.
        Assert.Equal([4, 1, 6], drawer.answer);
        Assert.Equal([7, 2, 5, 9], safe.answer);
        // The digit a dial shows is read from the end of its picture's file name, before any tap
        // has turned it.
        foreach (var dial in drawer.boxButton.Concat(safe.boxButton))
            Assert.EndsWith("_0.svg", dial.GetComponent<Image>()!.picture!.Path, StringComparison.Ordinal);
    }
}
