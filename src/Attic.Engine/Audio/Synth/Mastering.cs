using System.Runtime.CompilerServices;

namespace Attic.Engine.Audio.Synth;

/// <summary>Final touches shared by effects and music: DC removal, level, click-free ends.</summary>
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
