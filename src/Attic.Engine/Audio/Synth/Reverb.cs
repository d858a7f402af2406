using System.Runtime.CompilerServices;

namespace Attic.Engine.Audio.Synth;

/// <summary>
/// A small room: eight damped feedback combs in parallel, then four allpasses in series. The comb
/// feedback is set from the decay time, so "time" means what it says. <c>spread</c> offsets the delay
/// lengths for the second stereo channel.
/// </summary>
internal static class Reverb
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllpassLengths = [556, 441, 341, 225];
    private const float InputGain = 0.015f;
    private const float WetScale = 3f;

    // Keeps the decaying feedback out of subnormal floats, which are very slow; far below hearing.
    private const float AntiDenormal = 1e-18f;

    /// <summary>Adds the room's answer to <paramref name="input"/> into <paramref name="output"/>, scaled by the mix.</summary>
    public static void Process(ReverbSpec settings, ReadOnlySpan<float> input, Span<float> output, int sampleRate, int spread)
    {
        double scale = sampleRate / 44100.0;
        var wet = new float[input.Length];
        var lines = new float[CombLengths.Length][];
        var feedback = new float[CombLengths.Length];
        for (int c = 0; c < lines.Length; c++)
        {
            lines[c] = new float[(int)((CombLengths[c] + spread) * scale)];
            // Feedback for a 60 dB fall in settings.Time seconds; the damping shortens the highs further.
            feedback[c] = (float)Math.Pow(10, -3.0 * lines[c].Length / (settings.Time * sampleRate));
        }
        for (int c = 0; c < lines.Length; c += 4)
        {
            CombFour(input, wet, lines.AsSpan(c, 4), feedback.AsSpan(c, 4), (float)settings.Damp);
        }
        foreach (int baseLength in AllpassLengths) Allpass(wet, new float[(int)((baseLength + spread) * scale)]);

        int preDelay = (int)(settings.PreDelay * sampleRate);
        float gain = (float)settings.Mix * WetScale * InputGain;
        for (int i = 0; i + preDelay < output.Length && i < wet.Length; i++) output[i + preDelay] += wet[i] * gain;
    }

    /// <summary>Four combs side by side, so their feedback chains overlap in the processor.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void CombFour(ReadOnlySpan<float> input, Span<float> sum, ReadOnlySpan<float[]> lines, ReadOnlySpan<float> feedback, float damp)
    {
        float[] l0 = lines[0], l1 = lines[1], l2 = lines[2], l3 = lines[3];
        float f0 = feedback[0], f1 = feedback[1], f2 = feedback[2], f3 = feedback[3];
        float s0 = 0, s1 = 0, s2 = 0, s3 = 0, undamp = 1 - damp;
        int p0 = 0, p1 = 0, p2 = 0, p3 = 0;
        for (int i = 0; i < input.Length; i++)
        {
            float x = input[i] + AntiDenormal;
            float y0 = l0[p0], y1 = l1[p1], y2 = l2[p2], y3 = l3[p3];
            s0 = y0 * undamp + s0 * damp;
            s1 = y1 * undamp + s1 * damp;
            s2 = y2 * undamp + s2 * damp;
            s3 = y3 * undamp + s3 * damp;
            l0[p0] = x + s0 * f0;
            l1[p1] = x + s1 * f1;
            l2[p2] = x + s2 * f2;
            l3[p3] = x + s3 * f3;
            if (++p0 == l0.Length) p0 = 0;
            if (++p1 == l1.Length) p1 = 0;
            if (++p2 == l2.Length) p2 = 0;
            if (++p3 == l3.Length) p3 = 0;
            sum[i] += y0 + y1 + y2 + y3;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Allpass(Span<float> signal, float[] line)
    {
        int pos = 0;
        for (int i = 0; i < signal.Length; i++)
        {
            float buffered = line[pos], x = signal[i];
            line[pos] = x + buffered * 0.5f;
            signal[i] = buffered - x;
            if (++pos == line.Length) pos = 0;
        }
    }
}
