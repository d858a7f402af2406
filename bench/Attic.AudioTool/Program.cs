/*
 * Turns a content folder into one WAV file per clip and a printed table. The content folder comes
 * from the arguments or from a search up the parent folders; the loop then renders, times,
 * measures and writes each clip the library lists. The exit code is 2 for bad arguments or no
 * content folder, 1 when the log counted errors, and 0 otherwise.
 */
using System.Diagnostics;
using Attic.AudioTool;
using Attic.Engine.Audio;

// Renders every sound effect and music loop of the game to 16-bit WAV files for listening.
// Usage: Attic.AudioTool OUTDIR [--content CONTENTDIR]
if (args.Length < 1 || args[0].StartsWith('-'))
{
    Console.Error.WriteLine("usage: Attic.AudioTool OUTDIR [--content CONTENTDIR]");
    return 2;
}
string outDir = Path.GetFullPath(args[0]);
// The option counts only as the second argument with a value after it; otherwise the search
// decides.
string? content = args.Length >= 3 && args[1] == "--content" ? Path.GetFullPath(args[2]) : FindContent();
if (content == null || !Directory.Exists(content))
{
    Console.Error.WriteLine("cannot find the content folder; pass --content CONTENTDIR");
    return 2;
}
Directory.CreateDirectory(outDir);

var log = new ConsoleLog();
var library = new ClipLibrary(content, log);
var names = library.AvailableNames();
double effectsMs = 0;
Console.WriteLine($"{"clip",-14} {"seconds",8} {"peak",6} {"render ms",10}");
foreach (string name in names)
{
    var clip = library.Get(name);
    // Started after Get, so only the reading of Samples is timed.
    var watch = Stopwatch.StartNew();
    var samples = clip.Samples;
    double ms = watch.Elapsed.TotalMilliseconds;
    if (name.StartsWith("se/", StringComparison.Ordinal)) effectsMs += ms;
    // Max throws on an empty sequence, so an empty clip gets peak 0.
    float peak = samples.Length == 0 ? 0 : samples.Max(Math.Abs);
    // "se/x" becomes se_x.wav, since a slash would point into a subfolder that is not created
    // here.
    string file = Path.Combine(outDir, name.Replace('/', '_') + ".wav");
    WavWriter.Write(file, samples, clip.SampleRate, clip.Channels);
    Console.WriteLine($"{name,-14} {clip.LengthSeconds,8:0.000} {peak,6:0.000} {ms,10:0.0}");
}
Console.WriteLine($"{names.Count} clips written to {outDir}; effects rendered in {effectsMs:0} ms in all");
LoudnessTable.Print(library, names, MusicVolumes.Read(content), Console.Out);
if (typeof(ClipLibrary).Assembly.GetCustomAttributes(typeof(System.Diagnostics.DebuggableAttribute), false)
        is [System.Diagnostics.DebuggableAttribute { IsJITOptimizerDisabled: true }])
{
    Console.WriteLine("(the engine is a Debug build: run with -c Release for the real render times)");
}
return log.Errors == 0 ? 0 : 1;

static string? FindContent()
{
    foreach (string start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "sounds"))) return candidate;
        }
    }
    return null;
}
