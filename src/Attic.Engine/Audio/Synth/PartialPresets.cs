/*
 * Turns a recipe's partials field into a list of Partial values. Parse accepts either the name of
 * a built-in set, looked up through Find, or a list of number lists written out in the recipe. Bad
 * input ends in a RecipeException that carries the path of the node or item at fault.
 */
namespace Attic.Engine.Audio.Synth;

/// <summary>Named partial sets for the additive waveform, from the modes of real struck objects.</summary>
internal static class PartialPresets
{
    // Bar and bell mode ratios; higher modes die away faster, which is what makes them sound struck.
    private static readonly Dictionary<string, Partial[]> Presets = new()
    {
        ["bell"] =
        [
            new(0.5, 0.35, 4.0), new(1.0, 1.0, 3.0), new(1.19, 0.45, 2.0), new(1.5, 0.35, 1.6),
            new(2.0, 0.45, 1.4), new(2.52, 0.22, 0.9), new(2.66, 0.18, 0.8), new(3.01, 0.12, 0.6),
        ],
        ["celesta"] = [new(1.0, 1.0, 0), new(2.0, 0.12, 0.6), new(4.0, 0.10, 0.25), new(2.76, 0.04, 0.2)],
        ["musicbox"] = [new(1.0, 1.0, 0), new(2.0, 0.06, 0.5), new(5.4, 0.12, 0.18), new(11.3, 0.04, 0.06)],
        ["glock"] = [new(1.0, 1.0, 0), new(2.756, 0.35, 0.5), new(5.404, 0.18, 0.2), new(8.933, 0.08, 0.1)],
        ["wood"] = [new(1.0, 1.0, 0), new(2.57, 0.45, 0.12), new(4.2, 0.3, 0.07), new(6.8, 0.15, 0.04)],
        ["marimba"] = [new(1.0, 1.0, 0), new(3.99, 0.28, 0.35), new(9.2, 0.08, 0.1)],
        ["glass"] = [new(1.0, 1.0, 0), new(2.32, 0.3, 1.2), new(4.25, 0.18, 0.7), new(6.63, 0.08, 0.4)],
        ["organ"] = [new(1.0, 1.0, 0), new(2.0, 0.5, 0), new(3.0, 0.25, 0), new(4.0, 0.12, 0)],
    };

    public static IReadOnlyCollection<string> Names => Presets.Keys;

    /// <summary>
    /// Hands out the stored array itself, so a caller that changed an element would change the
    /// preset for everyone. Names are case-sensitive, and an unknown one gives null.
    /// </summary>
    public static Partial[]? Find(string name) => Presets.GetValueOrDefault(name);

    internal static IReadOnlyList<Partial> Parse(RecipeNode node)
    {
        if (node.Kind == System.Text.Json.JsonValueKind.String)
        {
            return Find(node.AsString())
                ?? throw node.Fail($"unknown partial set (known: {string.Join(", ", Names)})");
        }
        // A node that is neither a string nor a list is refused by Items.
        var partials = new List<Partial>();
        foreach (var item in node.Items())
        {
            var numbers = item.Items();
            if (numbers.Count is < 2 or > 3) throw item.Fail("expected [ratio, gain] or [ratio, gain, decay]");
            // The decay may be left out: [2, 0.5] becomes ratio 2, gain 0.5 and decay 0, meaning
            // no decay of its own, while [2, 0.5, 1.2] fades by 60 dB in 1.2 seconds.
            partials.Add(new Partial(
                numbers[0].AsNumber(0.01, 64),
                numbers[1].AsNumber(0, 4),
                numbers.Count == 3 ? numbers[2].AsNumber(0, 20) : 0));
        }
        if (partials.Count == 0) throw node.Fail("needs at least one partial");
        return partials;
    }
}
