/*
 * Checks the layout of the test tree by reading the source folders on disk, so it needs the
 * repository checkout and not only the built assembly. One test compares the namespace declared in
 * a file with the path it lies in; the other compares test folders with the folders of the project
 * that their top folder maps to in Projects. Both gather every mismatch into a list and fail once,
 * so a single run names everything to move or rename.
 */
using System.Text.RegularExpressions;
using Attic.Tests.Support;

namespace Attic.Tests;

/// <summary>
/// The tests mirror the code, so a reader finds a subsystem's tests where its source is: a folder under
/// Engine/, Game/, Desktop/, RoomBuilder/, Release/ or Access/ names a folder of that project, and each file's namespace is its folder.
/// </summary>
public sealed partial class TestTreeTests
{
    private static readonly string Root = Path.Combine(Paths.RepoRoot, "tests", "Attic.Tests");

    /// <summary>
    /// Keys are top folders of the test project, values the project roots they mirror, relative to
    /// the repository root. A new top folder needs an entry here, or the folder test fails.
    /// </summary>
    private static readonly Dictionary<string, string> Projects = new(StringComparer.Ordinal)
    {
        ["Engine"] = "src/Attic.Engine",
        ["Game"] = "src/Attic.Game",
        ["Desktop"] = "src/Attic.Desktop",
        ["RoomBuilder"] = "tools/Attic.RoomBuilder",
        ["Release"] = "tools/Attic.Release",
        ["Access"] = "tools/Attic.Access",
    };

    // Whole-game runs test no single folder of the game.
    private static readonly HashSet<string> WholeGame = new(StringComparer.Ordinal) { "Game/Walkthroughs" };

    /// <summary>
    /// Paths come out relative to Root with forward slashes, which the prefix filters and the split
    /// into namespace parts depend on.
    /// </summary>
    private static IEnumerable<string> SourceFiles() =>
        Directory.EnumerateFiles(Root, "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Root, f).Replace('\\', '/'))
            .Where(f => !f.StartsWith("bin/", StringComparison.Ordinal) && !f.StartsWith("obj/", StringComparison.Ordinal)
                && !f.StartsWith("Fixtures/", StringComparison.Ordinal));

    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex Namespace();

    [Fact]
    public void Every_test_file_is_in_the_namespace_of_its_folder()
    {
        // Game/Screens/FooTests.cs must declare Attic.Tests.Game.Screens, and a file directly in
        // Root just Attic.Tests. A file without a file-scoped namespace at the start of a line
        // gives null and is passed over.
        var wrong = SourceFiles()
            .Select(f => (File: f, Want: "Attic.Tests" + string.Concat(Path.GetDirectoryName(f)!.Split('/', StringSplitOptions.RemoveEmptyEntries).Select(p => "." + p)),
                Has: Namespace().Match(File.ReadAllText(Path.Combine(Root, f))) is { Success: true } m ? m.Groups[1].Value : null))
            .Where(x => x.Has != null && x.Has != x.Want)
            .Select(x => $"{x.File}: namespace {x.Has}, folder says {x.Want}")
            .ToList();
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void Every_test_folder_names_a_folder_of_the_code()
    {
        var top = Directory.EnumerateDirectories(Root).Select(Path.GetFileName).ToList();
        Assert.Empty(top.Except([.. Projects.Keys, "Support", "Fixtures", "bin", "obj"]));

        var orphans = Projects.Keys
            .Where(k => Directory.Exists(Path.Combine(Root, k)))
            .SelectMany(k => Directory.EnumerateDirectories(Path.Combine(Root, k), "*", SearchOption.AllDirectories)
                .Select(d => Path.GetRelativePath(Root, d).Replace('\\', '/')))
            .Where(d => !WholeGame.Any(w => d == w || d.StartsWith(w + "/", StringComparison.Ordinal)))
            .Where(d =>
            {
                // Game/Screens/Parts splits into Game and Screens/Parts, so
                // src/Attic.Game/Screens/Parts must exist. The search starts below a project's
                // folder, so there are always two parts.
                var parts = d.Split('/', 2);
                return !Directory.Exists(Path.Combine(Paths.RepoRoot, Projects[parts[0]], parts[1]));
            })
            .ToList();
        Assert.True(orphans.Count == 0, "no such folder in the code: " + string.Join(", ", orphans));
    }
}
