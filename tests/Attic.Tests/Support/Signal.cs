/*
 * Measures float samples for tests: level, pitch, loudness over time and spectral shape. Envelope
 * builds on Rms and Decibels, while BandShape transforms overlapping windowed frames with Fft and
 * pools the bin powers into bands. Interleaved audio goes through Channel first where neighbouring
 * samples must belong together. Nothing is kept between calls.
 */
namespace Attic.Tests.Support;

/// <summary>Small measurements on rendered samples.</summary>
public static class Signal
{
    public static float Peak(ReadOnlySpan<float> x)
    {
        float peak = 0;
        foreach (float v in x) peak = Math.Max(peak, Math.Abs(v));
        return peak;
    }

    public static double Rms(ReadOnlySpan<float> x)
    {
        if (x.IsEmpty) return 0;
        double sum = 0;
        foreach (float v in x) sum += v * (double)v;
        return Math.Sqrt(sum / x.Length);
    }

    /// <summary>
    /// The offset keeps silence finite: level 0 gives -240 dB, level 1 about 0 dB.
    /// </summary>
    public static double Decibels(double level) => 20 * Math.Log10(level + 1e-12);

    public static float[] Channel(float[] interleaved, int channel, int channels)
    {
        // Integer division drops an incomplete last group: 7 samples in 2 channels give 3 values,
        // and channel 1 reads indices 1, 3 and 5.
        var x = new float[interleaved.Length / channels];
        for (int i = 0; i < x.Length; i++) x[i] = interleaved[i * channels + channel];
        return x;
    }

    /// <summary>Upward zero crossings per second: the pitch of a plain tone.</summary>
    public static double CrossingsPerSecond(ReadOnlySpan<float> x, int sampleRate)
    {
        int crossings = 0;
        // Zero counts as positive, so -1, 0, 1 is one crossing, not two or none.
        for (int i = 1; i < x.Length; i++) if (x[i - 1] < 0 && x[i] >= 0) crossings++;
        return crossings * (double)sampleRate / x.Length;
    }

    /// <summary>Loudness in dB over consecutive frames of <paramref name="frame"/> samples.</summary>
    public static double[] Envelope(ReadOnlySpan<float> x, int frame)
    {
        // Input shorter than a frame is measured whole as one value; otherwise a partial tail is
        // ignored, so 2500 samples in frames of 1000 give 2 values.
        var env = new double[Math.Max(1, x.Length / frame)];
        for (int f = 0; f < env.Length; f++)
        {
            var slice = x.Slice(f * frame, Math.Min(frame, x.Length - f * frame));
            env[f] = Decibels(Rms(slice));
        }
        return env;
    }

    /// <summary>
    /// Average power in log-spaced bands from 60 Hz to 16 kHz, in dB relative to the loudest band:
    /// the spectral shape of a sound.
    /// </summary>
    public static double[] BandShape(ReadOnlySpan<float> x, int sampleRate, int bands = 20)
    {
        const int size = 2048;
        var power = new double[size / 2];
        var re = new double[size];
        var im = new double[size];
        int frames = 0;
        // Frames overlap by half. The Max admits one frame even for short input, whose missing
        // samples are read as zero.
        for (int start = 0; start + size <= Math.Max(x.Length, size); start += size / 2)
        {
            for (int i = 0; i < size; i++)
            {
                // A Hann window fades the frame's edges, so a tone that does not fit whole cycles
                // leaks less into distant bins.
                double w = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / size);
                re[i] = start + i < x.Length ? x[start + i] * w : 0;
                im[i] = 0;
            }
            Fft(re, im);
            for (int k = 0; k < power.Length; k++) power[k] += re[k] * re[k] + im[k] * im[k];
            frames++;
        }
        var shape = new double[bands];
        double lo = Math.Log(60), hi = Math.Log(16000);
        for (int b = 0; b < bands; b++)
        {
            // Frequency becomes a bin number through size / sampleRate: at 48000 Hz, 60 Hz falls
            // at 2.56, so bin 2.
            int k0 = (int)(Math.Exp(lo + (hi - lo) * b / bands) * size / sampleRate);
            // Low bands can be narrower than a bin; each still takes at least one.
            int k1 = Math.Max(k0 + 1, (int)(Math.Exp(lo + (hi - lo) * (b + 1) / bands) * size / sampleRate));
            double sum = 0;
            for (int k = k0; k < k1 && k < power.Length; k++) sum += power[k];
            shape[b] = 10 * Math.Log10(sum / (k1 - k0) / frames + 1e-20);
        }
        double max = shape.Max();
        for (int b = 0; b < bands; b++) shape[b] = Math.Max(shape[b] - max, -60);
        return shape;
    }

    /// <summary>
    /// In-place radix-2 transform; both arrays need the same power-of-two length.
    /// </summary>
    private static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        // Reorders by reversed index bits: for n = 8, index 1 swaps with 4. The i < j test keeps a
        // pair from being swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = -2 * Math.PI / len;
            for (int i = 0; i < n; i += len)
            {
                for (int k = 0; k < len / 2; k++)
                {
                    double wr = Math.Cos(angle * k), wi = Math.Sin(angle * k);
                    int a = i + k, b = i + k + len / 2;
                    double xr = re[b] * wr - im[b] * wi, xi = re[b] * wi + im[b] * wr;
                    // Index b is written first because it still needs the old value at a.
                    re[b] = re[a] - xr; im[b] = im[a] - xi;
                    re[a] += xr; im[a] += xi;
                }
            }
        }
    }
}
