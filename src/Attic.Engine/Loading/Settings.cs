using System.Text.Json;

namespace Attic.Engine.Loading;

/// <summary>
/// Values that scenes take from outside the scene files: page addresses, advert ids, timings. The game's
/// defaults come with the content; a player's own settings file may override any key.
/// </summary>
public sealed class Settings
{
    private readonly Dictionary<string, JsonElement> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (JsonElement Value, string File)> _replaced = new(StringComparer.Ordinal);
    private Action<string> _logError = static _ => { };

    public static Settings Empty => new();

    /// <summary>
    /// Reads the files in order, later ones overriding; a missing file is skipped, an unreadable one logged and
    /// skipped. An override costs only itself when it is bad: a key or text that does not decode, or a value of
    /// another kind than the one it would replace (a number for an address, null) is logged with its key and
    /// the earlier value stays.
    /// </summary>
    public static Settings Load(IEnumerable<string> paths, Action<string> logError)
    {
        var s = new Settings { _logError = logError };
        foreach (var path in paths)
        {
            if (!File.Exists(path)) continue;
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
                if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file is not a JSON object");
                s.Flatten("", doc.RootElement, path, logError);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException || ContentFaults.Is(e))
            {
                logError($"settings file {path} is unreadable and was skipped: {e.Message}");
            }
        }
        return s;
    }

    private void Flatten(string prefix, JsonElement e, string path, Action<string> logError)
    {
        foreach (var p in e.EnumerateObject())
        {
            string name;
            try
            {
                name = p.Name;
            }
            catch (InvalidOperationException)
            {
                logError($"settings file {path}: a key{(prefix.Length == 0 ? "" : $" in \"{prefix}\"")} is not valid text and was skipped");
                continue;
            }
            var key = prefix.Length == 0 ? name : prefix + "." + name;
            if (p.Value.ValueKind == JsonValueKind.Object)
            {
                Flatten(key, p.Value, path, logError);
                continue;
            }
            if (Problem(key, p.Value) is { } problem)
            {
                logError($"settings file {path}: \"{key}\" {problem}; {(_values.ContainsKey(key) ? "the game's own value is used" : "it was skipped")}");
                continue;
            }
            if (_values.TryGetValue(key, out var earlier)) _replaced.TryAdd(key, (earlier, path));
            _values[key] = p.Value.Clone();
        }
    }

    /// <summary>
    /// The value that an override replaced, for a scene field that cannot take the override (a number out of its
    /// range): the override is logged with its key and the earlier value is used instead.
    /// </summary>
    public bool TryGetReplaced(string key, string problem, out JsonElement value)
    {
        if (!_replaced.TryGetValue(key, out var r))
        {
            value = default;
            return false;
        }
        _logError($"settings file {r.File}: \"{key}\" {problem}; the game's own value is used");
        value = r.Value;
        return true;
    }

    /// <summary>Why the value cannot stand for the key, or null when it can.</summary>
    private string? Problem(string key, JsonElement value)
    {
        if (!Decodes(value)) return "holds text that is not valid (a broken character)";
        if (value.ValueKind == JsonValueKind.Number && !float.IsFinite(value.GetSingle())) return "is a number out of range";
        if (!_values.TryGetValue(key, out var earlier) || KindOf(earlier) == KindOf(value)) return null;
        return $"must be {Describe(KindOf(earlier))}, not {Describe(KindOf(value))}";
    }

    private static bool Decodes(JsonElement value)
    {
        try
        {
            switch (value.ValueKind)
            {
                case JsonValueKind.String:
                    _ = value.GetString();
                    break;
                case JsonValueKind.Array:
                    foreach (var item in value.EnumerateArray())
                        if (!Decodes(item)) return false;
                    break;
                case JsonValueKind.Object:
                    foreach (var p in value.EnumerateObject())
                        if (p.Name.Length < 0 || !Decodes(p.Value)) return false;
                    break;
            }
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static JsonValueKind KindOf(JsonElement e) => e.ValueKind == JsonValueKind.False ? JsonValueKind.True : e.ValueKind;

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.String => "text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True => "true or false",
        JsonValueKind.Array => "a list",
        JsonValueKind.Null => "null",
        _ => "an object",
    };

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
