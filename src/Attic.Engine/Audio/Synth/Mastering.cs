using System.Runtime.CompilerServices;

namespace Attic.Engine.Audio.Synth;

/// <summary>Final touches shared by effects and music: DC and rumble removal, level, click-free ends.</summary>
internal static class Mastering
{
    /// <summary>First-order highpass near 12 Hz on one channel of an interleaved buffer.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void RemoveDc(Span<float> buffer, int sampleRate, int channel = 0, int channels = 1)
    {
        double r = 1 - 2 * Math.PI * 12 / sampleRate, x1 = 0, y1 = 0;
        for (int i = channel; i < buffer.Length; i += channels)
        {
            double x = buffer[i];
            double y = x - x1 + r * y1;
            if (Math.Abs(y) < 1e-30) y = 0; // no subnormals in long silences
            x1 = x;
            y1 = y;
            buffer[i] = (float)y;
        }
    }

    /// <summary>
    /// Second-order Butterworth high-pass at 35 Hz on one channel: below that no speaker of a laptop or phone
    /// plays anything, and headphones only turn it into a rumble that eats the headroom.
    /// </summary>
    public static void HighPass(Span<float> buffer, int sampleRate, int channel = 0, int channels = 1)
    {
        var block = new double[(buffer.Length - channel + channels - 1) / channels];
        for (int i = 0; i < block.Length; i++) block[i] = buffer[channel + i * channels];
        Biquad filter = default;
        filter.Set(FilterType.Highpass, RumbleCutoff, Math.Sqrt(0.5), sampleRate);
        filter.Process(block);
        for (int i = 0; i < block.Length; i++) buffer[channel + i * channels] = (float)block[i];
    }

    public const double RumbleCutoff = 35;

    /// <summary>
    /// Brings a mono effect to a short-term loudness, its peaks held under the ceiling by the look-ahead limiter.
    /// Limiting takes a little loudness away, so the gain is measured again and set once more.
    /// </summary>
    public static void MatchLoudness(Span<float> buffer, double targetLufs, double ceilingDb, int sampleRate)
    {
        double ceiling = Math.Pow(10, ceilingDb / 20);
        for (int pass = 0; pass < 4; pass++)
        {
            double lufs = Loudness.ShortTermMax(buffer, 1, sampleRate);
            if (lufs <= Loudness.Silence) return;
            double off = targetLufs - lufs;
            if (pass > 0 && Math.Abs(off) < 0.1) return;
            float scale = (float)Math.Pow(10, off / 20);
            for (int i = 0; i < buffer.Length; i++) buffer[i] *= scale;
            PeakLimiter.Apply(buffer, ceiling, sampleRate);
        }
    }

    /// <summary>Scales so the largest sample is <paramref name="peak"/>; leaves silence alone.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Normalise(Span<float> buffer, double peak)
    {
        float max = 0;
        foreach (float s in buffer) max = Math.Max(max, Math.Abs(s));
        if (max < 1e-9f) return;
        float scale = (float)(peak / max);
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= scale;
    }

    /// <summary>Raised-cosine fades at both ends of a mono buffer.</summary>
    public static void FadeEnds(Span<float> buffer, int fadeIn, int fadeOut)
    {
        fadeIn = Math.Min(fadeIn, buffer.Length / 2);
        fadeOut = Math.Min(fadeOut, buffer.Length / 2);
        for (int i = 0; i < fadeIn; i++) buffer[i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / fadeIn));
        for (int i = 0; i < fadeOut; i++)
        {
            buffer[buffer.Length - 1 - i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / fadeOut));
        }
    }
}
