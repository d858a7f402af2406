/*
 * Reads the scene JSON directly, without starting the game, and gives the text tests one flat list
 * of labels. All opens each scene file and hands its top objects to Walk, which goes down through
 * the children and adds a Label wherever an object has both a Text and a TextLocalizer. Where
 * tells a failing test which object to look at.
 */
using System.Text.Json;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Screens;

/// <summary>Every translated label of the game's scene files, read straight from content/scenes.</summary>
internal static class SceneLabels
{
    public static readonly string[] Languages = ["en", "ja", "ko", "zh-TW"];

    /// <summary>One label: where it is, and its text by language ("en" is the scene's own text).</summary>
    public sealed record Label(string Where, IReadOnlyDictionary<string, string> Texts);

    public static IReadOnlyList<Label> All()
    {
        var labels = new List<Label>();
        var root = Path.Combine(Paths.GameContent, "scenes");
        // Ordinal order keeps the list, and so the failure messages, the same on every machine.
        foreach (var file in Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // The document is disposed after each file; that is fine because labels hold strings,
            // not JsonElements.
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            if (doc.RootElement.TryGetProperty("objects", out var objects))
                Walk(objects, Path.GetRelativePath(root, file) + ":", labels);
        }
        return labels;
    }

    private static void Walk(JsonElement objects, string path, List<Label> labels)
    {
        foreach (var o in objects.EnumerateArray())
        {
            // Names add up on the way down: object A with child B in x.json gives "x.json:/A/B".
            // Tests match on the end of this path, so its form matters.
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
                }
            }
            // Text without a localizer is left out, so this list cannot reveal an untranslated
            // label.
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

    /// <summary>
    /// A missing or null field becomes an empty string, so callers can run a regex on it without a
    /// null check.
    /// </summary>
    private static string Field(JsonElement c, string name) => c.TryGetProperty(name, out var v) ? v.GetString() ?? "" : "";
}
