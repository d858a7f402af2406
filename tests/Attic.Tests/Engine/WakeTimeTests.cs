/*
 * Checks the time at which the runtime says it next needs a frame, which lets a host sleep while
 * nothing changes. Idle gives a settled game, a case then arranges one cause for waking, and the
 * test compares NextWakeTime with the current runtime time. Positive infinity means nothing is
 * due, and zero seconds means a frame is needed now. Clocked is a component whose wake time the
 * tests choose.
 */
using System.Numerics;
using Attic.Engine;
using Attic.Tests.Support;

namespace Attic.Tests.Engine;

/// <summary>The runtime tells when it next needs a frame: now while anything moves or waits a frame, else its next due time.</summary>
public sealed class WakeTimeTests
{
    /// <summary>
    /// Runs one frame beyond the fixture's, so the case that arranges nothing can expect infinity.
    /// </summary>
    private static (TestGame Game, Probe Probe) Idle()
    {
        var (g, p) = TimingTests.Fixture();
        g.Frames(1);
        return (g, p);
    }

    /// <summary>
    /// Each row holds a label for the failure message, the action to arrange, and the expected wake
    /// in seconds from now.
    /// </summary>
    public static TheoryData<string, Action<TestGame, Probe>, double> Cases => new()
    {
        { "nothing at all", (_, _) => { }, double.PositiveInfinity },
        { "a delayed call", (_, p) => p.Invoke(nameof(Probe.Ping), 2.5f), 2.5 },
        { "a delayed destruction", (g, p) => g.Runtime.Scheduler.DestroyLater(p.gameObject, 4f), 4 },
        { "a tween", (g, p) => g.Runtime.Tweens.MoveLocal(p.gameObject, new Vector3(100, 0, 0), 1f), 0 },
        { "a routine", (g, p) => g.Runtime.Coroutines.Start(p, Frames(3)), 0 },
        { "a tap waiting", (g, _) => g.Runtime.Input.Tap(new Vector2(10, 10)), 0 },
        { "a scene change asked", (g, _) => g.Runtime.LoadScene("timing"), 0 },
        { "a clock-driven component", (g, p) => StartedClock(g, p).At = 1.5, 1.5 },
        { "a new component's start", (g, p) => g.Runtime.AddComponent<Probe>(g.Runtime.CreateObject("New")), 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_next_wake_is_the_soonest_thing_that_can_change_the_screen(string what, Action<TestGame, Probe> arrange, double inSeconds)
    {
        var (g, p) = Idle();
        arrange(g, p);
        // The infinite case needs its own test: infinity minus infinity is NaN, and NaN is never
        // below the tolerance. The 1e-4 covers rounding in the times.
        Assert.True(Math.Abs(g.Runtime.NextWakeTime() - g.Runtime.Time - inSeconds) < 1e-4 || double.IsPositiveInfinity(inSeconds) && double.IsPositiveInfinity(g.Runtime.NextWakeTime()),
            $"{what}: woken in {g.Runtime.NextWakeTime() - g.Runtime.Time} s, not {inSeconds} s");
    }

    [Fact]
    public void Hidden_components_waiting_to_start_and_sources_on_hidden_objects_let_it_sleep_and_a_tween_ends_it()
    {
        var (g, p) = Idle();
        var hidden = g.Runtime.CreateObject("Hidden");
        hidden.SetActive(false);
        g.Runtime.AddComponent<Probe>(hidden);
        // On a visible object this would ask for a frame at once; being hidden must silence it,
        // and likewise the probe that has yet to start.
        g.Runtime.AddComponent<Clocked>(hidden).At = 0;
        g.Frames(1);
        Assert.True(double.IsPositiveInfinity(g.Runtime.NextWakeTime()));

        g.Runtime.Tweens.MoveLocal(p.gameObject, new Vector3(50, 0, 0), 0.5f);
        // The 0.5 s tween is over after 0.6 s, so the runtime must go back to having nothing due.
        g.Seconds(0.6f);
        Assert.True(double.IsPositiveInfinity(g.Runtime.NextWakeTime()));
    }

    private static Clocked StartedClock(TestGame g, Probe p)
    {
        var c = g.Runtime.AddComponent<Clocked>(p.gameObject);
        // A newly added component needs a frame for its start, which would read as a wake now.
        // Infinity keeps the clock quiet while that frame passes, and the caller sets the real
        // time afterwards.
        c.At = double.PositiveInfinity;
        g.Frames(1);
        return c;
    }

    private static IEnumerator<object?> Frames(int n)
    {
        for (var i = 0; i < n; i++) yield return null;
    }

    /// <summary>Needs a frame at a runtime time set by the test, counted from when it is asked.</summary>
    public sealed class Clocked : Component, IUpdatable, IWakeSource
    {
        /// <summary>
        /// NaN means that NextWake has not been asked yet.
        /// </summary>
        private double _base = double.NaN;
        public double At { get; set; }

        public void Update() { }

        public double NextWake(double now)
        {
            // The first question fixes the base, so later ones get the same absolute time instead
            // of one that slides ahead with now.
            if (double.IsNaN(_base)) _base = now;
            return _base + At;
        }
    }
}
