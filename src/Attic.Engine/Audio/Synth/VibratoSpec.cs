namespace Attic.Engine.Audio.Synth;

/// <summary>Periodic pitch wobble; depth in semitones, faded in over <see cref="Delay"/> seconds.</summary>
public sealed record VibratoSpec(double Rate, double Depth, double Delay)
{
    internal static VibratoSpec? Parse(RecipeNode? found)
    {
        if (found is not { } node) return null;
        node.ExpectObject();
        node.AllowOnly("rate", "depth", "delay");
        return new VibratoSpec(
            node.Get("rate").AsNumber(0.01, 40),
            node.Get("depth").AsNumber(0, 2),
            node.Number("delay", 0, 0, 10));
    }
}
