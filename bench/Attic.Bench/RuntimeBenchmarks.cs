/*
 * Times three separate costs on state prepared once by Setup: stepping a generated scene, reading
 * the flag store through its static instance, and committing preferences to a real file. The scene
 * runs on in-memory preferences, while the save benchmark has its own file-backed store in a
 * temporary folder that Cleanup deletes.
 */
using System.Globalization;
using System.Text;
using Attic.Engine;
using Attic.Engine.Services;
using Attic.Game.State;
using BenchmarkDotNet.Attributes;

namespace Attic.Bench;

/// <summary>The runtime's own costs: a steady frame of a busy scene, the cached single-instance lookup, a save.</summary>
[MemoryDiagnoser]
public class RuntimeBenchmarks
{
    private Runtime _runtime = null!;
    private JsonFilePreferences _prefs = null!;
    private string _dataDir = null!;
    /// <summary>
    /// Counts the saves, so that each one writes values different from the last.
    /// </summary>
    private int _round;

    [GlobalSetup]
    public void Setup()
    {
        var content = Path.Combine(Path.GetTempPath(), "attic-bench-content");
        Directory.CreateDirectory(Path.Combine(content, "scenes"));
        File.WriteAllText(Path.Combine(content, "scenes", "busy.json"), BusyScene(300));
        _runtime = BenchRuntime.Create(content);
        _runtime.Boot("busy");
        // Warm-up frames, so that the scene's first-frame work isn't timed.
        for (var i = 0; i < 10; i++) _runtime.Step(1f / 60f);
        // Looks the instance up once beforehand, so CachedInstance measures the repeated lookup
        // and not the first.
        _ = FlagManager.Instance;

        _dataDir = Path.Combine(Path.GetTempPath(), "attic-bench-prefs-" + Environment.ProcessId);
        Directory.CreateDirectory(_dataDir);
        _prefs = new JsonFilePreferences(_dataDir, new MemoryLog());
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dataDir, recursive: true);

    /// <summary>300 objects with pictures, labels, buttons, 100 per-frame components and the flag store.</summary>
    [Benchmark]
    public void SteadyFrame() => _runtime.Step(1f / 60f);

    [Benchmark]
    public bool CachedInstance() => FlagManager.Instance!.flags[42];

    /// <summary>A save: 256 game flags and 2 consent flags written and committed to disk.</summary>
    [Benchmark]
    public bool Commit258Keys()
    {
        _round++;
        // Adding the round flips every flag on each call: flag000 is 1 in round 1 and 0 in round
        // 2. The store therefore never gets the same set twice in a row. Three digits give keys of
        // equal length, such as flag007.
        for (var i = 0; i < 256; i++) _prefs.SetInt("flag" + i.ToString("D3", CultureInfo.InvariantCulture), (i + _round) & 1);
        _prefs.SetInt("gd000", 1);
        _prefs.SetInt("gd001", _round & 1);
        // Returning the result keeps the call from being optimised away and shows whether the save
        // succeeded.
        return _prefs.Commit();
    }

    private static string BusyScene(int n)
    {
        var sb = new StringBuilder("{ \"objects\": [ { \"name\": \"Stores\", \"components\": [ { \"type\": \"FlagManager\" } ] }, { \"name\": \"Canvas\", \"size\": [1920, 1080], \"children\": [");
        for (var i = 0; i < n; i++)
        {
            if (i > 0) sb.Append(',');
            // Twenty to a row: object 0 is at (-900, -450) and object 299, in column 19 of row 14,
            // at (810, 390).
            var x = (i % 20) * 90 - 900;
            var y = (i / 20) * 60 - 450;
            // The remainder deals the kinds out evenly, so n = 300 gives 100 spinners, 100 labels
            // and 100 buttons, each on top of an image.
            var extra = (i % 3) switch
            {
                0 => "{ \"type\": \"Spinner\" }",
                1 => $"{{ \"type\": \"Text\", \"text\": \"label {i}\" }}",
                _ => "{ \"type\": \"Button\" }",
            };
            sb.Append(CultureInfo.InvariantCulture, $"{{ \"name\": \"O{i}\", \"pos\": [{x}, {y}], \"size\": [80, 50], \"components\": [ {{ \"type\": \"Image\", \"color\": \"#a0683aff\" }}, {extra} ] }}");
        }
        sb.Append("] } ] }");
        return sb.ToString();
    }
}
