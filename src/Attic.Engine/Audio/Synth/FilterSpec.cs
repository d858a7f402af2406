namespace Attic.Engine.Audio.Synth;

/// <summary>
/// A biquad (or one-pole) filter whose cutoff may glide from <see cref="Freq"/> to <see cref="To"/>.
/// With <see cref="Relative"/> the cutoff is a multiple of the voice's pitch, so one patch sounds alike
/// over the whole keyboard.
/// </summary>
public sealed record FilterSpec(FilterType Type, double Freq, double Q, double? To, double? Time, bool Relative)
{
    internal static IReadOnlyList<FilterSpec> ParseList(RecipeNode? found)
    {
        if (found is not { } node) return [];
        if (node.Kind == System.Text.Json.JsonValueKind.Array) return node.Items().Select(Parse).ToArray();
        return [Parse(node)];
    }

    private static FilterSpec Parse(RecipeNode node)
    {
        node.ExpectObject();
        node.AllowOnly("type", "freq", "q", "to", "time", "relative");
        var typeNode = node.Get("type");
        var type = typeNode.AsString() switch
        {
            "lowpass" => FilterType.Lowpass,
            "highpass" => FilterType.Highpass,
            "bandpass" => FilterType.Bandpass,
            "notch" => FilterType.Notch,
            "onepole" => FilterType.OnePole,
            _ => throw typeNode.Fail("must be one of lowpass, highpass, bandpass, notch, onepole"),
        };
        bool relative = node.Flag("relative", false);
        double max = relative ? 64 : 20000;
        double min = relative ? 0.05 : 10;
        return new FilterSpec(
            type,
            node.Get("freq").AsNumber(min, max),
            node.Number("q", 0.707, 0.1, 40),
            node.OptionalNumber("to", min, max),
            node.OptionalNumber("time", 0.001, 20),
            relative);
    }
}
