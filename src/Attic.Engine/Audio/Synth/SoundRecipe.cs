namespace Attic.Engine.Audio.Synth;

/// <summary>
/// A sound effect as data: layers mixed together, then an optional echo and room. A recipe of a
/// <see cref="Category"/> is brought to its category's loudness, its peaks held under the category's ceiling;
/// one without is normalised to <see cref="Peak"/>. <see cref="Length"/>, when given, is the exact length.
/// </summary>
public sealed class SoundRecipe
{
    public const double MaxLength = 10;

    public string Name { get; init; } = "";
    public IReadOnlyList<Layer> Layers { get; init; } = [];
    public double? Length { get; init; }
    public double Peak { get; init; } = 0.8;
    public uint Seed { get; init; }
    public ReverbSpec? Reverb { get; init; }
    public EchoSpec? Echo { get; init; }
    public string? Category { get; init; }
    public LoudnessTarget? Target { get; init; }

    /// <summary>Parses and checks a recipe; throws <see cref="RecipeException"/> naming the file and field.</summary>
    public static SoundRecipe Parse(string json, string sourceName, IReadOnlyDictionary<string, LoudnessTarget>? categories = null)
    {
        var root = RecipeNode.Parse(json, sourceName);
        root.AllowOnly("name", "about", "category", "length", "peak", "seed", "reverb", "echo", "layers");
        var category = root.Text("category");
        LoudnessTarget? target = null;
        // Without a table (it failed to load, and said so) a recipe still plays, at its peak.
        if (category != null && categories != null && !categories.TryGetValue(category, out target))
        {
            var known = string.Join(", ", categories.Keys.Order(StringComparer.Ordinal));
            throw root.Get("category").Fail($"unknown category \"{category}\" (known: {known})");
        }
        if (target != null && root.Has("peak")) throw root.Get("peak").Fail("a recipe with a category takes its peak ceiling from the category");
        var layersNode = root.Get("layers");
        var layers = layersNode.Items().Select(n => Layer.Parse(n, inInstrument: false)).ToArray();
        if (layers.Length == 0) throw layersNode.Fail("needs at least one layer");
        return new SoundRecipe
        {
            Name = root.Text("name") ?? Path.GetFileNameWithoutExtension(sourceName),
            Layers = layers,
            Length = root.OptionalNumber("length", 0.02, MaxLength),
            Peak = root.Number("peak", 0.8, 0.05, 0.95),
            Seed = (uint)root.Integer("seed", 1, 0, int.MaxValue),
            Reverb = ReverbSpec.Parse(root.Find("reverb")),
            Echo = EchoSpec.Parse(root.Find("echo")),
            Category = category,
            Target = target,
        };
    }
}
