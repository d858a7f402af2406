using System.Globalization;
using Attic.FrameReport;

// The real program in its window against a bare Raylib-cs loop, alternately in one run, so that the ratios hold on
// a loaded machine. Each round per window size: bare loop, walkthrough(s), bare loop, the room left idle.
// Usage (needs a display; on a server under xvfb-run -a -s "-screen 0 1920x1080x24"):
//   dotnet run -c Release --project bench/Attic.FrameReport -- [--sizes 1280x720,1920x1080] [--scripts ending1,ending2]
//       [--paces 0,250] [--rounds 1] [--game path/to/attic(.dll)[,another]] [--loads 0,4] [--godot bench/godot-idle] [--keep] [-- extra game options]
// --paces: the least milliseconds between two of the script's taps or keys, one walkthrough run each; 0 is the
// machine's pace (a tap a frame, as the tests play them), 250 a person's fastest purposeful clicks.
// --game: one build or several (before and after a change), each run beside the same bare loops.
// --godot: Godot 3 (godot3 on the PATH) in low-processor mode over that project, still and with a lamp blinking, after each idle game.
// --loads: the whole measurement once per figure, with that many busy processes beside it (0: the machine as it is).
if (args.Length >= 5 && args[0] == "--bare")
    return BareLoop.Run(args[1], int.Parse(args[2], CultureInfo.InvariantCulture), int.Parse(args[3], CultureInfo.InvariantCulture),
        double.Parse(args[4], CultureInfo.InvariantCulture));

var root = FindRoot();
var sizes = Arg("--sizes", "1280x720,1920x1080").Split(',');
var scripts = Arg("--scripts", "ending1,ending2").Split(',', StringSplitOptions.RemoveEmptyEntries);
var paces = Arg("--paces", "0,250").Split(',', StringSplitOptions.RemoveEmptyEntries).Select(p => int.Parse(p, NumberStyles.None, CultureInfo.InvariantCulture)).ToArray();
var walkNames = scripts.SelectMany(s => paces.Select(p => (Script: s, Pace: p, Name: p == 0 ? s : $"{s} at {p} ms"))).ToList();
var rounds = int.Parse(Arg("--rounds", "1"), CultureInfo.InvariantCulture);
var games = Arg("--game", Path.Combine(root, "src", "Attic.Desktop", "bin", "Release", "net10.0", "attic.dll")).Split(',').Select(Path.GetFullPath).ToList();
var loads = Arg("--loads", "0").Split(',').Select(l => int.Parse(l, NumberStyles.None, CultureInfo.InvariantCulture)).ToList();
var godot = Arg("--godot", "") is { Length: > 0 } gd ? Path.GetFullPath(gd) : null;
var dash = Array.IndexOf(args, "--");
var extra = dash >= 0 ? args[(dash + 1)..] : Array.Empty<string>();
var bareSeconds = Runs.IdleSeconds + 4;

var overview = new Overview();
using var runs = new Runs { Keep = args.Contains("--keep") && (dash < 0 || Array.IndexOf(args, "--keep") < dash) };
for (var g = 0; g < games.Count; g++) Console.WriteLine($"game {(char)('A' + g)}: {games[g]} {string.Join(' ', extra)}");
foreach (var load in loads)
{
    using var busy = new BusyLoad(load);
    var machine = load == 0 ? "quiet machine" : $"loaded machine ({load} busy processes beside it)";
    foreach (var size in sizes)
    {
        // Each round: per walkthrough a bare loop then every game, a bare loop, then every game left idle in the room.
        var bare = new List<FrameLog>();
        var walks = games.Select(_ => walkNames.ToDictionary(w => w.Name, _ => new List<FrameLog>())).ToList();
        var idle = games.Select(_ => new List<FrameLog>()).ToList();
        var godotIdle = new List<(double Still, double Blink)>();
        for (var r = 0; r < rounds; r++)
        {
            foreach (var w in walkNames)
            {
                bare.Add(runs.Bare(size, bareSeconds));
                var paced = w.Pace == 0 ? extra : extra.Concat(new[] { "--script-pace", w.Pace.ToString(CultureInfo.InvariantCulture) }).ToArray();
                for (var g = 0; g < games.Count; g++) walks[g][w.Name].Add(runs.Game(games[g], File.ReadAllText(FindScript(root, w.Script)), size, paced));
            }
            bare.Add(runs.Bare(size, bareSeconds));
            for (var g = 0; g < games.Count; g++) idle[g].Add(runs.Game(games[g], "", size, extra));
            if (godot != null) godotIdle.Add((Runs.Godot(godot, size, blink: false), Runs.Godot(godot, size, blink: true)));
        }
        for (var g = 0; g < games.Count; g++)
            Report.Print($"{machine}, game {(char)('A' + g)}", size, rounds, walkNames.Select(w => w.Name).ToList(), walks[g], idle[g], bare, godotIdle,
                overview, $"{(load == 0 ? "quiet" : $"loaded ({load})")} {size}{(games.Count > 1 ? $" {(char)('A' + g)}" : "")}");
    }
}
overview.Print();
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
