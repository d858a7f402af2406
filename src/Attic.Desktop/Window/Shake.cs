using System.Numerics;

namespace Attic.Desktop.Window;

/// <summary>The desktop's vibration: the picture shakes by a few pixels for a moment, fading out.</summary>
internal sealed class Shake
{
    public const double Duration = 0.3;
    public const float Amplitude = 6f;
    private double _start = double.NegativeInfinity;

    public void Start(double now) => _start = now;

    public bool IsRunning(double now) => now - _start is >= 0 and < Duration;

    /// <summary>The offset in window pixels at that time; zero when no shake runs.</summary>
    public Vector2 Offset(double now, float scale)
    {
        var t = now - _start;
        if (t < 0 || t >= Duration) return Vector2.Zero;
        var fade = (float)(1 - t / Duration);
        var a = Amplitude * Math.Max(scale, 0.5f) * fade;
        return new Vector2(a * MathF.Sin((float)t * 110f), a * 0.6f * MathF.Sin((float)t * 83f + 1.3f));
    }
}
