using System.Runtime.CompilerServices;

namespace Attic.Engine.Audio.Synth;

/// <summary>
/// Holds a rendered sound's peaks under a ceiling without bending its waveform: the gain starts falling a moment
/// before a peak (the look-ahead), so no sample is clipped, and recovers smoothly after it.
/// </summary>
internal static class PeakLimiter
{
    private const double LookAheadSeconds = 0.0015;
    private const double ReleaseSeconds = 0.06;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(Span<float> buffer, double ceiling, int sampleRate)
    {
        int n = buffer.Length;
        if (n == 0) return;
        int look = Math.Max(1, (int)(LookAheadSeconds * sampleRate));
        var limit = (float)(ceiling * 0.999);

        // The gain each sample needs, then the least of it over the look-ahead window that starts there.
        var need = new float[n];
        for (int i = 0; i < n; i++)
        {
            float a = Math.Abs(buffer[i]);
            need[i] = a > limit ? limit / a : 1f;
        }
        var held = SlidingMinimumAhead(need, look);

        // Release: the gain may rise only slowly; it may fall at once.
        float recover = (float)(1 - Math.Exp(-1.0 / (ReleaseSeconds * sampleRate)));
        float g = 1f;
        for (int i = 0; i < n; i++)
        {
            g = Math.Min(held[i], g + (1 - g) * recover);
            held[i] = g;
        }

        // A moving average over the window before each sample turns each drop into a ramp; every value averaged
        // had the sample's own need inside its window, so the ramp still ends at or below it.
        double sum = 0;
        for (int i = 0; i < n; i++)
        {
            sum += held[i];
            if (i >= look) sum -= held[i - look];
            int count = Math.Min(i + 1, look);
            float gain = (float)(sum / count);
            buffer[i] *= Math.Min(gain, need[i]);
        }
    }

    /// <summary>min(values[i .. i + window - 1]) for each i, in one pass.</summary>
    private static float[] SlidingMinimumAhead(float[] values, int window)
    {
        int n = values.Length;
        var result = new float[n];
        var queue = new int[n];
        int head = 0, tail = 0;
        for (int i = n - 1; i >= 0; i--)
        {
            while (tail > head && values[queue[tail - 1]] >= values[i]) tail--;
            queue[tail++] = i;
            while (queue[head] >= i + window) head++;
            result[i] = values[queue[head]];
        }
        return result;
    }
}
