namespace Attic.Game.Hosting;

/// <summary>
/// Finds the content folder: given on the command line, or in a macOS bundle's Resources (the program sits in
/// Contents/MacOS, and only Resources may hold data in a signed bundle), or beside the program, or above it (a build tree).
/// </summary>
public static class ContentLocator
{
    public static string Find(string? given) => Find(given, AppContext.BaseDirectory);

    /// <summary>The same from another program folder (tests).</summary>
    internal static string Find(string? given, string programFolder)
    {
        if (given != null)
        {
            if (!Directory.Exists(Path.Combine(given, "scenes"))) throw new DirectoryNotFoundException($"{given} holds no scenes folder");
            return Path.GetFullPath(given);
        }
        var bundled = Path.GetFullPath(Path.Combine(programFolder, "..", "Resources", "content"));
        if (Path.GetFileName(Path.TrimEndingDirectorySeparator(programFolder)) == "MacOS" && Directory.Exists(Path.Combine(bundled, "scenes")))
            return bundled;
        for (var dir = new DirectoryInfo(programFolder); dir != null; dir = dir.Parent)
        {
            var c = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(c, "scenes"))) return c;
        }
        throw new DirectoryNotFoundException($"the game's content folder was not found beside {programFolder}; give it with --content DIR");
    }
}
