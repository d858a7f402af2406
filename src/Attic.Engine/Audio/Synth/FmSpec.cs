namespace Attic.Engine.Audio.Synth;

/// <summary>
/// Modulator at <see cref="Ratio"/> times the carrier; the index falls from <see cref="Index"/> to
/// <see cref="Sustain"/> of it in <see cref="Decay"/> seconds (60 dB), so the tone mellows as it rings.
/// </summary>
public sealed record FmSpec(double Ratio, double Index, double Decay, double Sustain)
{
    internal static FmSpec? Parse(RecipeNode? found)
    {
        if (found is not { } node) return null;
        node.ExpectObject();
        node.AllowOnly("ratio", "index", "decay", "sustain");
        return new FmSpec(
            node.Get("ratio").AsNumber(0.01, 32),
            node.Get("index").AsNumber(0, 30),
            node.Number("decay", 0, 0, 20),
            node.Number("sustain", 0, 0, 1));
    }
}
