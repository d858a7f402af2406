namespace Attic.Engine.Audio.Synth;

/// <summary>
/// Linear attack, hold, then exponential decay towards the sustain level and exponential release.
/// Decay and release are the times to fall by 60 dB, which is how one hears a ringing sound fade.
/// </summary>
public sealed record EnvelopeSpec(double Attack, double Hold, double Decay, double Sustain, double Release)
{
    public static readonly EnvelopeSpec Default = new(0.005, 0, 0.3, 0, 0.05);

    /// <summary>Time at which the envelope would reach its sustain level (or silence).</summary>
    public double NaturalLength => Attack + Hold + Decay;

    internal static EnvelopeSpec Parse(RecipeNode? found)
    {
        if (found is not { } node) return Default;
        node.ExpectObject();
        node.AllowOnly("attack", "hold", "decay", "sustain", "release");
        return new EnvelopeSpec(
            node.Number("attack", Default.Attack, 0, 10),
            node.Number("hold", 0, 0, 10),
            node.Number("decay", Default.Decay, 0.001, 20),
            node.Number("sustain", 0, 0, 1),
            node.Number("release", Default.Release, 0, 10));
    }
}
