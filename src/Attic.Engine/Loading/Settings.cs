using System.Text.Json;

namespace Attic.Engine.Loading;

/// <summary>
/// Values that scenes take from outside the scene files: page addresses, advert ids, timings. The game's
/// defaults come with the content; a player's own settings file may override any key.
/// </summary>
public sealed class Settings
{
    private readonly Dictionary<string, JsonElement> _values = new(StringComparer.Ordinal);

    public static Settings Empty => new();

    /// <summary>Reads the files in order, later ones overriding; a missing file is skipped, a bad one logged and skipped.</summary>
    public static Settings Load(IEnumerable<string> paths, Action<string> logError)
    {
        var s = new Settings();
        foreach (var path in paths)
        {
            if (!File.Exists(path)) continue;
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
                if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file is not a JSON object");
                s.Flatten("", doc.RootElement);
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                logError($"settings file {path} is unreadable and was skipped: {e.Message}");
            }
        }
        return s;
    }

    private void Flatten(string prefix, JsonElement e)
    {
        foreach (var p in e.EnumerateObject())
        {
            var key = prefix.Length == 0 ? p.Name : prefix + "." + p.Name;
            if (p.Value.ValueKind == JsonValueKind.Object) Flatten(key, p.Value);
            else _values[key] = p.Value.Clone();
        }
    }

    public void Set(string key, string value) => _values[key] = JsonSerializer.SerializeToElement(value);
    public void Set(string key, double value) => _values[key] = JsonSerializer.SerializeToElement(value);
    public void Set(string key, bool value) => _values[key] = JsonSerializer.SerializeToElement(value);

    public bool TryGet(string key, out JsonElement value) => _values.TryGetValue(key, out value);

    public string GetString(string key, string fallback = "") =>
        _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : fallback;

    public double GetNumber(string key, double fallback = 0) =>
        _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetDouble() : fallback;

    public bool GetBool(string key, bool fallback = false) =>
        _values.TryGetValue(key, out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : fallback;

    public IEnumerable<string> Keys => _values.Keys;
}
