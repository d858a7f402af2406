using System.Diagnostics;

namespace Attic.Desktop.Hosting;

/// <summary>The window's real time: seconds since the loop began, and how much passed since the last pass.</summary>
internal sealed class FrameClock
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _lastFrameStart = double.NaN;

    public double Now => _clock.Elapsed.TotalSeconds;

    /// <summary>The loop slept before the coming pass (nothing was moving).</summary>
    public bool Slept { get; private set; }

    public void MarkSlept() => Slept = true;

    /// <summary>The pass starting now: its time and the real time since the last one began (one step's worth at the first).</summary>
    public (double Now, double Elapsed) BeginFrame(float firstStep)
    {
        var now = Now;
        var elapsed = double.IsNaN(_lastFrameStart) ? firstStep : now - _lastFrameStart;
        _lastFrameStart = now;
        return (now, elapsed);
    }

    public void EndFrame() => Slept = false;
}
