/*
 * Finds the repository by walking up from the test binaries' folder to the nearest ancestor
 * holding Attic.slnx; the content folders are built from that root.
 */
namespace Attic.Tests.Support;

public static class Paths
{
    public static string RepoRoot { get; } = FindRoot();
    public static string GameContent => Path.Combine(RepoRoot, "content");
    public static string Fixtures => Path.Combine(RepoRoot, "tests", "Attic.Tests", "Fixtures", "content");

    private static string FindRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Attic.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("repository root not found");
    }
}
