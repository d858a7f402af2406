namespace Attic.Game.Hosting;

/// <summary>
/// The game's one clock, in the window and headless alike: time is banked and the game is stepped in whole
/// fixed steps, so a script sees the same frames wherever it runs; the window draws as often as the display
/// allows, whether a step fell due or not.
/// </summary>
public sealed class FixedStepClock
{
    /// <summary>A stall is caught up this far only: a hitch must not skip whole fades.</summary>
    public const double MaxCatchUpSeconds = 0.1;

    /// <summary>
    /// Time slept while nothing moved passes in full (a delayed call comes due), up to this: a process stopped
    /// meanwhile must not come back to minutes of steps.
    /// </summary>
    public const double MaxSleptSeconds = 5.0;

    private double _banked;

    public FixedStepClock(float step)
    {
        if (!(step > 0)) throw new ArgumentOutOfRangeException(nameof(step), step, "a step must be longer than nothing");
        Step = step;
    }

    public float Step { get; }

    /// <summary>Banks the time since the last call; the number of whole steps now due.</summary>
    /// <param name="slept">The time was spent asleep, with nothing moving.</param>
    public int Add(double elapsed, bool slept = false)
    {
        var cap = Math.Max(slept ? MaxSleptSeconds : MaxCatchUpSeconds, Step);
        _banked += Math.Clamp(elapsed, 0, cap);
        // Slack of a thousandth of a step (17 µs): the float step is a hair longer than 1/60 s, and a second
        // banked must still be sixty steps.
        var steps = (int)Math.Floor(_banked / Step + 1e-3);
        _banked = Math.Max(0, _banked - steps * (double)Step);
        return steps;
    }
}
