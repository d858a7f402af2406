/*
 * Wraps JSON so that recipe parsers can read and check fields in one call. Parse yields the root
 * object; Find, Get, Items and Properties step down to children, extending the path as they go,
 * and the As methods check kind and range before returning a value. Failures of these checks
 * become a RecipeException built from the source and path. The lookups by name need an object, so
 * call ExpectObject first on a child whose kind is unknown.
 */
using System.Globalization;
using System.Text.Json;

namespace Attic.Engine.Audio.Synth;

/// <summary>
/// A JSON value together with the path that led to it, so that every complaint about a recipe
/// names the file and the exact field.
/// </summary>
internal readonly struct RecipeNode
{
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly JsonElement _element;

    private RecipeNode(JsonElement element, string source, string path)
    {
        _element = element;
        Source = source;
        Path = path;
    }

    public string Source { get; }
    public string Path { get; }
    public JsonValueKind Kind => _element.ValueKind;

    public static RecipeNode Parse(string json, string source)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, Options);
            // The clone outlives the document, which is disposed on return; without it, later
            // reads would hit a disposed document.
            return new RecipeNode(doc.RootElement.Clone(), source, "").ExpectObject();
        }
        catch (JsonException ex)
        {
            throw new RecipeException(source, "", $"not valid JSON ({ex.Message})");
        }
    }

    /// <summary>
    /// Builds the exception without throwing it, so callers write "throw node.Fail(...)" and the
    /// compiler sees that the path ends there.
    /// </summary>
    public RecipeException Fail(string problem) => new(Source, Path, problem);

    public RecipeNode ExpectObject()
    {
        if (Kind != JsonValueKind.Object) throw Fail($"expected an object, got {Describe()}");
        return this;
    }

    /// <summary>Rejects fields not in <paramref name="allowed"/>; catches typos such as "atack".</summary>
    public void AllowOnly(params string[] allowed)
    {
        foreach (var property in _element.EnumerateObject())
        {
            if (Array.IndexOf(allowed, property.Name) < 0)
            {
                throw new RecipeException(Source, Join(property.Name),
                    $"unknown field (allowed here: {string.Join(", ", allowed)})");
            }
        }
    }

    public bool Has(string name) => _element.TryGetProperty(name, out var v) && v.ValueKind != JsonValueKind.Null;

    /// <summary>
    /// A field set to null counts as absent, so Get reports it missing and Number takes its
    /// fallback. If a name occurs twice, the last one is read.
    /// </summary>
    public RecipeNode? Find(string name) =>
        _element.TryGetProperty(name, out var v) && v.ValueKind != JsonValueKind.Null
            ? new RecipeNode(v, Source, Join(name))
            : null;

    public RecipeNode Get(string name) =>
        Find(name) ?? throw new RecipeException(Source, Join(name), "missing");

    public double Number(string name, double fallback, double min, double max) =>
        Find(name) is { } child ? child.AsNumber(min, max) : fallback;

    public double? OptionalNumber(string name, double min, double max) =>
        Find(name) is { } child ? child.AsNumber(min, max) : null;

    public int Integer(string name, int fallback, int min, int max)
    {
        if (Find(name) is not { } child) return fallback;
        // The range check runs first and its bounds are ints, so the cast below cannot overflow.
        // 3.0 is accepted, 3.5 is refused.
        double value = child.AsNumber(min, max);
        if (value != Math.Floor(value)) throw child.Fail($"must be a whole number (got {Format(value)})");
        return (int)value;
    }

    public bool Flag(string name, bool fallback)
    {
        if (Find(name) is not { } child) return fallback;
        return child.Kind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw child.Fail($"expected true or false, got {child.Describe()}"),
        };
    }

    public string? Text(string name) => Find(name)?.AsString();

    public double AsNumber(double min, double max)
    {
        if (Kind != JsonValueKind.Number) throw Fail($"expected a number, got {Describe()}");
        double value = _element.GetDouble();
        // Both bounds are inclusive. The finite check catches literals too large for a double,
        // such as 1e999, which can be read as infinity.
        if (!double.IsFinite(value) || value < min || value > max)
        {
            throw Fail($"must be between {Format(min)} and {Format(max)} (got {Format(value)})");
        }
        return value;
    }

    public string AsString()
    {
        if (Kind != JsonValueKind.String) throw Fail($"expected a string, got {Describe()}");
        return _element.GetString()!;
    }

    public IReadOnlyList<RecipeNode> Items()
    {
        if (Kind != JsonValueKind.Array) throw Fail($"expected a list, got {Describe()}");
        var items = new List<RecipeNode>();
        int i = 0;
        foreach (var item in _element.EnumerateArray())
        {
            // The index extends the path, so the third item of "layers" is "layers[2]".
            items.Add(new RecipeNode(item, Source, $"{Path}[{i++}]"));
        }
        return items;
    }

    /// <summary>
    /// Unlike Find, this also yields fields set to null, and a repeated name comes out each time it
    /// occurs. Being an iterator, it raises the object check only once enumeration starts.
    /// </summary>
    public IEnumerable<(string Name, RecipeNode Node)> Properties()
    {
        ExpectObject();
        foreach (var property in _element.EnumerateObject())
        {
            yield return (property.Name, new RecipeNode(property.Value, Source, Join(property.Name)));
        }
    }

    public string Describe()
    {
        // A default node has no value, and GetRawText would throw on it.
        string raw = _element.ValueKind == JsonValueKind.Undefined ? "nothing" : _element.GetRawText();
        return raw.Length > 40 ? raw[..40] + "…" : raw;
    }

    /// <summary>
    /// Invariant culture keeps the decimal point the same on every machine. Past six decimals the
    /// value is rounded, so 0.0000001 prints as 0.
    /// </summary>
    public static string Format(double value) => value.ToString("0.######", CultureInfo.InvariantCulture);

    /// <summary>
    /// At the root the path is empty, so the name stands alone without a leading dot.
    /// </summary>
    private string Join(string name) => Path.Length == 0 ? name : $"{Path}.{name}";
}
