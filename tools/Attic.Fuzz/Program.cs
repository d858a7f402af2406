/*
 * Runs many seeded fuzz trials in parallel and turns the results into a printed summary and an
 * exit code. A savekill run repeatedly starts this same program as a child that saves in a loop,
 * kills it and checks the folder left behind. The other targets build a damaged case per seed and
 * play it through the game program, or in this process with --in-process. Trials share only the
 * concurrent collections and the counters, and folders of trials with nothing to report are
 * deleted unless --keep holds on to them.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Attic.Fuzz;

// attic-fuzz prefs|settings|options|scenes COUNT [--seed N] [--jobs N] [--game PATH] [--content DIR] [--out DIR] [--in-process] [--keep]
// attic-fuzz savekill COUNT [--seed N] [--jobs N] [--out DIR]
if (args.Length >= 2 && args[0] == "savekill-child") return SaveKill.Child(args[1]);
// NumberStyles.None takes digits alone, so "-5", "+5" or " 5" ends in the usage text and exit code
// 2.
if (args.Length < 2 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var count))
{
    Console.Error.WriteLine("usage: attic-fuzz prefs|settings|options|scenes|savekill COUNT [--seed N] [--jobs N] [--game PATH] [--content DIR] [--out DIR] [--in-process]");
    return 2;
}
string Option(string name, string fallback)
{
    // The first occurrence of a name wins, and a name that is the last argument has no value and
    // gets the fallback.
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
}
var seed = int.Parse(Option("--seed", "1"), CultureInfo.InvariantCulture);
var jobs = int.Parse(Option("--jobs", "5"), CultureInfo.InvariantCulture);
var outDir = Path.GetFullPath(Option("--out", Path.Combine(Path.GetTempPath(), $"attic-fuzz-{args[0]}-{seed}")));
Directory.CreateDirectory(outDir);
var clock = Stopwatch.StartNew();
var failures = new ConcurrentBag<string>();
var parallel = new ParallelOptions { MaxDegreeOfParallelism = jobs };

if (args[0] == "savekill")
{
    string[] self = [Environment.ProcessPath!];
    Parallel.For(0, count, parallel, i =>
    {
        // The seed names the folder, so parallel trials never share one. With --seed 7, trial 2
        // uses kill-9, and COUNT 1 with --seed 9 draws the same kill delay again.
        var folder = Path.Combine(outDir, $"kill-{seed + i}");
        if (SaveKill.Trial(self, folder, seed + i) is { } problem) failures.Add($"seed {seed + i}: {problem} ({folder})");
        else Directory.Delete(folder, recursive: true);
    });
    Console.WriteLine($"savekill: {count} kills, {failures.Count} damaged folders, {clock.Elapsed.TotalSeconds:0} s");
    foreach (var f in failures.Order()) Console.WriteLine(f);
    return failures.IsEmpty ? 0 : 1;
}

var target = args[0] switch
{
    "prefs" => FuzzTarget.Prefs,
    "settings" => FuzzTarget.Settings,
    "scenes" => FuzzTarget.Scene,
    "options" => FuzzTarget.Options,
    _ => throw new ArgumentException($"unknown target {args[0]}"),
};
var content = Path.GetFullPath(Option("--content", FindContent()));
var game = Option("--game", Path.Combine(AppContext.BaseDirectory, "attic"));
var inProcess = args.Contains("--in-process");
var keep = args.Contains("--keep");
var runner = new StartRunner(game, TimeSpan.FromSeconds(60));
var exits = new ConcurrentDictionary<int, int>();
// These count starts, not events: a start that loses three files adds one to lost, and one that
// also crashed adds to both. Worker threads share them, hence Interlocked.
int crashes = 0, hangs = 0, lost = 0, caught = 0, kept = 0;
Parallel.For(0, count, parallel, i =>
{
    var c = FuzzCase.Make(outDir, content, target, seed + i);
    var o = inProcess ? InProcessRunner.Run(c) : runner.Run(c);
    exits.AddOrUpdate(o.ExitCode, 1, (_, n) => n + 1);
    if (o.Crashed) Interlocked.Increment(ref crashes);
    if (o.Hung) Interlocked.Increment(ref hangs);
    if (o.LostFiles.Count > 0) Interlocked.Increment(ref lost);
    if (o.CaughtExceptions > 0) Interlocked.Increment(ref caught);
    if (c.PlayerFiles.Count > 0 && o.LostFiles.Count == 0) Interlocked.Increment(ref kept);
    if (o.Failed || o.CaughtExceptions > 0)
    {
        // Only the gravest result is named, so a crash that also lost files reads CRASH.
        var what = o.Crashed ? "CRASH" : o.Hung ? "HANG" : o.LostFiles.Count > 0 ? $"LOST {string.Join(", ", o.LostFiles)}" : "caught exception";
        failures.Add($"seed {c.Seed} ({c.Damaged}): {what}, exit {o.ExitCode}; kept in {c.Folder}\n    {o.ErrorTail.Replace("\n", "\n    ")}");
    }
    else if (!keep) Directory.Delete(c.Folder, recursive: true);
});
Console.WriteLine($"{args[0]}: {count} damaged starts (seeds {seed}..{seed + count - 1}), {clock.Elapsed.TotalSeconds:0} s: " +
                  $"{crashes} crashes, {hangs} hangs, {lost} with a player file lost" +
                  (target == FuzzTarget.Scene ? "" : $", {kept} with every damaged file kept") +
                  $"; {caught} with an exception caught by the frame loop");
Console.WriteLine("exit codes: " + string.Join(", ", exits.OrderBy(e => e.Key).Select(e => $"{e.Key}: {e.Value}")));
// The order is by text, so seed 10 comes before seed 9.
foreach (var f in failures.Order().Take(40)) Console.WriteLine(f);
// Caught exceptions are listed above but leave the exit code at 0.
return crashes + hangs + lost == 0 ? 0 : 1;

static string FindContent()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (Directory.Exists(Path.Combine(dir.FullName, "content", "scenes"))) return Path.Combine(dir.FullName, "content");
    throw new DirectoryNotFoundException("no content folder found above the tool; give it with --content DIR");
}
