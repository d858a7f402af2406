/*
 * Searches the C# sources of the desktop project as plain text and fails if a game name turns up
 * outside the exempt paths. Hits are collected before the one assertion, so a single run lists the
 * offending lines of all files.
 */
using System.Text.RegularExpressions;
using Attic.Tests.Support;

namespace Attic.Tests.Desktop.Rendering;

/// <summary>The front end knows the engine only: a room rule written into it would silently go stale when the room changes.</summary>
public sealed partial class RendererKnowsNoGameTests
{
    private static readonly string Desktop = Path.Combine(Paths.RepoRoot, "src", "Attic.Desktop");

    /// <summary>
    /// Word boundaries and digit counts limit the hits: STAGE003 matches, STAGE0031 does not. Names
    /// in comments and strings count too.
    /// </summary>
    [GeneratedRegex(@"\bAttic\.Game\b|\bPanelRooms\b|\bPanelItems\b|\bSTAGE[0-9]{3}\b|\bITEM[0-9]+_[0-9]+\b")]
    private static partial Regex GameName();

    [Fact]
    public void Only_the_hosting_entry_point_names_the_game()
    {
        var offenders = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Desktop, "*.cs", SearchOption.AllDirectories))
        {
            // With forward slashes the exemptions below also work for Windows paths.
            var relative = Path.GetRelativePath(Desktop, file).Replace('\\', '/');
            if (relative == "Program.cs" || relative.StartsWith("Hosting/", StringComparison.Ordinal)
                || relative.StartsWith("obj/", StringComparison.Ordinal) || relative.StartsWith("bin/", StringComparison.Ordinal)) continue;
            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
                if (GameName().Match(lines[i]) is { Success: true } m) offenders.Add($"{relative}:{i + 1}: {m.Value}");
        }
        Assert.True(offenders.Count == 0, "names of the game outside the hosting entry point:\n" + string.Join("\n", offenders));
    }
}
