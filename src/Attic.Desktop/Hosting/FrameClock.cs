using System.Diagnostics;

namespace Attic.Desktop.Hosting;

/// <summary>The window's time: seconds since the loop began, and the step each frame gives the game.</summary>
internal sealed class FrameClock
{
    public const float MaxFrameSeconds = 0.1f; // a stall must not skip whole fades

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _lastFrameStart = double.NaN;

    public double Now => _clock.Elapsed.TotalSeconds;

    /// <summary>The loop slept before the coming frame (nothing was moving).</summary>
    public bool Slept { get; private set; }

    public void MarkSlept() => Slept = true;

    /// <summary>The frame starting now: its time and the step the game takes.</summary>
    public (double Now, float Dt) BeginFrame()
    {
        var now = Now;
        // After a planned sleep nothing was moving, so the whole time passes at once (a delayed call comes due).
        var dt = double.IsNaN(_lastFrameStart) ? 1f / 60f : (float)Math.Min(now - _lastFrameStart, Slept ? double.MaxValue : MaxFrameSeconds);
        _lastFrameStart = now;
        return (now, dt);
    }

    public void EndFrame() => Slept = false;
}
