namespace Attic.Engine.Audio.Synth;

/// <summary>How loud one kind of effect is made: short-term loudness in LUFS, and the peak it may not pass.</summary>
public sealed record LoudnessTarget(string Category, double Loudness, double CeilingDb)
{
    public const string FileName = "categories.json";

    /// <summary>Reads the category table (content/sounds/categories.json); throws <see cref="RecipeException"/> naming the field.</summary>
    public static IReadOnlyDictionary<string, LoudnessTarget> ParseTable(string json, string sourceName)
    {
        var root = RecipeNode.Parse(json, sourceName);
        root.AllowOnly("comment", "categories");
        var table = new Dictionary<string, LoudnessTarget>(StringComparer.Ordinal);
        foreach (var (name, node) in root.Get("categories").ExpectObject().Properties())
        {
            node.ExpectObject().AllowOnly("about", "loudness", "ceiling");
            if (!node.Has("loudness")) throw node.Fail("needs a loudness (LUFS)");
            table[name] = new LoudnessTarget(name, node.Number("loudness", -18, -40, -6), node.Number("ceiling", -3, -20, -0.5));
        }
        if (table.Count == 0) throw root.Get("categories").Fail("names no category");
        return table;
    }
}
