using System.Globalization;

namespace Attic.Engine.Services;

/// <summary>What the lock file says about the game that holds it.</summary>
public sealed record LockHolder(int ProcessId, string? WindowId)
{
    /// <summary>The holder named in <paramref name="path"/>, or null when the file says nothing usable.</summary>
    public static LockHolder? Read(string path)
    {
        // Only its first few bytes, never through a link: it is written by whoever could write there.
        if (!FileKind.IsRegularFile(path) || LinkSafeFile.ReadStart(path, 256) is not { } bytes) return null;
        var lines = System.Text.Encoding.ASCII.GetString(bytes).Split('\n');
        if (lines.Length == 0 || !int.TryParse(lines[0], NumberStyles.None, CultureInfo.InvariantCulture, out var pid) || pid <= 0) return null;
        var window = lines.Skip(1).Select(l => l.Trim()).FirstOrDefault(l => l.StartsWith("window ", StringComparison.Ordinal))?[7..].Trim();
        return new LockHolder(pid, string.IsNullOrEmpty(window) ? null : window);
    }
}
