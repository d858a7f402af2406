/*
 * Picks one of two checks from the first argument and turns its outcome into the process exit
 * code. Run validates the command and the content folder before any work starts, then either
 * measures labels here through Legibility or hands over to ColourCheck. Failures and the summary
 * go to standard output, while progress and usage errors go to standard error. Exit code 2 means
 * the check never ran, which keeps it apart from 1, a check that found failures.
 */
using Attic.Access.Legibility;

namespace Attic.Access;

/// <summary>
/// The accessibility checks: "legibility" sets every label and measures it, "colours" looks at the clues
/// through colour-blindness simulations. Each exits 1 when something fails; --readme FILE writes its table
/// into FILE between its markers.
/// </summary>
internal static class Cli
{
    public static int Run(string[] args)
    {
        if (args.Length == 0 || args[0] is not ("legibility" or "colours"))
        {
            Console.Error.WriteLine("usage: access-check legibility|colours [--content DIR] [--readme FILE] [--shots DIR]");
            return 2;
        }
        var content = Value(args, "--content") ?? "content";
        var readme = Value(args, "--readme");
        if (!Directory.Exists(Path.Combine(content, "scenes")))
        {
            Console.Error.WriteLine($"access-check: {content} is not the game's content folder");
            return 2;
        }
        return args[0] == "legibility" ? Legibility(content, readme) : Colours.ColourCheck.Run(content, readme, Value(args, "--shots"));
    }

    private static int Legibility(string content, string? readme)
    {
        var all = new LegibilityRun(Path.GetFullPath(content)).Measure(p => Console.Error.WriteLine($"legibility: {p}"));
        var failures = all.Select(m => (m, f: LegibilityTable.Failure(m))).Where(x => x.f != null).ToList();
        // A label that fails for the same reason in several languages, text sizes or windows is
        // printed once, with the first case found; the summary below still counts every failing
        // measure.
        foreach (var (m, f) in failures.DistinctBy(x => (x.m.Scene, x.m.Path, x.f)))
            Console.WriteLine($"FAIL {m.Scene} {m.Path} [{m.Language}{(m.LargeText ? ", large" : "")}, {m.Window}]: {f}");
        if (readme != null) ReadmeTable.Write(readme, "legibility", LegibilityTable.Markdown(all));
        Console.WriteLine($"legibility: {all.Count} measures, {failures.Count} fail");
        return failures.Count == 0 ? 0 : 1;
    }

    private static string? Value(string[] args, string name)
    {
        // An option given last, with nothing after it, yields null just like an absent one, so the
        // caller's default applies.
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
