using System.Text.RegularExpressions;
using Attic.Engine;
using Attic.Engine.Widgets;
using Attic.Game.Audio;
using Attic.Game.Rooms;
using Attic.Game.State;

namespace Attic.Tests.Game.Walkthroughs;

/// <summary>
/// The moves that pick a view by the flags only help if a hotspot calls them: a hotspot wired straight to one of
/// a place's two views shows the wrong face of it once the game has moved on.
/// </summary>
public sealed partial class FlagMoveTests
{
    [GeneratedRegex("^(Idou[0-9]{2}orla|LRbox1tesk)$")]
    private static partial Regex FlagMove();

    [Fact]
    public void Every_flag_dependent_move_is_called_by_some_hotspot_of_the_room()
    {
        var run = new RoomRun();
        var moves = OperationTable.For(typeof(Moves)).Names.Where(n => FlagMove().IsMatch(n)).Order(StringComparer.Ordinal).ToList();
        Assert.Contains("Idou16orla", moves);
        var called = RoomRun.Descendants(run.Rooms).Concat(RoomRun.Descendants(run.Items))
            .Select(o => o.GetComponent<Button>()).Where(b => b != null)
            .SelectMany(b => b!.onClick.OperationNames).ToHashSet(StringComparer.Ordinal);
        Assert.Equal([], moves.Where(m => !called.Contains(m)));
    }

    [Theory]
    [InlineData(false, 76)]
    [InlineData(true, 79)]
    public void The_wall_safe_shows_shut_or_open_and_empty_with_its_latch_sound(bool gearTaken, int view)
    {
        var run = new RoomRun();
        run.Runtime.FindComponent<FlagManager>()!.flags[GameFlags.GearTaken] = gearTaken;
        run.ShowView(6);
        run.Game.Play($"tap h_v006_safe\nexpect sound {Sounds.LatchOpens}\nexpect view {view}");
    }
}
