/*
 * Reads a named patch from a recipe node and holds its layers and overall gain. Parsing rejects
 * unknown fields and an empty layer list.
 */
namespace Attic.Engine.Audio.Synth;

/// <summary>A patch: synth layers played together for every note, at the note's pitch.</summary>
public sealed class Instrument
{
    public string Name { get; init; } = "";
    public IReadOnlyList<Layer> Layers { get; init; } = [];
    public double Gain { get; init; } = 1;

    internal static Instrument Parse(string name, RecipeNode node)
    {
        node.ExpectObject();
        node.AllowOnly("about", "gain", "layers");
        var layersNode = node.Get("layers");
        // The flag makes Layer.Parse refuse a "notes" phrase and accept a pitched layer that gives
        // no pitch.
        var layers = layersNode.Items().Select(n => Layer.Parse(n, inInstrument: true)).ToArray();
        if (layers.Length == 0) throw layersNode.Fail("needs at least one layer");
        return new Instrument { Name = name, Layers = layers, Gain = node.Number("gain", 1, 0, 4) };
    }
}
