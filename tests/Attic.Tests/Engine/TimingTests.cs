/*
 * Steps a small scene frame by frame and checks when delayed calls, routines, delayed destruction
 * and tweens take effect. Fixture boots the scene and runs one frame, and each test then schedules
 * work on the probe or the runtime and advances the game by frames or seconds. Results are read
 * from the journal the probe writes to, the scheduler's pending count, or the objects themselves.
 * Nothing waits in real time, so the expected frames and times are exact to within a step.
 */
using System.Numerics;
using Attic.Engine;
using Attic.Tests.Support;

namespace Attic.Tests.Engine;

/// <summary>Delayed calls, routines and tweens run on the game clock, which tests step at 1/60 s.</summary>
public sealed class TimingTests
{

    /// <summary>The timing scene, one frame in: a probe on object T.</summary>
    internal static (TestGame Game, Probe Probe) Fixture()
    {
        var g = new TestGame(Paths.Fixtures).Boot("timing");
        g.Frames(1);
        return (g, g.Get<Probe>("T"));
    }

    [Fact]
    public void Delayed_calls_fire_on_the_first_frame_at_or_after_their_time_in_due_order()
    {
        var (g, p) = Fixture();
        // The clock has already moved by the fixture's frame, so times are measured from here and
        // not from zero.
        var start = g.Runtime.Time;
        p.Invoke("Later", 0.5f);
        p.Invoke("Ping", 0.25f);
        p.Invoke("Later", 0.5f); // same due time: in the order asked
        g.Seconds(1);
        // Keeps only the entries of Later and Ping; the text after the @ in a Later entry is the
        // time it ran.
        var fired = g.Journal.Where(e => e.StartsWith("t.L", StringComparison.Ordinal) || e.StartsWith("t.P", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, fired.Count);
        Assert.StartsWith("t.Ping", fired[0]);
        var laterTime = double.Parse(fired[1].Split('@')[1], System.Globalization.CultureInfo.InvariantCulture);
        // The call may come up to one step late, as frames fall every 1/60 s: between 0.5 and
        // about 0.518 s, the last thousandth being room for rounding.
        Assert.InRange(laterTime - start, 0.5, 0.5 + TestGame.Step + 1e-3);
        // Equal entries carry equal times, so both calls ran in the same frame.
        Assert.Equal(fired[1], fired[2]);
    }

    [Fact]
    public void A_delayed_call_reaches_a_private_step_and_dies_with_its_component()
    {
        var (g, p) = Fixture();
        p.ScheduleHidden();
        g.Seconds(0.6f);
        Assert.Contains("t.Hidden", g.Journal);

        p.ScheduleHidden();
        // The second call is still pending when its component goes. One journal entry, left from
        // the first round, and an empty queue show that it was dropped and not just skipped.
        g.Runtime.Destroy(p);
        g.Seconds(1);
        Assert.Single(g.Journal, e => e == "t.Hidden");
        Assert.Equal(0, g.Runtime.Scheduler.Pending);
    }

    [Fact]
    public void An_unknown_operation_name_is_logged_and_nothing_is_scheduled()
    {
        var (g, p) = Fixture();
        // The name is checked in the call itself: no frame runs before the error is looked for.
        p.Invoke("NoSuchStep", 0.1f);
        Assert.Contains(g.Log.Errors, e => e.Contains("no operation named \"NoSuchStep\""));
        Assert.Equal(0, g.Runtime.Scheduler.Pending);
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_inside_the_call_then_once_per_frame()
    {
        var (g, p) = Fixture();
        var steps = new List<long>();
        IEnumerator<object?> Routine()
        {
            for (var i = 0; i < 3; i++)
            {
                steps.Add(g.Runtime.FrameCount);
                yield return null;
            }
        }
        var frame = g.Runtime.FrameCount;
        var c = p.StartCoroutine(Routine());
        // No frame has run since the start, so this step was taken inside StartCoroutine.
        Assert.Equal([frame], steps);
        // Two of these frames take the remaining steps; the third resumes the routine after its
        // last yield and lets it end.
        g.Frames(3);
        Assert.Equal([frame, frame + 1, frame + 2], steps);
        Assert.True(c.Finished || g.Runtime.Coroutines.Count == 0);
    }

    [Fact]
    public void Objects_destroyed_after_a_delay_go_then_and_not_before()
    {
        var (g, _) = Fixture();
        var o = g.Runtime.CreateObject("Cover");
        g.Runtime.Scheduler.DestroyLater(o, 1f);
        // The checks stand at 0.95 and 1.05 s, three frames either side of the due time, so
        // rounding cannot tip them.
        g.Seconds(0.95f);
        Assert.False(o.IsDestroyed);
        g.Seconds(0.1f);
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void Tweens_ease_to_the_target_and_a_second_move_does_not_cancel_the_first()
    {
        var (g, _) = Fixture();
        var o = g.Runtime.CreateObject("Panel");
        o.LocalPosition = new Vector3(-3000, 0, 0);
        g.Runtime.Tweens.MoveLocal(o, Vector3.Zero, 0.8f);
        g.Seconds(0.4f);
        // Ease-out: more than half way at half time.
        Assert.InRange(o.LocalPosition.X, -1500, -300);
        // That makes 0.9 s for a move of 0.8 s; the position must then equal the target exactly,
        // not just come near it.
        g.Seconds(0.5f);
        Assert.Equal(Vector3.Zero, o.LocalPosition);

        g.Runtime.Tweens.MoveLocal(o, new Vector3(3000, 0, 0), 0.8f);
        // A duration of zero is applied inside the call, which is why the position can be read
        // before any frame.
        g.Runtime.Tweens.MoveLocal(o, new Vector3(-100, 0, 0), 0f); // at once, then the running move goes on
        Assert.Equal(-100, o.LocalPosition.X);
        g.Seconds(1);
        // The first move still ends at its own target, writing over the -100 set in between.
        Assert.Equal(3000, o.LocalPosition.X);
    }
}
