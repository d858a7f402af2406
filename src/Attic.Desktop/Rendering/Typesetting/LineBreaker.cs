using System.Text;

namespace Attic.Desktop.Rendering.Typesetting;

/// <summary>
/// Wraps a text into lines no wider than a width: breaks after spaces and between Chinese, Japanese and Korean
/// characters (never before closing punctuation or after an opening bracket), at explicit line breaks, and
/// inside a word only when the word alone is too wide.
/// </summary>
internal static class LineBreaker
{
    private const string NoBreakBefore = "、。，．・：；？！ー）」』】〕〉》｝〙〗・…‥ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ!%),.:;?]}°’”";
    private const string NoBreakAfter = "（「『【〔〈《｛〘〖([{‘“";

    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
            WrapParagraph(paragraph, maxWidth, measure, lines);
        return lines;
    }

    private static void WrapParagraph(string paragraph, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        var line = new StringBuilder();
        foreach (var segment in Segments(paragraph))
        {
            if (line.Length > 0)
            {
                var candidate = line + segment;
                if (measure(candidate.TrimEnd()) <= maxWidth)
                {
                    line.Append(segment);
                    continue;
                }
                lines.Add(line.ToString().TrimEnd());
                line.Clear().Append(segment.TrimStart());
            }
            else
            {
                line.Append(segment);
            }
            if (measure(line.ToString().TrimEnd()) > maxWidth) SplitLongLine(line, maxWidth, measure, lines);
        }
        lines.Add(line.ToString().TrimEnd());
    }

    /// <summary>A line that is a single too-wide word: cut it between characters, keeping the rest in <paramref name="line"/>.</summary>
    private static void SplitLongLine(StringBuilder line, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        var s = line.ToString();
        while (s.Length > 0 && measure(s.TrimEnd()) > maxWidth)
        {
            var cut = 0;
            var i = 0;
            foreach (var r in s.EnumerateRunes())
            {
                var next = i + r.Utf16SequenceLength;
                if (cut > 0 && measure(s[..next]) > maxWidth) break;
                cut = next;
                i = next;
            }
            if (cut >= s.Length) break;
            lines.Add(s[..cut].TrimEnd());
            s = s[cut..].TrimStart();
        }
        line.Clear().Append(s);
    }

    /// <summary>The pieces between break opportunities; a piece keeps its trailing spaces.</summary>
    public static IEnumerable<string> Segments(string text)
    {
        var start = 0;
        var i = 0;
        Rune? prev = null;
        foreach (var r in text.EnumerateRunes())
        {
            if (prev is { } p && CanBreakBetween(p, r))
            {
                yield return text[start..i];
                start = i;
            }
            prev = r;
            i += r.Utf16SequenceLength;
        }
        if (start < text.Length) yield return text[start..];
    }

    private static bool CanBreakBetween(Rune before, Rune after)
    {
        if (Rune.IsWhiteSpace(after)) return false;
        if (IsNoBreakBefore(after) || IsNoBreakAfter(before)) return false;
        if (Rune.IsWhiteSpace(before)) return true;
        return IsIdeographic(before) || IsIdeographic(after);
    }

    private static bool IsNoBreakBefore(Rune r) => r.IsBmp && NoBreakBefore.Contains((char)r.Value);
    private static bool IsNoBreakAfter(Rune r) => r.IsBmp && NoBreakAfter.Contains((char)r.Value);

    /// <summary>Scripts written without spaces, where a line may break between any two characters.</summary>
    public static bool IsIdeographic(Rune r)
    {
        var c = r.Value;
        return c is >= 0x2E80 and <= 0x9FFF // CJK radicals, punctuation, kana, ideographs
            or >= 0xF900 and <= 0xFAFF
            or >= 0xFF00 and <= 0xFFEF // full-width forms
            or >= 0x20000 and <= 0x3FFFF;
    }
}
