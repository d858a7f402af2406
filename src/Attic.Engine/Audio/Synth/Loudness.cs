using System.Runtime.CompilerServices;

namespace Attic.Engine.Audio.Synth;

/// <summary>
/// Loudness as the ear hears it (ITU-R BS.1770): K-weighted mean square in LUFS. Short-term loudness is the
/// loudest 3-second window, moved in 100 ms steps; a sound shorter than the window is measured over its own
/// length, which is how long a player hears it.
/// </summary>
public static class Loudness
{
    public const double WindowSeconds = 3.0;
    public const double HopSeconds = 0.1;

    /// <summary>What silence measures as.</summary>
    public const double Silence = -120;

    /// <summary>The loudest short-term loudness of interleaved samples, in LUFS.</summary>
    public static double ShortTermMax(ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        int frames = samples.Length / channels;
        if (frames == 0) return Silence;
        var prefix = new double[frames + 1];
        var power = KWeightedPower(samples, channels, sampleRate);
        for (int i = 0; i < frames; i++) prefix[i + 1] = prefix[i] + power[i];

        int window = Math.Min(frames, (int)(WindowSeconds * sampleRate));
        int hop = Math.Max(1, (int)(HopSeconds * sampleRate));
        double best = 0;
        for (int start = 0; ; start += hop)
        {
            int end = Math.Min(frames, start + window);
            best = Math.Max(best, (prefix[end] - prefix[end - window]) / window);
            if (end == frames) break;
        }
        return best <= 1e-12 ? Silence : -0.691 + 10 * Math.Log10(best);
    }

    /// <summary>The largest sample, in dBFS.</summary>
    public static double PeakDb(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (float s in samples) peak = Math.Max(peak, Math.Abs(s));
        return peak <= 1e-6f ? Silence : 20 * Math.Log10(peak);
    }

    /// <summary>
    /// The samples through a fourth-order Butterworth high-pass: what a laptop's or phone's small speakers leave
    /// of a sound is roughly what passes 250 Hz.
    /// </summary>
    public static float[] HighPassed(ReadOnlySpan<float> samples, int channels, int sampleRate, double cutoff)
    {
        var output = new float[samples.Length];
        var block = new double[samples.Length / channels];
        for (int c = 0; c < channels; c++)
        {
            for (int i = 0; i < block.Length; i++) block[i] = samples[i * channels + c];
            Biquad low = default, high = default;
            low.Set(FilterType.Highpass, cutoff, 0.5411961, sampleRate);
            high.Set(FilterType.Highpass, cutoff, 1.3065630, sampleRate);
            low.Process(block);
            high.Process(block);
            for (int i = 0; i < block.Length; i++) output[i * channels + c] = (float)block[i];
        }
        return output;
    }

    /// <summary>K-weighted power of each frame, summed over the channels (all weighted 1, as for stereo).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static double[] KWeightedPower(ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        int frames = samples.Length / channels;
        var power = new double[frames];
        var block = new double[frames];
        for (int c = 0; c < channels; c++)
        {
            for (int i = 0; i < frames; i++) block[i] = samples[i * channels + c];
            Biquad shelf = default, highPass = default;
            SetShelf(ref shelf, sampleRate);
            SetHighPass(ref highPass, sampleRate);
            shelf.Process(block);
            highPass.Process(block);
            for (int i = 0; i < frames; i++) power[i] += block[i] * block[i];
        }
        return power;
    }

    // The two stages of the K filter, from their analogue prototypes so that any sample rate is exact
    // (at 48 kHz these give the coefficients printed in the recommendation).
    private static void SetShelf(ref Biquad f, int sampleRate)
    {
        const double f0 = 1681.974450955533, gainDb = 3.999843853973347, q = 0.7071752369554196;
        double k = Math.Tan(Math.PI * f0 / sampleRate);
        double vh = Math.Pow(10, gainDb / 20), vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1 + k / q + k * k;
        f.SetCoefficients((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
    }

    private static void SetHighPass(ref Biquad f, int sampleRate)
    {
        const double f0 = 38.13547087602444, q = 0.5003270373238773;
        double k = Math.Tan(Math.PI * f0 / sampleRate);
        double a0 = 1 + k / q + k * k;
        f.SetCoefficients(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
    }
}
