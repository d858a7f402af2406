using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using Attic.Engine.Loading;

namespace Attic.Engine.Services;

/// <summary>The prefs.json form: one object of key → integer, indented and sorted so a person can read it.</summary>
internal static class PreferencesJson
{
    public static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        NewLine = "\n",
        // Keys stay readable; the file is never embedded in a page, so HTML-safe escaping buys nothing.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    // Hand-edited files often carry comments or a trailing comma; neither is damage.
    private static readonly JsonReaderOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static void Write(Utf8JsonWriter writer, ArrayBufferWriter<byte> buffer, string[] sortedKeys,
        Dictionary<string, int> values)
    {
        buffer.ResetWrittenCount();
        writer.Reset(buffer);
        writer.WriteStartObject();
        foreach (var key in sortedKeys)
            writer.WriteNumber(key, values[key]);
        writer.WriteEndObject();
        writer.Flush();
        buffer.Write("\n"u8);
    }

    /// <summary>
    /// Reads <paramref name="bytes"/> into <paramref name="into"/>. False, with the reason, when the file as a
    /// whole is unusable; keys whose values are not 32-bit integers are listed in <paramref name="badKeys"/>.
    /// </summary>
    public static bool TryParse(ReadOnlySpan<byte> bytes, Dictionary<string, int> into, List<string> badKeys,
        out string? error)
    {
        if (bytes.StartsWith("\uFEFF"u8))
            bytes = bytes[3..];

        try
        {
            var reader = new Utf8JsonReader(bytes, ReaderOptions);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                error = "not a JSON object";
                return false;
            }

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = reader.GetString()!;
                reader.Read();
                if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var value))
                {
                    into[key] = value;
                    badKeys.Remove(key);
                }
                else
                {
                    into.Remove(key);
                    badKeys.Add(key);
                    reader.Skip();
                }
            }

            if (reader.TokenType != JsonTokenType.EndObject || reader.CurrentDepth != 0 || reader.Read())
            {
                error = "the object does not end where the file does";
                return false;
            }
        }
        catch (Exception e) when (ContentFaults.Is(e))
        {
            // A key that is not valid UTF-8 or holds a lone surrogate fails to decode: the file is damaged.
            error = e.Message;
            return false;
        }

        // Nothing but wrong values: this is some other file, not ours with a few bad entries.
        if (into.Count == 0 && badKeys.Count > 0)
        {
            error = "no entry holds an integer";
            return false;
        }

        error = null;
        return true;
    }
}
