namespace Attic.Engine.Audio;

/// <summary>
/// A sound, made by the game's synthesiser from a recipe. Samples are rendered on first use
/// (headless runs that only record what played never pay for them).
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly Func<float[]>? _render;
    private float[]? _samples;

    public AudioClip(string name, Func<float[]> render, int sampleRate = DefaultSampleRate, int channels = 1)
    {
        Name = name;
        _render = render;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate, int channels = 1)
    {
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>1 (mono) or 2 (interleaved stereo).</summary>
    public int Channels { get; }

    /// <summary>Interleaved samples in -1..1.</summary>
    public float[] Samples => _samples ??= _render!();

    public bool IsRendered => _samples != null;

    public double LengthSeconds => Samples.Length / (double)(SampleRate * Channels);

    public override string ToString() => Name;
}
