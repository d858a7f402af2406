using System.Reflection;
using Attic.Engine;
using Attic.Game.Rooms;
using Attic.Game.State;
using Attic.Tests.Game.Walkthroughs;

namespace Attic.Tests.Game.Rooms;

/// <summary>
/// The real room's scripted runs end by jumping to their closing view; a player who walked away during the run
/// must not be pulled back, while every step of the run still does its work.
/// </summary>
public sealed class ClosingJumpTests
{
    public static TheoryData<string, int, string, int[], int, int, float> Runs => new()
    {
        // trigger, view of its hotspot, hotspot, preset flags, view at the tap, closing view, seconds to the closing jump
        { nameof(OrlaAmime1), 9, "h_v009_atlas", [], 10, 11, 4.0f },
        { nameof(OrlaAmime2), 13, "h_v013_face", [], 18, 13, 6.0f },
        { nameof(OrlaAmime2), 13, "h_v013_face", [GameFlags.CatTaken], 19, 13, 7.0f },
        { nameof(OrlaAmime3), 24, "h_v024_first", [], 25, 26, 6.5f },
        { nameof(OrlaAmime4), 39, "h_v039_socket", [GameFlags.Selected(3), GameFlags.GearPolished], 40, 41, 3.0f },
        { nameof(OrlaAmime5), 69, "h_v069_curtains", [], 70, 71, 1.0f },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_player_still_watching_is_taken_to_the_closing_view(string trigger, int from, string hotspot, int[] preset, int start, int closing, float seconds)
    {
        var run = Start(from, hotspot, preset, start);
        run.Game.Seconds(seconds + 0.1f);
        Assert.Equal(closing, View(run));
        AssertStepsDone(run, trigger);
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_player_who_walked_away_stays_where_they_went_and_the_run_still_finishes(string trigger, int from, string hotspot, int[] preset, int start, int closing, float seconds)
    {
        var run = Start(from, hotspot, preset, start);
        var flags = (bool[])Flags(run).Clone();
        // Back where the trigger was, then off to the north wall.
        run.ShowView(from);
        run.Game.Frames(1);
        run.Game.Object("RoomController").GetComponent<Moves>()!.STAGE001();
        run.Game.Seconds(seconds + 0.1f);
        Assert.Equal(1, View(run));
        Assert.NotEqual(closing, View(run));
        Assert.Equal(flags, Flags(run));
        AssertStepsDone(run, trigger);
        Assert.Equal(0, run.Runtime.Scheduler.Pending);
    }

    [Fact]
    public void Walking_back_from_the_running_clock_to_the_clock_itself_still_ends_on_the_clock()
    {
        var run = Start(13, "h_v013_face", [GameFlags.CatTaken], 19);
        run.Game.Play("""
            wait 3.5
            tap a_v019_back
            expect view 13
            wait 4
            expect view 13
            """);
        Assert.True(Flags(run)[GameFlags.ClockRan]);
    }

    private static RoomRun Start(int from, string hotspot, int[] preset, int start)
    {
        var run = new RoomRun();
        foreach (var f in preset) Flags(run)[f] = true;
        run.ShowView(from);
        run.Game.Frames(1);
        run.Game.Play($"tap {hotspot}");
        Assert.Equal(start, View(run));
        return run;
    }

    private static bool[] Flags(RoomRun run) => run.Runtime.FindComponent<FlagManager>()!.flags;

    private static int View(RoomRun run) => RoomMap.ViewAt(run.Rooms.LocalPosition.X);

    /// <summary>Every overlay the run lays over its start view is gone once it is over.</summary>
    private static void AssertStepsDone(RoomRun run, string trigger)
    {
        var component = run.Runtime.AllComponents.Single(c => c.GetType().Name == trigger);
        var overlays = component.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public)
            .Where(f => f.FieldType == typeof(GameObject) && f.Name != RoomMap.PanelRooms)
            .Select(f => (f.Name, Object: (GameObject)f.GetValue(component)!));
        // The short clock run opens no door: it only shows the shuddering hands.
        if (trigger == nameof(OrlaAmime2) && !Flags(run)[GameFlags.ClockRan])
            Assert.All(overlays, o => Assert.True(o.Object.ActiveSelf, o.Name));
        else
            Assert.All(overlays, o => Assert.False(o.Object.ActiveSelf, $"{o.Name} still shown"));
    }
}
