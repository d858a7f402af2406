/*
 * Searches C# source text for numbers that should have names. Find first passes the source through
 * CodeOnly, which blanks comments and literals, then runs the patterns over each line. The
 * blanking helpers append one character for each one they consume and return the index to go on
 * from, so line numbers and columns still match the source. Strip positions are looked for only on
 * lines that StripContext accepts, because a multiple of 2500 may mean something else elsewhere.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Attic.Tests.Game;

/// <summary>
/// Finds the room's numbers written bare in C# source: flag indexes (<c>f[121]</c>), sound numbers
/// (<c>PlaySE(8)</c>) and strip positions (multiples of 2500 placed on a strip, or the spacing itself).
/// Comments and string literals are left out, so scripts, scene comments and messages may quote numbers.
/// </summary>
internal static partial class BareNumbers
{
    private const int Spacing = 2500;
    private const int SoundCount = 32;

    /// <summary>
    /// Matches a number in brackets after one of the flag names, or one that is a whole argument of
    /// room.Set: room.Set(12, true) is caught, room.Set(x + 3) is not. Calls nested one level deep
    /// may stand before the number.
    /// </summary>
    [GeneratedRegex(@"\b(?:f|flags|Flags)\s*\[\s*\d+\s*\]|\broom\.Set\((?:[^()]|\([^()]*\))*?(?<=[(,]\s*)\d+\s*[,)]")]
    private static partial Regex FlagIndex();

    /// <summary>
    /// Each of the three forms captures its number in its own group. The last one depends on
    /// CodeOnly keeping the quotes around a blanked string argument.
    /// </summary>
    [GeneratedRegex(@"\b(?:PlaySE|RoomSound\.Play|Sound)\s*\(\s*(\d+)\s*\)|\bnoSE\s*=\s*(\d+)\b|\.Sound\(.*""\s*,\s*(\d+)\s*,")]
    private static partial Regex SoundNumber();

    /// <summary>
    /// The look-around rejects digits that belong to a name or a fraction: 2500.0f matches as a
    /// whole, 2500.5 and x2500 do not.
    /// </summary>
    [GeneratedRegex(@"(?<![\w.])-?\d+(?:\.0+)?f?(?![\w.])")]
    private static partial Regex NumberLiteral();

    [GeneratedRegex(@"\b(?:View|Closeup|ShowView|ShowCloseup|Strip\.\w+)\s*\(|\b(?:PanelRooms|PanelItems|Rooms|Items)\.LocalPosition\b|\bViewPosition\b")]
    private static partial Regex StripContext();

    /// <summary>
    /// Catches the spacing as a factor or divisor, or as the value of a newly declared constant.
    /// </summary>
    [GeneratedRegex(@"[*/]\s*2500(?:\.0+)?f?(?![\w.])|(?<![\w.])2500(?:\.0+)?f?\s*[*/]|\b(?:const|static readonly)\s+(?:float|double|int)\s+\w+\s*=\s*2500(?:\.0+)?f?\s*;")]
    private static partial Regex SpacingRule();

    /// <summary>Each offending line of <paramref name="source"/>, numbered from 1, with what it holds.</summary>
    public static IEnumerable<(int Line, string What)> Find(string source)
    {
        var lines = CodeOnly(source).Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            foreach (Match m in FlagIndex().Matches(line)) yield return (i + 1, $"flag index {m.Value}");
            foreach (Match m in SoundNumber().Matches(line))
            {
                // Exactly one group has matched, depending on which form was found.
                var n = int.Parse(m.Groups[1].Success ? m.Groups[1].Value : m.Groups[2].Success ? m.Groups[2].Value : m.Groups[3].Value, CultureInfo.InvariantCulture);
                if (n < SoundCount) yield return (i + 1, $"sound number {m.Value.Trim()}");
            }
            foreach (Match m in SpacingRule().Matches(line)) yield return (i + 1, $"strip spacing {m.Value.Trim()}");
            if (!StripContext().IsMatch(line)) continue;
            foreach (Match m in NumberLiteral().Matches(line))
                if (IsStripPosition(m.Value)) yield return (i + 1, $"strip position {m.Value}");
        }
    }

    private static bool IsStripPosition(string literal)
    {
        var v = double.Parse(literal.TrimEnd('f'), CultureInfo.InvariantCulture);
        // Zero is excluded explicitly because 0 % 2500 is also 0; -2500.0f counts, 3000 does not.
        return v != 0 && Math.Abs(v) >= Spacing && v % Spacing == 0;
    }

    /// <summary>The source with comments and string and character literals blanked out; line breaks stay where they were.</summary>
    public static string CodeOnly(string s)
    {
        var o = new StringBuilder(s.Length);
        var i = 0;
        while (i < s.Length)
        {
            var c = s[i];
            var next = i + 1 < s.Length ? s[i + 1] : '\0';
            // A line comment is blanked up to its line break, which is then copied as ordinary
            // text; with no break left it runs to the end of the source.
            if (c == '/' && next == '/') i = Blank(s, o, i, s.IndexOf('\n', i) is var e and >= 0 ? e : s.Length);
            else if (c == '/' && next == '*') i = Blank(s, o, i, s.IndexOf("*/", i + 2, StringComparison.Ordinal) is var e and >= 0 ? e + 2 : s.Length);
            else if (c == '"' || ((c == '@' || c == '$') && (next == '"' || next is '@' or '$')))
                i = String(s, o, i);
            else if (c == '\'') i = Blank(s, o, i, CharEnd(s, i));
            else { o.Append(c); i++; }
        }
        return o.ToString();
    }

    /// <summary>
    /// Copies the prefix signs, blanks the literal and returns the index just after it. Code inside
    /// an interpolated string is blanked along with the text.
    /// </summary>
    private static int String(string s, StringBuilder o, int start)
    {
        var i = start;
        var verbatim = false;
        while (s[i] != '"')
        {
            if (s[i] == '@') verbatim = true;
            o.Append(s[i++]);
            if (i >= s.Length) return i;
        }
        var quotes = 0;
        while (i + quotes < s.Length && s[i + quotes] == '"') quotes++;
        if (quotes >= 3) // raw string: ends at the same run of quotes
        {
            var close = s.IndexOf(new string('"', quotes), i + quotes, StringComparison.Ordinal);
            return Blank(s, o, i, close < 0 ? s.Length : close + quotes);
        }
        if (quotes == 2 && !verbatim) return Blank(s, o, i, i + 2); // ""
        var j = i + 1;
        // In a regular string a backslash skips the next character, so an escaped quote does not
        // end it; in a verbatim string a doubled quote does the same. A regular string left open
        // stops at the line break.
        while (j < s.Length)
        {
            if (!verbatim && s[j] == '\\') j += 2;
            else if (verbatim && s[j] == '"' && j + 1 < s.Length && s[j + 1] == '"') j += 2;
            else if (s[j] == '"') { j++; break; }
            else if (!verbatim && s[j] == '\n') break;
            else j++;
        }
        // A backslash as the very last character moves j one past the end.
        var end = Math.Min(j, s.Length);
        Blank(s, o, i, end);
        // The quotes stay, so a call can still be read as "string argument, number".
        o[i] = '"';
        if (end - 1 > i && s[end - 1] == '"') o[end - 1] = '"';
        return end;
    }

    /// <summary>
    /// For 'a' this returns i + 3 and for '\n' i + 4. If no closing quote stands there, only the
    /// opening one is blanked and the scan goes on right after it.
    /// </summary>
    private static int CharEnd(string s, int i)
    {
        var j = i + 1;
        if (j < s.Length && s[j] == '\\') j++;
        j++;
        return j < s.Length && s[j] == '\'' ? j + 1 : i + 1;
    }

    private static int Blank(string s, StringBuilder o, int from, int to)
    {
        for (var k = from; k < to; k++) o.Append(s[k] == '\n' ? '\n' : ' ');
        return to;
    }
}
