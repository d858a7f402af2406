namespace Attic.RoomBuilder.Scene;

/// <summary>
/// The list of files the builder wrote, committed with them. Pruning deletes only names found here, so a
/// picture drawn by hand next to the generated ones is never touched.
/// </summary>
public static class Manifest
{
    public const string RelPath = "room/MANIFEST";

    private const string Header = "# Files written by tools/Attic.RoomBuilder; it removes only these when they are no longer made.";

    public static string Format(IEnumerable<string> relPaths) =>
        string.Join('\n', relPaths.Order(StringComparer.Ordinal).Prepend(Header)) + "\n";

    /// <summary>The names of the last run; nothing when there is no manifest yet.</summary>
    public static IReadOnlyList<string> Read(string contentRoot)
    {
        var path = Path.Combine(contentRoot, RelPath);
        if (!File.Exists(path)) return [];
        return File.ReadAllLines(path)
            .Select(l => l.Trim())
            .Where(l => l.Length > 0 && !l.StartsWith('#') && IsInside(l))
            .ToList();
    }

    // A damaged or hand-edited line must never reach outside the content folder.
    private static bool IsInside(string relPath) =>
        !Path.IsPathRooted(relPath) && !relPath.Split('/', '\\').Contains("..");
}
