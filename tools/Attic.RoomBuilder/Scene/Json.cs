/*
 * Turns a JsonNode tree into the indented text of the scene files. The public Write starts a
 * recursion that first renders a node compactly: if it fits the line it goes out through Spaced,
 * otherwise the object or array is opened and its children take the same test two spaces deeper.
 * Vec, Num and Strings build nodes for such trees.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Attic.RoomBuilder.Scene;

/// <summary>Writes scene JSON readably: small objects and arrays on one line, larger ones spread out.</summary>
public static class Json
{
    private static readonly JsonSerializerOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private const int LineWidth = 150;

    public static string Write(JsonNode node)
    {
        var b = new StringBuilder();
        Write(b, node, 0);
        b.Append('\n');
        return b.ToString();
    }

    private static void Write(StringBuilder b, JsonNode? node, int indent)
    {
        var compact = node?.ToJsonString(Compact) ?? "null";
        // The test counts the compact text and the indent, but not the key before it or the spaces
        // Spaced adds, so a printed line can pass 150. Plain values and null cannot be split and
        // stay whole at any length.
        if (compact.Length + indent <= LineWidth || node is JsonValue || node == null)
        {
            b.Append(Spaced(compact));
            return;
        }
        var pad = new string(' ', indent + 2);
        if (node is JsonObject o)
        {
            b.Append("{\n");
            var i = 0;
            foreach (var (k, v) in o)
            {
                b.Append(pad).Append(JsonSerializer.Serialize(k, Compact)).Append(": ");
                Write(b, v, indent + 2);
                b.Append(++i < o.Count ? ",\n" : "\n");
            }
            b.Append(' ', indent).Append('}');
        }
        else if (node is JsonArray a)
        {
            b.Append("[\n");
            for (var i = 0; i < a.Count; i++)
            {
                b.Append(pad);
                Write(b, a[i], indent + 2);
                b.Append(i + 1 < a.Count ? ",\n" : "\n");
            }
            b.Append(' ', indent).Append(']');
        }
    }

    /// <summary>A space after commas and colons outside strings, as people write JSON.</summary>
    private static string Spaced(string s)
    {
        var b = new StringBuilder(s.Length + 16);
        var inString = false;
        for (var i = 0; i < s.Length; i++)
        {
            var ch = s[i];
            b.Append(ch);
            // A quote right after a backslash does not flip the state, so the colon in "a:b" gets
            // no space while the one after a key does.
            if (ch == '"' && (i == 0 || s[i - 1] != '\\')) inString = !inString;
            else if (!inString && (ch == ',' || ch == ':')) b.Append(' ');
        }
        return b.ToString();
    }

    public static JsonArray Vec(float x, float y) => new(Num(x), Num(y));

    /// <summary>
    /// Whole values become ints and the rest round to two decimals: 3f gives 3, 1.256f gives 1.26.
    /// </summary>
    public static JsonNode Num(float v) => MathF.Round(v) == v ? JsonValue.Create((int)v) : JsonValue.Create(MathF.Round(v, 2));

    public static JsonArray Strings(IEnumerable<string> items) => new(items.Select(s => (JsonNode?)JsonValue.Create(s)).ToArray());
}
