using System.Globalization;
using Attic.Engine;
using Attic.Engine.Widgets;
using Attic.Game.State;
using Attic.Tests.Game.Walkthroughs;

namespace Attic.Tests.Game.Screens;

/// <summary>
/// A window opened from another one must be drawn above it, or the player taps a window they cannot see. The
/// real room is explored as a player would: every button reachable in the topmost window (and the back key,
/// and the window's close button) is pressed in a fresh room, and every window that comes onto the canvas is checked against those open under it.
/// </summary>
public sealed class WindowOrderTests
{
    private const int Depth = 4;

    private static readonly Lazy<List<Opening>> Found = new(Explore);

    public static TheoryData<string, string> Pairs => new()
    {
        // the window that is open, the window opened from it
        { "Menuwindow", "Howto" },
        { "Menuwindow", "HINTwindow" },
        { "Menuwindow", "SNSwindow" },
        { "Menuwindow", "BgmWindow" },
        { "Menuwindow", "Title1" },
        { "Menuwindow", "SettingsWindow" },
        { "Howto", "HowtoKeys" },
        { "Menuwindow", "End1" },
        { "BgmWindow", "End1" },
        { "HINTwindow", "End1" },
        { "Howto", "End1" },
        { "SNSwindow", "End1" },
        { "SettingsWindow", "End1" },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_window_opened_over_another_is_drawn_above_it(string under, string over)
    {
        var found = Found.Value.Where(o => o.Over == over && o.Under == under).ToList();
        Assert.True(found.Count > 0, $"{over} was never opened over {under}; found: {string.Join(", ", Found.Value)}");
        Assert.All(found, o => Assert.True(o.Above, $"{o} is drawn beneath"));
    }

    [Fact]
    public void Every_window_any_button_opens_is_drawn_above_those_already_open()
    {
        var beneath = Found.Value.Where(o => !o.Above).ToList();
        Assert.True(beneath.Count == 0, "drawn beneath: " + string.Join(", ", beneath));
    }

    [Fact]
    public void At_the_start_of_a_game_the_story_lies_over_the_how_to_play_page_it_uncovers()
    {
        var roots = new RoomRun().Runtime.Roots.ToList();
        Assert.True(roots.IndexOf(Root(roots, "storywindow")) > roots.IndexOf(Root(roots, "Howto")));
    }

    private static GameObject Root(List<GameObject> roots, string name) => roots.Single(r => r.Name == name);

    private static List<Opening> Explore()
    {
        // What is on the canvas in the room before any tap (the views, the bar, banners, overlays) is no window.
        var room = Open(new RoomRun()).Select(o => o.Name).ToHashSet();
        var found = new List<Opening>();
        var queue = new Queue<List<string>>();
        queue.Enqueue([]);
        var seen = new HashSet<string>();
        while (queue.Count > 0)
        {
            var path = queue.Dequeue();
            foreach (var action in Actions(path, room))
            {
                var run = Replay(path);
                var before = Windows(run, room);
                run.Game.Play(action + "\nwait 1");
                var roots = run.Runtime.Roots.ToList();
                var opened = Windows(run, room).Except(before).ToList();
                foreach (var over in opened)
                    foreach (var under in before)
                        found.Add(new Opening(under.Name, over.Name, roots.IndexOf(over) > roots.IndexOf(under)));
                var key = string.Join(",", Windows(run, room).Select(o => o.Name).Order());
                if (opened.Count > 0 && path.Count + 1 < Depth && seen.Add(key)) queue.Enqueue([.. path, action]);
            }
        }
        return found;
    }

    private static RoomRun Replay(List<string> path)
    {
        var run = new RoomRun();
        // Unsaved progress the room does not draw, so that closing the program's window asks first.
        run.Runtime.FindComponent<FlagManager>()!.flags[GameFlags.BroadcastSeen] = true;
        foreach (var step in path) run.Game.Play(step + "\nwait 1");
        return run;
    }

    /// <summary>
    /// What a player can do now: tap each button that answers a tap on its centre in the topmost open window (or
    /// the room), press the back key, or close the program's window (which asks first while progress is unsaved).
    /// </summary>
    private static List<string> Actions(List<string> path, HashSet<string> room)
    {
        var run = Replay(path);
        var open = Windows(run, room);
        IEnumerable<GameObject> scope = open.Count > 0 ? [open[^1]] : Open(run);
        var taps = scope.SelectMany(Descendants)
            .Where(o => o.ActiveInHierarchy && o.GetComponent<Button>() != null && run.Runtime.Input.HitObject(o.CanvasRect.Center) == o)
            .Select(o => string.Create(CultureInfo.InvariantCulture, $"tap {o.CanvasRect.Center.X:0} {o.CanvasRect.Center.Y:0}"));
        return [.. taps, "key Escape", "close"];
    }

    private static List<GameObject> Open(RoomRun run) => run.Runtime.Roots.Where(OnCanvas).ToList();

    /// <summary>The windows on the canvas now, in drawing order.</summary>
    private static List<GameObject> Windows(RoomRun run, HashSet<string> room) => Open(run).Where(o => !room.Contains(o.Name)).ToList();

    private static bool OnCanvas(GameObject o)
    {
        var r = o.CanvasRect;
        return o.ActiveInHierarchy && r.Right > 0 && r.X < 1920 && r.Bottom > 0 && r.Y < 1080;
    }

    private static IEnumerable<GameObject> Descendants(GameObject o) => o.Children.SelectMany(c => Descendants(c).Prepend(c));

    private sealed record Opening(string Under, string Over, bool Above)
    {
        public override string ToString() => $"{Over} over {Under}";
    }
}
