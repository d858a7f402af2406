namespace Attic.Engine.Services;

/// <summary>
/// A second start's request that the running game bring its window forward, on every system alike: an empty
/// file beside the lock, left by the start that found the folder held and taken (removed) by the game that
/// holds it, which looks for it a few times a second. Only its presence counts; nothing in it is ever read,
/// and it is never written through a link.
/// </summary>
public sealed class RaiseRequest
{
    public const string FileName = "attic.raise";

    /// <summary>How often the holder looks: a stat at most four times a second, fast enough for a click on the menu entry.</summary>
    public static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(250);

    private readonly string _path;
    private readonly TimeProvider _clock;
    private long _next;

    /// <summary>The holder's side; a request left before this run held the folder is stale and removed.</summary>
    public RaiseRequest(string folder, TimeProvider? clock = null)
    {
        _path = Path.Combine(folder, FileName);
        _clock = clock ?? TimeProvider.System;
        if (Exists(_path)) Remove(_path);
    }

    /// <summary>Leaves the request for the game holding <paramref name="folder"/>; false when the folder cannot hold it.</summary>
    public static bool Leave(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            // An exclusive create never follows a link in its place; one already there is a request waiting.
            using (new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None)) { }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Exists(path);
        }
    }

    /// <summary>Whether the request left in <paramref name="folder"/> is still waiting (the holder has not taken it).</summary>
    public static bool Waiting(string folder) => Exists(Path.Combine(folder, FileName));

    /// <summary>True once for each request left, when this poll is due; it is removed as it is taken.</summary>
    public bool Take()
    {
        var now = _clock.GetTimestamp();
        if (now < _next) return false;
        _next = now + (long)(PollInterval.TotalSeconds * _clock.TimestampFrequency);
        // The cheap look first (no allocation in a steady frame); the full one only when something is there.
        return FileKind.Present(_path) != false && Exists(_path) && Remove(_path);
    }

    // A link counts as a request too (and is removed, never followed): whoever can write here can ask anyway.
    private static bool Exists(string path) => File.Exists(path) || new FileInfo(path).LinkTarget != null;

    private static bool Remove(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
