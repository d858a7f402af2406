namespace Attic.Engine.Audio.Synth;

/// <summary>A pitch glide by <see cref="Semitones"/> over <see cref="Time"/> seconds after <see cref="Delay"/>.</summary>
public sealed record SweepSpec(double? ToHz, double Semitones, double Time, double Delay, bool Linear)
{
    /// <summary>Frequency ratio at the end of the glide for a voice starting at <paramref name="baseHz"/>.</summary>
    public double EndRatio(double baseHz) =>
        ToHz is { } to ? to / baseHz : Math.Pow(2, Semitones / 12.0);

    internal static SweepSpec? Parse(RecipeNode? found)
    {
        if (found is not { } node) return null;
        node.ExpectObject();
        node.AllowOnly("to", "semitones", "time", "delay", "curve");
        bool hasTo = node.Has("to"), hasSemitones = node.Has("semitones");
        if (hasTo == hasSemitones) throw node.Fail("give exactly one of \"to\" (Hz or note) or \"semitones\"");
        string curve = node.Text("curve") ?? "exp";
        if (curve is not ("exp" or "linear")) throw node.Get("curve").Fail("must be \"exp\" or \"linear\"");
        return new SweepSpec(
            hasTo ? Pitch.Read(node.Get("to")) : null,
            node.Number("semitones", 0, -96, 96),
            node.Get("time").AsNumber(0.001, 20),
            node.Number("delay", 0, 0, 20),
            curve == "linear");
    }
}
