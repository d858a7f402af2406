/*
 * Reads a layer's phrase, where each item is either a bare pitch or an object with its own timing
 * and gain. An empty list is rejected.
 */
namespace Attic.Engine.Audio.Synth;

/// <summary>One note of a layer's phrase: pitch, start within the layer, optional gate length, gain.</summary>
public sealed record LayerNote(double Hz, double At, double? Length, double Gain)
{
    internal static IReadOnlyList<LayerNote> ParseList(RecipeNode node, double step)
    {
        var notes = new List<LayerNote>();
        var items = node.Items();
        if (items.Count == 0) throw node.Fail("needs at least one note");
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Kind == System.Text.Json.JsonValueKind.Object)
            {
                item.AllowOnly("note", "at", "length", "gain");
                // The default start counts list positions, not the previous note's time: with a
                // step of 0.15 the third item starts at 0.3 even if the second sets "at" to 1.
                notes.Add(new LayerNote(
                    Pitch.Read(item.Get("note")),
                    item.Number("at", i * step, 0, 60),
                    item.OptionalNumber("length", 0.001, 60),
                    item.Number("gain", 1, 0, 4)));
            }
            else
            {
                notes.Add(new LayerNote(Pitch.Read(item), i * step, null, 1));
            }
        }
        return notes;
    }
}
