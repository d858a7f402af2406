using System.Globalization;
using System.Text;
using Attic.Engine.Services;
using Attic.Game.Hosting;

namespace Attic.Game.Diagnostics;

/// <summary>
/// The file an unexpected error leaves in the data folder: crash-TIMESTAMP.txt with the version, the machine,
/// the exception with its stack and the last lines of the log, so that a player started from a menu, with no
/// terminal, still has something to send.
/// </summary>
public static class CrashReport
{
    public const int LogLines = 50;
    public const string Prefix = "crash-";

    /// <summary>Writes the report; its path, or null when even that failed (the reason in <paramref name="error"/>).</summary>
    public static string? Write(string folder, Exception exception, IReadOnlyList<LogEntry> log, DateTimeOffset now,
        string? thread, out string? error)
    {
        error = null;
        var text = Compose(exception, log, now, thread, folder);
        try
        {
            Directory.CreateDirectory(folder);
            var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            for (var n = 1; n < 100; n++)
            {
                var path = Path.Combine(folder, n == 1 ? $"{Prefix}{stamp}.txt" : $"{Prefix}{stamp}-{n}.txt");
                try
                {
                    // CreateNew: two crashes in one second must not overwrite each other.
                    using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                    using var writer = new StreamWriter(stream, new UTF8Encoding(false));
                    writer.Write(text);
                    writer.Flush();
                    stream.Flush(true);
                    return path;
                }
                catch (IOException) when (File.Exists(path))
                {
                }
            }
            error = "every report name of this second is taken";
        }
        catch (Exception e)
        {
            error = e.Message;
        }
        return null;
    }

    internal static string Compose(Exception exception, IReadOnlyList<LogEntry> log, DateTimeOffset now, string? thread, string folder)
    {
        var sb = new StringBuilder();
        sb.AppendLine(CultureInfo.InvariantCulture, $"{GameVersion.Banner} stopped on an unexpected error.");
        sb.AppendLine(CultureInfo.InvariantCulture, $"Time: {now.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture)}");
        sb.AppendLine(CultureInfo.InvariantCulture, $"Version: {GameVersion.Text}");
        sb.AppendLine(CultureInfo.InvariantCulture, $"OS: {GameVersion.Machine}");
        sb.AppendLine(CultureInfo.InvariantCulture, $"Data folder: {folder}");
        if (thread != null) sb.AppendLine(CultureInfo.InvariantCulture, $"Thread: {thread}");
        sb.AppendLine();
        sb.AppendLine(exception.ToString());
        sb.AppendLine();
        var start = Math.Max(0, log.Count - LogLines);
        sb.AppendLine(CultureInfo.InvariantCulture, $"The last {log.Count - start} lines of the log:");
        for (var i = start; i < log.Count; i++) sb.AppendLine(log[i].ToString());
        return sb.ToString();
    }
}
