namespace Attic.Engine.Services;

/// <summary>
/// A path with every symbolic link in it followed, folders included, so a check that a file lies inside a
/// folder cannot be passed by a link that points out of it.
/// </summary>
internal static class RealPath
{
    private const int MaxLinks = 40; // as the kernel's own limit: a loop of links ends here

    /// <summary>The resolved absolute path, or null when the links loop or cannot be read.</summary>
    public static string? Resolve(string path)
    {
        var full = Path.GetFullPath(path);
        var root = Path.GetPathRoot(full) ?? "";
        var parts = new Queue<string>(full[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries));
        var current = root;
        var hops = 0;
        while (parts.TryDequeue(out var part))
        {
            var next = Path.Combine(current, part);
            FileSystemInfo info = Directory.Exists(next) ? new DirectoryInfo(next) : new FileInfo(next);
            if (info.LinkTarget is not { } target)
            {
                current = next;
                continue;
            }
            if (++hops > MaxLinks) return null;
            // The link's target replaces it; its own parts are walked again, since they may hold links too.
            var resolved = Path.GetFullPath(Path.Combine(current, target));
            var rest = parts.ToArray();
            var targetRoot = Path.GetPathRoot(resolved) ?? "";
            parts = new Queue<string>(resolved[targetRoot.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries).Concat(rest));
            current = targetRoot;
        }
        return current;
    }
}
