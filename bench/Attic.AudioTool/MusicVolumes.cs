/*
 * Collects music volumes by parsing each JSON file under the scenes folder and searching its whole
 * tree for AudioSource objects. Read owns the dictionary, and Walk fills it recursively, keeping
 * the highest volume per clip name.
 */
using System.Text.Json;

namespace Attic.AudioTool;

/// <summary>The volume each music clip plays at in the scenes (the loudest, where scenes differ).</summary>
internal static class MusicVolumes
{
    public static IReadOnlyDictionary<string, float> Read(string contentRoot)
    {
        var volumes = new SortedDictionary<string, float>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(contentRoot, "scenes"), "*.json", SearchOption.AllDirectories))
        {
            try
            {
                // Parsing finishes before Walk starts, so a malformed file adds no volumes at all.
                using var doc = JsonDocument.Parse(File.ReadAllText(file));
                Walk(doc.RootElement, volumes);
            }
            catch (JsonException)
            {
                // the game reports a broken scene itself; here it only lacks a volume
            }
        }
        return volumes;
    }

    private static void Walk(JsonElement e, SortedDictionary<string, float> volumes)
    {
        if (e.ValueKind == JsonValueKind.Array)
        {
            foreach (var x in e.EnumerateArray()) Walk(x, volumes);
            return;
        }
        if (e.ValueKind != JsonValueKind.Object) return;
        if (e.TryGetProperty("type", out var type) && type.GetString() == "AudioSource"
            && e.TryGetProperty("clip", out var clip) && clip.GetString() is { } name && name.StartsWith("music/", StringComparison.Ordinal))
        {
            float volume = e.TryGetProperty("volume", out var v) ? v.GetSingle() : 1f;
            // A name not seen yet reads as 0, so the first volume is stored unless negative; 0.4
            // followed by 0.7 leaves 0.7.
            volumes[name] = Math.Max(volume, volumes.GetValueOrDefault(name));
        }
        // The search goes on below a matched object too, since sources may sit at any depth.
        foreach (var p in e.EnumerateObject()) Walk(p.Value, volumes);
    }
}
