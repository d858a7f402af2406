using System.Numerics;
using Attic.Engine.Input;

namespace Attic.Tests.Game.Walkthroughs;

/// <summary>
/// In the real room, the keys' pointer starts each new view and close-up on the target nearest to where it was
/// before the change, however the view came (a turn, a zoom, back, a close-up opening and closing).
/// </summary>
public sealed class PointerStartTests
{
    [Fact]
    public void Each_new_view_and_close_up_starts_on_the_target_nearest_the_previous_position()
    {
        var run = new RoomRun();
        var pointer = run.Runtime.Input.Pointer;
        run.Game.Play("key D\nwait 0.5");
        Assert.True(pointer.Drawn);
        var targets = new List<PointerTarget>();
        // (keys that move it within the view first, then what changes the view)
        (string Moves, string Change)[] steps =
        [
            ("", "key Left"), ("key D\nkey D", "key Right"), ("key A", "key Left"), ("", "tap h_v006_sofa"),
            ("key W", "tap h_v058_remote"), ("key D", "key Escape"), ("", "key Escape"), ("key S", "key Right"),
        ];
        foreach (var (moves, change) in steps)
        {
            run.Game.Play(moves + "\nwait 0.5");
            var before = pointer.Position;
            run.Game.Play(change + "\nwait 1.5");
            run.Runtime.Input.Reach.Targets(targets);
            var nearest = targets.Where(t => t.Zone == null).MinBy(t => Vector2.Distance(t.Centre, before));
            Assert.True(pointer.Drawn, $"after {change} the pointer is not drawn");
            Assert.True(nearest.Rect.Equals(pointer.On!.Value), $"after {change}: on {pointer.On} at {pointer.Position}; nearest to {before} is {nearest.Rect}");
        }
    }
}
