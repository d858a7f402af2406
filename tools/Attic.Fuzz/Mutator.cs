using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Attic.Fuzz;

/// <summary>
/// Seeded damage to a JSON file, the kinds a disk, an editor or a person does: bytes flipped, cut or
/// inserted, invalid UTF-8, keys and texts with lone surrogates, values of the wrong type, nulls, numbers out
/// of range, deep nesting, a byte-order mark. The same seed always gives the same file.
/// </summary>
public sealed class Mutator(int seed)
{
    // Whole files that are not ours.
    private static readonly string[] Foreign = ["", " ", "null", "[]", "{", "\"x\"", "{}", "{\"a\":{\"b\":null}}", "\u0000\u0000"];

    private static readonly string[] Values =
    [
        "null", "true", "false", "\"\"", "\"x\"", "[]", "{}", "[1,2]", "{\"a\":1}", "0", "-1", "1.5", "1e400", "-1e400",
        "2147483648", "-2147483649", "99999999999999999999", "\"\\uD800\"", "\"\\uDC00x\"", "\"a\\u0000b\"", "NaN",
        "\"https://a.example/\\uD800\"", "\"../../../etc/passwd\"", "\"javascript:alert(1)\"",
    ];

    private static readonly string[] Keys = ["\\uD800", "\\uDC00", "\\uD83D", "\"\"", "a\\u0000", "..", "flag999"];

    private readonly Random _random = new(seed);

    /// <summary>
    /// One to three damages applied to <paramref name="source"/>: half the time to the bytes, half the time to
    /// the JSON's structure (a value swapped for one of another type, an entry removed), which keeps the file
    /// valid JSON and so reaches past the parser into the checks of each value.
    /// </summary>
    public byte[] Damage(byte[] source)
    {
        var count = _random.Next(1, 4);
        if (_random.Next(2) == 0 && Structural(source, count) is { } damaged) return damaged;
        var bytes = source.ToList();
        for (var i = 0; i < count; i++) Apply(bytes);
        return [.. bytes];
    }

    /// <summary>
    /// Valid JSON but for one key written twice, the second time with another value: what a hand edit that
    /// adds a line instead of changing one leaves, and what a strict object reader refuses.
    /// </summary>
    public byte[] DuplicateKey(byte[] source)
    {
        var text = Encoding.UTF8.GetString(source);
        if (JsonNode.Parse(text) is not JsonObject root || root.Count == 0) return Damage(source);
        var inner = root.Where(p => p.Value is JsonObject { Count: > 0 }).ToList();
        var owner = inner.Count > 0 && _random.Next(3) == 0 ? (JsonObject)inner[_random.Next(inner.Count)].Value! : root;
        var key = owner.ElementAt(_random.Next(owner.Count)).Key;
        var value = _random.Next(2) == 0 ? owner[key]!.ToJsonString() : Values[_random.Next(Values.Length)];
        // The repeat goes first in its object, so the original (the last one) is what a lenient reader keeps.
        var at = owner == root ? text.IndexOf('{') : text.IndexOf('{', text.IndexOf($"\"{owner.GetPropertyName()}\"", StringComparison.Ordinal));
        return Encoding.UTF8.GetBytes(text.Insert(at + 1, $"\n  \"{key}\": {value},"));
    }

    private const string Hole = "@@attic-fuzz@@";

    private byte[]? Structural(byte[] source, int count)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(source, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException)
        {
            return null;
        }
        if (root == null) return null;
        var nodes = new List<JsonNode>();
        Collect(root, nodes);
        var replacements = new List<string>();
        for (var i = 0; i < count && nodes.Count > 1; i++)
        {
            var node = nodes[_random.Next(1, nodes.Count)];
            if (node.Parent is not { } parent) continue;
            var remove = _random.Next(4) == 0;
            var value = remove ? null : JsonValue.Create($"{Hole}{replacements.Count}");
            if (!remove) replacements.Add(Values[_random.Next(Values.Length)]);
            if (parent is JsonObject o)
            {
                var key = node.GetPropertyName();
                if (remove) o.Remove(key);
                else o[key] = value;
            }
            else if (parent is JsonArray a)
            {
                var index = node.GetElementIndex();
                if (remove) a.RemoveAt(index);
                else a[index] = value;
            }
            nodes.Clear();
            Collect(root, nodes);
        }
        var text = root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
        for (var i = 0; i < replacements.Count; i++)
            text = text.Replace($"\"{Hole}{i}\"", replacements[i], StringComparison.Ordinal);
        return Encoding.UTF8.GetBytes(text);
    }

    private static void Collect(JsonNode node, List<JsonNode> into)
    {
        into.Add(node);
        if (node is JsonObject o)
            foreach (var p in o)
                if (p.Value != null) Collect(p.Value, into);
        if (node is JsonArray a)
            foreach (var item in a)
                if (item != null) Collect(item, into);
    }

    private void Apply(List<byte> b)
    {
        switch (_random.Next(14))
        {
            case 0: // a flipped bit
                if (b.Count > 0) b[_random.Next(b.Count)] ^= (byte)(1 << _random.Next(8));
                break;
            case 1: // cut short, as by a full disk
                if (b.Count > 0)
                {
                    var at = _random.Next(b.Count);
                    b.RemoveRange(at, b.Count - at);
                }
                break;
            case 2: // random bytes inserted
                b.InsertRange(Position(b), Enumerable.Range(0, _random.Next(1, 8)).Select(_ => (byte)_random.Next(256)));
                break;
            case 3: // invalid UTF-8 inside a string or a key
                InsertInsideString(b, [0xFF], [0xC3], [0xED, 0xA0, 0x80], [0xF8, 0x88, 0x80, 0x80, 0x80], [0xC0, 0xAF]);
                break;
            case 4: // a key replaced by one that does not decode
                ReplaceToken(b, key: true, '"' + Keys[_random.Next(Keys.Length)] + '"');
                break;
            case 5:
            case 6:
            case 7: // a value of another type
                ReplaceToken(b, key: false, Values[_random.Next(Values.Length)]);
                break;
            case 8: // a range deleted
                if (b.Count > 2)
                {
                    var at = _random.Next(b.Count);
                    b.RemoveRange(at, Math.Min(b.Count - at, _random.Next(1, 40)));
                }
                break;
            case 9: // deep nesting
                var depth = _random.Next(100, 3000);
                var deep = Encoding.ASCII.GetBytes(new string('[', depth) + new string(']', _random.Next(2) == 0 ? depth : depth / 2));
                ReplaceToken(b, key: false, Encoding.ASCII.GetString(deep));
                break;
            case 10: // a duplicated entry
                DuplicateLine(b);
                break;
            case 11: // a byte-order mark, or a NUL
                b.InsertRange(_random.Next(2) == 0 ? 0 : Position(b), _random.Next(2) == 0 ? [0xEF, 0xBB, 0xBF] : [0]);
                break;
            case 12: // the whole file replaced by something that is not ours
                b.Clear();
                b.AddRange(Encoding.UTF8.GetBytes(Foreign[_random.Next(Foreign.Length)]));
                break;
            default: // a string value with a lone surrogate escape
                InsertInsideString(b, "\\uD800"u8.ToArray(), "\\uDFFF"u8.ToArray(), "\\u"u8.ToArray(), "\\"u8.ToArray());
                break;
        }
    }

    private int Position(List<byte> b) => b.Count == 0 ? 0 : _random.Next(b.Count + 1);

    private void InsertInsideString(List<byte> b, params byte[][] choices)
    {
        var quotes = Indexes(b, (byte)'"');
        var at = quotes.Count == 0 ? Position(b) : quotes[_random.Next(quotes.Count)] + 1;
        b.InsertRange(Math.Min(at, b.Count), choices[_random.Next(choices.Length)]);
    }

    /// <summary>Replaces a key (the string before a colon) or a value (what follows a colon).</summary>
    private void ReplaceToken(List<byte> b, bool key, string replacement)
    {
        var colons = Indexes(b, (byte)':');
        if (colons.Count == 0)
        {
            b.InsertRange(Position(b), Encoding.UTF8.GetBytes(replacement));
            return;
        }
        var colon = colons[_random.Next(colons.Count)];
        int start, end;
        if (key)
        {
            end = colon;
            start = b.FindLastIndex(Math.Max(0, colon - 1), x => x is (byte)',' or (byte)'{' or (byte)'\n') + 1;
        }
        else
        {
            start = colon + 1;
            end = start;
            var depth = 0;
            var inString = false;
            for (; end < b.Count; end++)
            {
                var c = b[end];
                if (inString)
                {
                    if (c == '\\') end++;
                    else if (c == '"') inString = false;
                    continue;
                }
                if (c == '"') inString = true;
                else if (c is (byte)'[' or (byte)'{') depth++;
                else if (c is (byte)']' or (byte)'}') { if (depth-- == 0) break; }
                else if (c == ',' && depth == 0) break;
            }
        }
        b.RemoveRange(start, Math.Max(0, Math.Min(end, b.Count) - start));
        b.InsertRange(start, Encoding.UTF8.GetBytes((key ? "\n" : " ") + replacement));
    }

    private void DuplicateLine(List<byte> b)
    {
        var lines = Indexes(b, (byte)'\n');
        if (lines.Count < 2) return;
        var i = _random.Next(lines.Count - 1);
        var line = b.GetRange(lines[i] + 1, lines[i + 1] - lines[i]);
        b.InsertRange(lines[i + 1] + 1, line);
    }

    private static List<int> Indexes(List<byte> b, byte value)
    {
        var list = new List<int>();
        for (var i = 0; i < b.Count; i++)
            if (b[i] == value) list.Add(i);
        return list;
    }
}
