/*
 * Measures what one frame of a room costs, using a scene written as JSON to a temporary content
 * folder and booted in a bench runtime. Setup boots it, switches on a fixed set of flags and steps
 * until things settle, then keeps the flag array and three components for the benchmarks. Two
 * benchmarks step the whole runtime, with still or changing flags, and the third calls only the
 * three refreshers. The objects and the components that refer to them share names, so both must
 * change together.
 */
using System.Globalization;
using System.Text;
using Attic.Engine;
using Attic.Game.Rooms;
using Attic.Game.State;
using BenchmarkDotNet.Attributes;

namespace Attic.Bench;

/// <summary>
/// A frame of the room: the bar's ten slots (button, icon, sub-icons, selection frame), the seven room pictures,
/// the three refreshers that poll the flag table every frame, and the room's other components. The flags are a
/// mid-game mix, so that every kind of row (shown, hidden, forced, left alone) does its work.
/// </summary>
[MemoryDiagnoser]
public class RoomFrameBenchmark
{
    /// <summary>
    /// Indexes into the flag array that Setup sets to true; the rest keep the value they have after
    /// the first step.
    /// </summary>
    private static readonly int[] MidGameFlags = [1, 2, 3, 4, 7, 8, 10, 21, 28, 78, 79, 81, 82, 85, 90, 110, 112, 113, 92];

    private Runtime _runtime = null!;
    private IconShowDel _icons = null!;
    private ImageDel _pictures = null!;
    private ItemIcon _subIcons = null!;
    private bool[] _flags = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The process id keeps benchmark processes from writing over each other's scene.
        var content = Path.Combine(Path.GetTempPath(), "attic-bench-room-" + Environment.ProcessId);
        Directory.CreateDirectory(Path.Combine(content, "scenes"));
        File.WriteAllText(Path.Combine(content, "scenes", "room.json"), RoomScene());
        _runtime = BenchRuntime.Create(content);
        _runtime.Boot("room");
        // Without this check a scene that failed to load would still be stepped and timed, giving
        // figures for the wrong work.
        if (_runtime.SceneError != null) throw new InvalidOperationException(_runtime.SceneError);
        _runtime.Step(1f / 60f);
        // Fetched once and written to by the benchmarks, so the flag manager must keep this same
        // array for the whole run.
        _flags = FlagManager.Instance!.flags;
        foreach (var f in MidGameFlags) _flags[f] = true;
        // Ten more steps let the refreshers react to the new flags here, so that this one-time
        // work stays out of the timings.
        for (var i = 0; i < 10; i++) _runtime.Step(1f / 60f);
        _icons = _runtime.FindComponent<IconShowDel>()!;
        _pictures = _runtime.FindComponent<ImageDel>()!;
        _subIcons = _runtime.FindComponent<ItemIcon>()!;
    }

    /// <summary>One whole frame of the runtime over the room.</summary>
    [Benchmark]
    public void RoomFrame() => _runtime.Step(1f / 60f);

    /// <summary>A frame in which item 10 is switched and item 1 leaves and returns, so pictures change every frame.</summary>
    [Benchmark]
    public void RoomFrameWithFlagChanges()
    {
        // Flag 104 starts false and flag 21 true, as only 21 is in MidGameFlags. Each call flips
        // both, so two calls bring back the first state and the average covers both directions of
        // the change.
        _flags[104] = !_flags[104];
        _flags[21] = !_flags[21];
        _runtime.Step(1f / 60f);
    }

    /// <summary>The three refreshers alone: their per-frame steps, back to back.</summary>
    [Benchmark]
    public void ThreeRefreshers()
    {
        // No flag changes between calls, so this is the cost of polling a table that stands still.
        _icons.Update();
        _pictures.Update();
        _subIcons.Update();
    }

    private static string RoomScene()
    {
        var sb = new StringBuilder("{ \"objects\": [ { \"name\": \"Stores\", \"components\": [ { \"type\": \"FlagManager\" } ] },\n");
        sb.Append("{ \"name\": \"PanelRooms\", \"children\": [ { \"name\": \"View1\", \"size\": [1600, 900], \"components\": [ { \"type\": \"Image\", \"color\": \"#3a2a1cff\" } ], \"children\": [");
        // Pictures lie 150 apart, from x = -450 for n = 1 to 450 for n = 7; only 3, 4 and 5 start
        // active.
        for (var n = 1; n <= 7; n++)
            sb.Append(n > 1 ? "," : "").Append(CultureInfo.InvariantCulture, $"{{ \"name\": \"Kesi{n}\", \"pos\": [{n * 150 - 600}, 0], \"size\": [100, 100], \"active\": {(n is 1 or 2 or 6 or 7 ? "false" : "true")}, \"components\": [ {{ \"type\": \"Image\", \"color\": \"#806040ff\" }} ] }}");
        sb.Append("] } ] },\n{ \"name\": \"PanelItems\", \"pos\": [-2500, 0] },\n");
        sb.Append("{ \"name\": \"Bar\", \"pos\": [800, 0], \"size\": [320, 1080], \"components\": [ { \"type\": \"Image\", \"color\": \"#1a120cff\" } ], \"children\": [");
        // Entry n - 1 lists the sub-icons of item n, so there must be ten entries, empty ones
        // included.
        string[][] sub = [["Icon1_1", "Icon1_2"], ["Icon2_1"], ["Icon3_1"], [], [], [], [], [], ["Icon9_1"], ["Icon10_1"]];
        for (var n = 1; n <= 10; n++)
        {
            var subIcons = string.Join(",", sub[n - 1].Select(s => $"{{ \"name\": \"{s}\", \"size\": [90, 90], \"components\": [ {{ \"type\": \"Image\", \"color\": \"#40302080\" }} ] }}"));
            // Odd slots go left and even ones right, two to a row: slot 1 is at (-70, -360) and
            // slot 10 at (70, 240), as (10 - 1) / 2 is 4 in whole numbers. Doubled braces come out
            // as single JSON braces.
            sb.Append(n > 1 ? "," : "").Append(CultureInfo.InvariantCulture,
                $"{{ \"name\": \"Slot{n}\", \"pos\": [{(n % 2 == 1 ? -70 : 70)}, {-360 + 150 * ((n - 1) / 2)}], \"size\": [130, 130], " +
                $"\"components\": [ {{ \"type\": \"Image\", \"color\": \"#00000040\" }}, {{ \"type\": \"Button\", \"onClick\": [\"Logic.ITEM{n:00}waku\"] }} ], \"children\": [ " +
                $"{{ \"name\": \"Item{n}\", \"size\": [110, 110], \"components\": [ {{ \"type\": \"Image\", \"color\": \"#c08040ff\" }} ], \"children\": [ {subIcons} ] }}, " +
                $"{{ \"name\": \"Waku{n}\", \"size\": [130, 130], \"components\": [ {{ \"type\": \"Image\", \"color\": \"#ffd70080\" }} ] }} ] }}");
        }
        sb.Append("] },\n");
        // These lists pair each component key with an object of the same name, so the ranges must
        // match the loops above.
        var waku = string.Join(", ", Enumerable.Range(1, 10).Select(n => $"\"Waku{n}\": \"Waku{n}\""));
        var items = string.Join(", ", Enumerable.Range(1, 10).Select(n => $"\"Item{n}\": \"Item{n}\""));
        var kesi = string.Join(", ", Enumerable.Range(1, 7).Select(n => $"\"Kesi{n}\": \"Kesi{n}\""));
        var icons = string.Join(", ", sub.SelectMany(s => s).Select(s => $"\"{s}\": \"{s}\""));
        sb.Append(CultureInfo.InvariantCulture, $"{{ \"name\": \"Logic\", \"components\": [ {{ \"type\": \"ItemWaku\", {waku}, \"PanelItems\": \"PanelItems\" }} ] }},\n");
        sb.Append(CultureInfo.InvariantCulture, $"{{ \"name\": \"Room\", \"components\": [ {{ \"type\": \"Moves\", \"PanelRooms\": \"PanelRooms\", \"PanelItems\": \"PanelItems\", {waku} }} ] }},\n");
        sb.Append($"{{ \"name\": \"Viewer\", \"components\": [ {{ \"type\": \"MoveAboutItems\", \"PanelItems\": \"PanelItems\" }} ] }},\n");
        sb.Append(CultureInfo.InvariantCulture, $"{{ \"name\": \"Icons\", \"components\": [ {{ \"type\": \"IconShowDel\", {items} }} ] }},\n");
        sb.Append(CultureInfo.InvariantCulture, $"{{ \"name\": \"Pictures\", \"components\": [ {{ \"type\": \"ImageDel\", {kesi} }} ] }},\n");
        // The last object, so no comma follows it, unlike the ones before.
        sb.Append(CultureInfo.InvariantCulture, $"{{ \"name\": \"SubIcons\", \"components\": [ {{ \"type\": \"ItemIcon\", {icons} }} ] }}\n");
        sb.Append("] }");
        return sb.ToString();
    }
}
