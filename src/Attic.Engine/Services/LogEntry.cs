using System.Globalization;
using System.Text;

namespace Attic.Engine.Services;

public readonly record struct LogEntry(DateTimeOffset Time, bool IsError, string Message)
{
    /// <summary>One line: local time, level, message with control characters escaped.</summary>
    public override string ToString() =>
        $"{Time.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {(IsError ? "ERROR" : "INFO ")} {Escape(Message)}";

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
