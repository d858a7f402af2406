using System.Runtime.CompilerServices;

namespace Attic.Engine.Audio.Synth;

/// <summary>Single-cycle waveforms; the edges of square and saw are softened with polyBLEP against aliasing.</summary>
internal static class Oscillator
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Triangle(double phase)
    {
        double t = phase + 0.25;
        t -= Math.Floor(t);
        return 1 - 4 * Math.Abs(t - 0.5);
    }

    /// <summary>Starts at zero (half a cycle in) so the first sample does not click.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Saw(double phase, double dt)
    {
        double t = phase + 0.5;
        t -= Math.Floor(t);
        return 2 * t - 1 - Blep(t, dt);
    }

    /// <summary>Pulse of the given duty, with its DC removed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Pulse(double phase, double duty, double dt)
    {
        double t = phase - Math.Floor(phase);
        double naive = t < duty ? 1 : -1;
        double fall = t - duty;
        if (fall < 0) fall += 1;
        return naive + Blep(t, dt) - Blep(fall, dt) - (2 * duty - 1);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Blep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
