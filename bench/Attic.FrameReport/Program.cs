/*
 * Compares the game with a bare drawing loop by running both as alternating processes and printing
 * one table per window size. With --bare as the first argument this same program is the bare loop
 * and does nothing else. Otherwise it reads its options, gathers a FrameLog from each run into
 * bare, walks and idle, and reduces them to medians for the table. Options after a lone "--"
 * belong to the game and are not read here.
 */
using System.Globalization;
using Attic.FrameReport;

// The real program in its window against a bare Raylib-cs loop, alternately in one run, so that the ratios hold on
// a loaded machine. Each round per window size: bare loop, walkthrough(s), bare loop, the room left idle.
// Usage (needs a display; on a server under xvfb-run -a -s "-screen 0 1920x1080x24"):
//   dotnet run -c Release --project bench/Attic.FrameReport -- [--sizes 1280x720,1920x1080] [--scripts ending1,ending2]
//       [--paces 0,250] [--rounds 1] [--game path/to/attic(.dll)] [--keep] [-- extra game options]
// --paces: the least milliseconds between two of the script's taps or keys, one walkthrough run each; 0 is the
// machine's pace (a tap a frame, as the tests play them), 250 a person's fastest purposeful clicks.
if (args.Length >= 5 && args[0] == "--bare")
    return BareLoop.Run(args[1], int.Parse(args[2], CultureInfo.InvariantCulture), int.Parse(args[3], CultureInfo.InvariantCulture),
        double.Parse(args[4], CultureInfo.InvariantCulture));

var root = FindRoot();
var sizes = Arg("--sizes", "1280x720,1920x1080").Split(',');
var scripts = Arg("--scripts", "ending1,ending2").Split(',', StringSplitOptions.RemoveEmptyEntries);
// NumberStyles.None accepts digits only, so a negative pace or one with spaces stops the tool.
var paces = Arg("--paces", "0,250").Split(',', StringSplitOptions.RemoveEmptyEntries).Select(p => int.Parse(p, NumberStyles.None, CultureInfo.InvariantCulture)).ToArray();
// Every script at every pace, scripts first: with the defaults, ending1, ending1 at 250 ms,
// ending2, ending2 at 250 ms. The names become dictionary keys below, so a script or pace given
// twice throws.
var walkNames = scripts.SelectMany(s => paces.Select(p => (Script: s, Pace: p, Name: p == 0 ? s : $"{s} at {p} ms"))).ToList();
var rounds = int.Parse(Arg("--rounds", "1"), CultureInfo.InvariantCulture);
var game = Path.GetFullPath(Arg("--game", Path.Combine(root, "src", "Attic.Desktop", "bin", "Release", "net10.0", "attic.dll")));
var dash = Array.IndexOf(args, "--");
var extra = dash >= 0 ? args[(dash + 1)..] : Array.Empty<string>();
// A few seconds longer than the idle period, so the window measured at the end of a bare run lies
// clear of its start.
var bareSeconds = Runs.IdleSeconds + 4;

// --keep counts only before the "--"; after it, the word is an option for the game.
using var runs = new Runs(game) { Keep = args.Contains("--keep") && (dash < 0 || Array.IndexOf(args, "--keep") < dash) };
Console.WriteLine($"game: {game} {string.Join(' ', extra)}");
foreach (var size in sizes)
{
    var bare = new List<FrameLog>();
    var walks = walkNames.ToDictionary(w => w.Name, _ => new List<FrameLog>());
    var idle = new List<FrameLog>();
    for (var r = 0; r < rounds; r++)
    {
        foreach (var w in walkNames)
        {
            // A bare run goes before each game run, so a change in the machine's load touches both
            // sides. The default four walkthroughs make five bare runs a round, the last one ahead
            // of the idle room.
            bare.Add(runs.Bare(size, bareSeconds));
            // The pace option is left out at 0, and otherwise follows the extra options.
            var paced = w.Pace == 0 ? extra : extra.Concat(new[] { "--script-pace", w.Pace.ToString(CultureInfo.InvariantCulture) }).ToArray();
            walks[w.Name].Add(runs.Game(File.ReadAllText(FindScript(root, w.Script)), size, paced));
        }
        bare.Add(runs.Bare(size, bareSeconds));
        // An empty script makes no taps, which leaves the room idle.
        idle.Add(runs.Game("", size, extra));
    }
    // Start-up times don't depend on the script, so walkthroughs and idle runs are pooled for
    // them.
    var all = walks.Values.SelectMany(v => v).Concat(idle).ToList();
    var table = new Table(size, rounds, walkNames.Select(w => w.Name).ToList());
    // Medians over runs rather than means, so one disturbed run doesn't shift the figure.
    double B(Func<FrameLog, double> f) => Stats.Median(bare.Select(f));
    double G(Func<FrameLog, double> f) => Stats.Median(all.Select(f));
    // One median per walkthrough, joined by slashes in the order of walkNames. The table gets its
    // names in that order too, so the two must stay in step.
    string PerWalk(Func<FrameLog, double> f, string format) => string.Join(" / ", walkNames.Select(w => Stats.Median(walks[w.Name].Select(f)).ToString(format, CultureInfo.InvariantCulture)));
    // The bare intervals of all runs are pooled, while each walkthrough figure is worked out per
    // run and then reduced to a median.
    var bareIntervals = bare.SelectMany(b => b.Intervals()).ToList();

    table.Ratio("first frame after start, ms", G(l => l.FirstFrameMs), B(l => l.FirstFrameMs), "<= 1.2x bare");
    // Set against the bare loop's first frame, since that loop has no incomplete frames.
    table.Ratio("first complete frame, ms", G(l => l.FirstCompleteMs), B(l => l.FirstFrameMs), "<= 1.2x bare first frame");
    table.Walks("frame time median, ms", PerWalk(l => Stats.Median(l.Intervals()), "0.0"), Stats.Median(bareIntervals), "");
    table.Walks("frame time p99, ms", PerWalk(l => Stats.Percentile(l.Intervals(), 0.99), "0.0"), Stats.Percentile(bareIntervals, 0.99), "");
    // DefaultIfEmpty turns a run without intervals into 0, where Max alone would throw.
    table.Walks("frame time max, ms", PerWalk(l => l.Intervals().DefaultIfEmpty().Max(), "0.0"), bareIntervals.DefaultIfEmpty().Max(), "");
    table.Walks("frames over 33 ms", PerWalk(l => l.Intervals().Count(i => i > 33), "0"), Stats.Median(bare.Select(b => (double)b.Intervals().Count(i => i > 33))), "0");
    table.Walks("textures wanted before they were ready", PerWalk(l => l.LateTextures, "0"), 0, "");
    table.Walks("frames shown with a picture missing", PerWalk(l => l.IncompleteShown, "0"), 0, "0");
    table.Walks("bytes per frame, median of all frames", PerWalk(l => Stats.Median(l.Frames.Select(f => (double)f.AllocBytes)), "0"),
        Stats.Median(bare.SelectMany(b => b.Frames).Select(f => (double)f.AllocBytes)), "0");
    // The window is a second shorter than the idle period, so that it starts after the room or
    // ending has come to rest.
    table.Ratio("bytes per frame, room idle", Stats.Median(idle.Select(l => l.AllocPerFrameOverLast(Runs.IdleSeconds - 1))), B(l => l.AllocPerFrameOverLast(Runs.IdleSeconds - 1)), "0");
    table.Walks("bytes per frame, ending idle", PerWalk(l => l.AllocPerFrameOverLast(Runs.IdleSeconds - 1), "0"), B(l => l.AllocPerFrameOverLast(Runs.IdleSeconds - 1)), "0");
    // The memory limit is stated for the 1920x1080 window only; other sizes print the figure
    // without one.
    table.Walks("peak RSS, MB", PerWalk(l => l.PeakRssMb, "0"), B(l => l.PeakRssMb), size == "1920x1080" ? "<= 250" : "");
    table.Ratio("CPU idle in the room, % of a core", 100 * Stats.Median(idle.Select(l => l.CpuShareOverLast(Runs.IdleSeconds - 1))),
        100 * B(l => l.CpuShareOverLast(Runs.IdleSeconds - 1)), "<= 5");
    table.Walks("CPU idle in the ending, % of a core", PerWalk(l => 100 * l.CpuShareOverLast(Runs.IdleSeconds - 1), "0.0"), 100 * B(l => l.CpuShareOverLast(Runs.IdleSeconds - 1)), "<= 5");
    table.Ratio("peak RSS room idle, MB", Stats.Median(idle.Select(l => l.PeakRssMb)), B(l => l.PeakRssMb), "");
    // These figures come from the game's own summary lines. A missing one becomes NaN, as does the
    // bare column, so it can't be mistaken for a measured 0.
    foreach (var (key, label) in new[] { ("textures_mb", "at exit: textures, MB"), ("texture_budget_mb", "at exit: texture budget, MB"),
                 ("gc_committed_mb", "at exit: managed heap committed, MB"), ("svg_documents_parsed", "at exit: SVG documents kept parsed") })
        table.Walks(label, PerWalk(l => l.Summary.GetValueOrDefault(key, double.NaN), "0"), double.NaN, "");
    table.Print();
}
return 0;

// Searches all folders under tests and takes the first match, so script names should be unique
// there.
static string FindScript(string root, string name) =>
    Directory.EnumerateFiles(Path.Combine(root, "tests"), name + ".script", SearchOption.AllDirectories).FirstOrDefault()
    ?? throw new FileNotFoundException($"no {name}.script under tests/");

// The repository above this tool, or above the working folder (a copy of the tool run from the repository).
static string FindRoot()
{
    foreach (var start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
        for (var d = new DirectoryInfo(start); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Attic.slnx"))) return d.FullName;
    throw new DirectoryNotFoundException("the repository root was not found");
}

// Returns the word after the option, or the fallback if the option is absent, is the last word, or
// first appears after "--". With "--rounds 3 -- --sizes 800x600", rounds is 3 and sizes keeps its
// default.
string Arg(string name, string fallback)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length && (dashAt() < 0 || i < dashAt()) ? args[i + 1] : fallback;
    int dashAt() => Array.IndexOf(args, "--");
}
