/*
 * Queues a tap before a freshly booted scene runs its first frame, then reads the journal to prove
 * that both Starts come before the Ping.
 */
using System.Numerics;
using Attic.Engine;
using Attic.Tests.Support;

namespace Attic.Tests.Engine.Input;

public sealed class InputOrderTests
{
    [Fact]
    public void A_tap_in_a_new_scene_s_first_frame_reaches_it_only_after_its_components_have_started()
    {
        var g = new TestGame(Paths.Fixtures).Boot("lifecycle");
        g.Runtime.Input.Tap(g.Runtime.Canvas.Center + new Vector2(-180, 0)); // Back, whose button pings A

        g.Frames(1);

        // Boot has already journalled the Awakes; dropping them leaves the frame's own order.
        var journal = g.Journal.Where(e => !e.EndsWith(".Awake", StringComparison.Ordinal)).ToList();
        Assert.Equal(["a.Start", "b.Start", "a.Ping@1"], journal.Take(3));
    }
}
