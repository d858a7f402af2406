namespace Attic.Engine.Audio.Synth;

/// <summary>
/// A sound effect as data: layers mixed together, then an optional echo and room, normalised to
/// <see cref="Peak"/>. <see cref="Length"/>, when given, is the exact length of the rendered sound.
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

    /// <summary>Parses and checks a recipe; throws <see cref="RecipeException"/> naming the file and field.</summary>
    public static SoundRecipe Parse(string json, string sourceName)
    {
        var root = RecipeNode.Parse(json, sourceName);
        root.AllowOnly("name", "about", "length", "peak", "seed", "reverb", "echo", "layers");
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
        };
    }
}
