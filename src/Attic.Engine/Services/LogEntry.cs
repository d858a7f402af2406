using System.Globalization;
using System.Text;

namespace Attic.Engine.Services;

public readonly record struct LogEntry(DateTimeOffset Time, bool IsError, string Message)
{
    /// <summary>The longest message written whole: a script's log line or a file's text can be any length.</summary>
    public const int MaxMessageLength = 4096;

    /// <summary>One line: local time, level, message with control characters escaped and cut at <see cref="MaxMessageLength"/>.</summary>
    public override string ToString() =>
        $"{Time.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {(IsError ? "ERROR" : "INFO ")} {Cut(Escape(Message))}";

    internal static string Cut(string message)
    {
        if (message.Length <= MaxMessageLength) return message;
        var keep = char.IsHighSurrogate(message[MaxMessageLength - 1]) ? MaxMessageLength - 1 : MaxMessageLength;
        return string.Create(CultureInfo.InvariantCulture, $"{message.AsSpan(0, keep)}… ({message.Length - keep} more characters)");
    }

    /// <summary>
    /// Messages carry outside text (paths, addresses); a newline in one must not forge a second log line.
    /// </summary>
    internal static string Escape(string message)
    {
        var clean = true;
        foreach (var c in message)
        {
            if (char.IsControl(c) && c != '\t')
            {
                clean = false;
                break;
            }
        }
        if (clean)
            return message;

        var sb = new StringBuilder(message.Length + 8);
        foreach (var c in message)
        {
            if (c == '\n')
                sb.Append("\\n");
            else if (c == '\r')
                sb.Append("\\r");
            else if (char.IsControl(c) && c != '\t')
                sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else
                sb.Append(c);
        }
        return sb.ToString();
    }
}
