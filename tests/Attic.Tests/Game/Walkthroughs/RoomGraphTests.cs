using System.Reflection;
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

    private static IEnumerable<int> Targets(MethodInfo op) => Destinations.Of(op).Views;

    private static IEnumerable<(GameObject Obj, MethodInfo Op)> Calls(GameObject under) =>
        RoomRun.Descendants(under).Where(o => o.GetComponent<Button>() != null)
            .SelectMany(o => o.GetComponent<Button>()!.onClick.OperationMethods.Select(op => (o, op)));

    private static MethodInfo Only(GameObject button) => button.GetComponent<Button>()!.onClick.OperationMethods.Single();

    [Fact]
    public void Every_view_is_reached_from_view_1_and_has_its_way_back()
    {
        var run = new RoomRun();
        var views = run.Views();
        Assert.Equal(Enumerable.Range(1, 125), views.Keys.Order());
        foreach (var (n, v) in views) Assert.Equal(RoomMap.ViewOffset(n), v.LocalPosition.X);

        var seen = new HashSet<int> { 1 };
        var queue = new Queue<int>([1]);
        while (queue.Count > 0)
        {
            var n = queue.Dequeue();
            foreach (var (_, op) in Calls(views[n]))
                foreach (var t in Targets(op))
                    if (seen.Add(t)) queue.Enqueue(t);
        }
        Assert.Equal(Enumerable.Range(1, 125), seen.Order());

        foreach (var (n, v) in views)
        {
            var arrows = v.Children.Where(c => c.Name.StartsWith("a_", StringComparison.Ordinal)).ToDictionary(c => c.Name[(c.Name.LastIndexOf('_') + 1)..]);
            if (Hubs.Contains(n))
            {
                Assert.Equal(["left", "right"], arrows.Keys.Order());
                continue;
            }
            Assert.True(arrows.ContainsKey("back"), $"view {n} has no back arrow");
            var back = Only(arrows["back"]);
            Assert.DoesNotContain(n, Targets(back));
            Assert.NotEmpty(Targets(back));
        }
    }

    [Fact]
    public void The_walls_turn_round_the_room()
    {
        var run = new RoomRun();
        var views = run.Views();
        int Turn(int hub, string side) => Targets(Only(views[hub].Find($"a_v{hub:D3}_{side}")!)).Single();
        int[] order = [1, 2, 3, 6];
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(order[(i + 1) % 4], Turn(order[i], "right"));
            Assert.Equal(order[(i + 3) % 4], Turn(order[i], "left"));
        }
    }

    [Fact]
    public void Every_closeup_can_be_shown_and_closed()
    {
        var run = new RoomRun();
        var pictures = run.Closeups();
        Assert.Equal(41, pictures.Count);
        for (var k = 0; k < pictures.Count; k++)
        {
            Assert.Equal(RoomMap.PictureOffset(k), pictures[k].LocalPosition.X);
            Assert.Contains(Calls(pictures[k]), c => c.Obj.Name.StartsWith("x_", StringComparison.Ordinal) && c.Op.Name == nameof(ItemWaku.ITEM_CLOSE));
        }

        // Opened from the room (its rules and the magnifier), then through each close-up's own controls.
        var fromRoom = Calls(run.Game.Object("RoomWindow")).Concat(Calls(run.Game.Object("CloseupWindow")))
            .Where(c => !RoomRun.Descendants(run.Items).Contains(c.Obj))
            .SelectMany(c => Destinations.Of(c.Op).Closeups);
        var seen = new HashSet<int>(fromRoom);
        var queue = new Queue<int>(seen);
        while (queue.Count > 0)
            foreach (var (_, op) in Calls(pictures[queue.Dequeue()]))
                foreach (var t in Destinations.Of(op).Closeups)
                    if (seen.Add(t)) queue.Enqueue(t);
        Assert.Equal(Enumerable.Range(0, pictures.Count), seen.Order());
    }

    /// <summary>Each pickup and use rule has one spot in the room: a second button would be a second, unplanned way to trigger it.</summary>
    [Fact]
    public void Every_item_rule_sits_on_exactly_one_button()
    {
        var run = new RoomRun();
        var calls = Calls(run.Game.Object("RoomWindow")).Concat(Calls(run.Game.Object("CloseupWindow"))).Select(c => c.Op.Name).ToList();
        var rules = typeof(Attic.Game.Rooms.Moves).GetMethods()
            .Where(m => m.Name.StartsWith("Item", StringComparison.Ordinal) && m.Name.EndsWith("orla", StringComparison.Ordinal))
            .Select(m => m.Name).Distinct().ToList();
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
