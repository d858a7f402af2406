/*
 * Feeds stretches of real time to the clock and checks how many fixed steps of a sixtieth of a
 * second each one makes due. Time short of a step is carried to the next call, so the passes of a
 * case share one clock and their order matters.
 */
using Attic.Game.Hosting;

namespace Attic.Tests.Game.Hosting;

public sealed class FixedStepClockTests
{
    private const float Step = 1f / 60f;

    /// <summary>Passes of real time in seconds ("zz" before one: slept through) and the steps each makes due.</summary>
    public static TheoryData<string, string[], int[]> Passes => new()
    {
        { "one step a pass", new[] { "1/60", "1/60", "1/60" }, new[] { 1, 1, 1 } },
        { "a fast display banks its passes", new[] { "1/144", "1/144", "1/144", "1/144" }, new[] { 0, 0, 1, 0 } },
        { "a slow display catches up", new[] { "1/30", "1/20" }, new[] { 2, 3 } },
        { "a stall is caught up a tenth of a second only", new[] { "1.5", "1/60" }, new[] { 6, 1 } },
        { "time slept passes in full", new[] { "zz1" }, new[] { 60 } },
        { "a process stopped in its sleep comes back to five seconds at most", new[] { "zz600" }, new[] { 300 } },
        { "time going back is no time", new[] { "-0.5", "1/60" }, new[] { 0, 1 } },
    };

    [Theory]
    [MemberData(nameof(Passes))]
    public void Real_time_becomes_whole_fixed_steps(string why, string[] passes, int[] steps)
    {
        var clock = new FixedStepClock(Step);
        // At 1/144 s a pass is worth about 0.42 steps: the third brings the sum to 1.25, so one
        // step falls due and 0.25 is carried on. ToArray runs the passes once; a lazy query would
        // feed the clock again for the message.
        var due = passes.Select(p => p.StartsWith("zz", StringComparison.Ordinal) ? clock.Add(Seconds(p[2..]), slept: true) : clock.Add(Seconds(p))).ToArray();
        Assert.True(steps.SequenceEqual(due), $"{why}: {string.Join(' ', due)}");
    }

    private static double Seconds(string s)
    {
        var parts = s.Split('/');
        var n = double.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
        // "1/144" is divided out, while a plain "1.5" is taken as seconds.
        return parts.Length == 2 ? n / double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : n;
    }

    [Fact]
    public void A_headless_run_of_a_minute_is_exactly_3600_steps()
    {
        var clock = new FixedStepClock(Step);
        Assert.Equal(3600, Enumerable.Range(0, 3600).Sum(_ => clock.Add(Step)));
    }
}
