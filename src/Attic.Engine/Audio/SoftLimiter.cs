namespace Attic.Engine.Audio;

/// <summary>
/// The last stage of the mixed output: below the knee the sound passes untouched; above it the gain drops at once
/// so that the output bends smoothly towards <see cref="Ceiling"/> and never reaches it, then recovers over
/// <see cref="ReleaseSeconds"/>. Effects that happen to peak together are turned down for a moment instead of
/// clipping. Streams interleaved blocks; one instance per output, called from one thread at a time.
/// </summary>
public sealed class SoftLimiter
{
    public const float Knee = 0.7f;        // -3.1 dBFS
    public const float Ceiling = 0.966f;   // -0.3 dBFS
    public const double ReleaseSeconds = 0.08;

    private readonly int _channels;
    private readonly float _recover;
    private float _gain = 1f;

    public SoftLimiter(int channels, int sampleRate)
    {
        _channels = Math.Max(1, channels);
        _recover = (float)(1 - Math.Exp(-1.0 / (ReleaseSeconds * sampleRate)));
    }

    /// <summary>The gain applied to the last frame (1 = untouched).</summary>
    public float Gain => _gain;

    public void Process(Span<float> interleaved)
    {
        int channels = _channels;
        float gain = _gain;
        for (int f = 0; f + channels <= interleaved.Length; f += channels)
        {
            float peak = 0;
            for (int c = 0; c < channels; c++) peak = Math.Max(peak, Math.Abs(interleaved[f + c]));
            gain += (1 - gain) * _recover;
            if (float.IsNaN(peak)) peak = 0; // a broken sample must not silence the output for good
            float wanted = peak * gain;
            if (wanted > Knee) gain = Bend(wanted) / peak;
            for (int c = 0; c < channels; c++)
            {
                float s = interleaved[f + c] * gain;
                interleaved[f + c] = float.IsNaN(s) ? 0 : s;
            }
        }
        _gain = gain;
    }

    /// <summary>Output level for a level above the knee: tangent at the knee, approaching the ceiling.</summary>
    private static float Bend(float level)
    {
        const float room = (Ceiling - Knee) * 0.999f; // the curve's top stays a hair under the ceiling in floats too
        return Knee + room * MathF.Tanh((level - Knee) / room);
    }
}
