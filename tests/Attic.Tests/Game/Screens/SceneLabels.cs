using System.Text.Json;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Screens;

/// <summary>Every translated label of the game's scene files (with the lines of a component's text table, such as the room's captions, and the sound captions), read straight from content/scenes.</summary>
internal static class SceneLabels
{
    public static readonly string[] Languages = ["en", "ja", "ko", "zh-TW"];

    /// <summary>One label: where it is, and its text by language ("en" is the scene's own text).</summary>
    public sealed record Label(string Where, IReadOnlyDictionary<string, string> Texts);

    public static IReadOnlyList<Label> All()
    {
        var labels = new List<Label>();
        var root = Path.Combine(Paths.GameContent, "scenes");
        foreach (var file in Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            if (doc.RootElement.TryGetProperty("objects", out var objects))
                Walk(objects, Path.GetRelativePath(root, file) + ":", labels);
        }
        SoundLines(labels);
        return labels;
    }

    /// <summary>The sound captions, said in the same caption strip as the room's captions.</summary>
    private static void SoundLines(List<Label> labels)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Paths.GameContent, "sounds", "captions.json")));
        foreach (var sound in doc.RootElement.GetProperty("sounds").EnumerateObject())
        {
            if (sound.Value.ValueKind != JsonValueKind.Object || !sound.Value.TryGetProperty("en", out _)) continue;
            labels.Add(new Label($"sounds/captions.json:{sound.Name}", Languages.ToDictionary(l => l, l => Field(sound.Value, l))));
        }
    }

    private static void Walk(JsonElement objects, string path, List<Label> labels)
    {
        foreach (var o in objects.EnumerateArray())
        {
            var where = path + "/" + (o.TryGetProperty("name", out var n) ? n.GetString() : "?");
            string? text = null;
            JsonElement? localizer = null;
            if (o.TryGetProperty("components", out var components))
            {
                foreach (var c in components.EnumerateArray())
                {
                    var type = c.GetProperty("type").GetString();
                    if (type == "Text" && c.TryGetProperty("text", out var t)) text = t.GetString();
                    if (type == "TextLocalizer") localizer = c;
                    if (c.TryGetProperty("texts", out var lines) && lines.ValueKind == JsonValueKind.Array) Lines(lines, where, labels);
                }
            }
            if (text != null && localizer is { } l)
            {
                labels.Add(new Label(where, new Dictionary<string, string>
                {
                    ["en"] = text,
                    ["ja"] = Field(l, "JapaneseText"),
                    ["ko"] = Field(l, "koreanText"),
                    ["zh-TW"] = Field(l, "ChineseText"),
                }));
            }
            if (o.TryGetProperty("children", out var children)) Walk(children, where, labels);
        }
    }

    /// <summary>A component's own table of texts by language (the room's captions): each line is a label too.</summary>
    private static void Lines(JsonElement lines, string where, List<Label> labels)
    {
        foreach (var line in lines.EnumerateArray())
        {
            if (line.ValueKind != JsonValueKind.Object || !line.TryGetProperty("en", out _)) continue;
            labels.Add(new Label($"{where}[{Field(line, "id")}]", new Dictionary<string, string>
            {
                ["en"] = Field(line, "en"),
                ["ja"] = Field(line, "ja"),
                ["ko"] = Field(line, "ko"),
                ["zh-TW"] = Field(line, "zhTW"),
            }));
        }
    }

    /// <summary>
    /// A missing or null field becomes an empty string, so callers can run a regex on it without a
    /// null check.
    /// </summary>
    private static string Field(JsonElement c, string name) => c.TryGetProperty(name, out var v) ? v.GetString() ?? "" : "";
}
