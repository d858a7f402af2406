using Attic.Tests.Support;

namespace Attic.Tests.Game.Audio;

/// <summary>What tells two effects apart by ear, roughly: spectral shape and loudness over time.</summary>
public sealed record EffectFeatures(double[] Shape, double[] Envelope)
{
    public const double SpectralThreshold = 4;
    public const double TemporalThreshold = 5;
    private const int FramesPerSecond = 100;
    private const int Frames = 300;

    public static EffectFeatures Of(float[] samples, int sampleRate)
    {
        var envelope = Signal.Envelope(samples, sampleRate / FramesPerSecond);
        double loudest = envelope.Max();
        var relative = new double[Frames];
        for (int f = 0; f < Frames; f++) relative[f] = f < envelope.Length ? Math.Max(envelope[f] - loudest, -60) : -60;
        return new EffectFeatures(Signal.BandShape(samples, sampleRate), relative);
    }

    /// <summary>Mean absolute difference of the spectral shapes and of the envelopes, in dB.</summary>
    public (double Spectral, double Temporal) DistanceTo(EffectFeatures other) =>
        (Shape.Zip(other.Shape, (a, b) => Math.Abs(a - b)).Average(),
         Envelope.Zip(other.Envelope, (a, b) => Math.Abs(a - b)).Average());
}
