/*
 * Condenses the runs of one game at one window size into a table of figures beside those of the
 * bare loops. Small local functions take one figure from each log and the median over the runs,
 * either per walkthrough or over all of them. The table is printed at once, while a selection of
 * the same measures goes into the shared overview, which the caller prints after the last table.
 */
using System.Globalization;

namespace Attic.FrameReport;

/// <summary>One game's table for one window size, against the bare loops of the same run.</summary>
internal static class Report
{
    /// <summary>
    /// Each name in walkNames must be a key of walks. An empty godot list leaves out its rows. The
    /// column text must differ between calls, or later cells replace earlier ones in the overview.
    /// </summary>
    public static void Print(string title, string size, int rounds, IReadOnlyList<string> walkNames, Dictionary<string, List<FrameLog>> walks,
        List<FrameLog> idle, List<FrameLog> bare, List<(double Still, double Blink)> godot, Overview overview, string column)
    {
        var all = walks.Values.SelectMany(v => v).Concat(idle).ToList();
        var table = new Table(title, size, rounds, walkNames);
        // One figure per run, then the median of those, so a single slow run among several hardly
        // counts: 16, 17 and 40 give 17.
        double B(Func<FrameLog, double> f) => Stats.Median(bare.Select(f));
        // Pools walkthroughs and idle runs, so it suits only measures of the start, which these
        // runs have in common.
        double G(Func<FrameLog, double> f) => Stats.Median(all.Select(f));
        string PerWalk(Func<FrameLog, double> f, string format) =>
            string.Join(" / ", walkNames.Select(w => Stats.Median(walks[w].Select(f)).ToString(format, CultureInfo.InvariantCulture)));
        // Pooled over the bare runs, so the reference is taken over all their frames, while the
        // game's figures are taken per run first.
        var bareIntervals = bare.SelectMany(b => b.Intervals()).ToList();
        // One second less than the wait that ends each script, so the measured 7 seconds lie
        // within the time without input.
        var idleSeconds = Runs.IdleSeconds - 1;

        table.Ratio("first frame after start, ms", G(l => l.FirstFrameMs), B(l => l.FirstFrameMs), "<= 1.1x bare");
        // Held against the bare loop's first frame, not its first complete one.
        table.Ratio("first complete frame, ms", G(l => l.FirstCompleteMs), B(l => l.FirstFrameMs), "<= 1.1x bare first frame");
        table.Walks("CPU per frame in the room (walk), ms", PerWalk(l => l.CpuPerFrameIn("room1"), "0.0"), B(l => l.CpuPerFrameIn("bare")), "<= 1.2x bare");
        table.Walks("frame time median, ms", PerWalk(l => Stats.Median(l.Intervals()), "0.0"), Stats.Median(bareIntervals), "<= 1.2x bare");
        table.Walks("frame time p99, ms", PerWalk(l => Stats.Percentile(l.Intervals(), 0.99), "0.0"), Stats.Percentile(bareIntervals, 0.99), "");
        // Max throws on an empty sequence; DefaultIfEmpty makes a run without intervals count as
        // 0.
        table.Walks("frame time max, ms", PerWalk(l => l.Intervals().DefaultIfEmpty().Max(), "0.0"), bareIntervals.DefaultIfEmpty().Max(), "");
        // A long interval counts either here or in the drawing row, never in both; the 0 is a
        // fixed reference, not a measurement.
        table.Walks("frames over 33 ms: held (a picture missing)", PerWalk(l => l.LongFrames(33).Held, "0"), 0, "counted apart");
        table.Walks("frames over 33 ms: drawing", PerWalk(l => l.LongFrames(33).Drawing, "0"), B(l => l.LongFrames(33).Drawing), "0");
        table.Walks("textures wanted before they were ready", PerWalk(l => l.LateTextures, "0"), 0, "0");
        table.Walks("frames shown with a picture missing", PerWalk(l => l.IncompleteShown, "0"), 0, "0");
        // The median hides rare bursts: 0, 0, 90000, 0, 0 gives 0.
        table.Walks("bytes per frame, median of all frames", PerWalk(l => Stats.Median(l.Frames.Select(f => (double)f.AllocBytes)), "0"),
            Stats.Median(bare.SelectMany(b => b.Frames).Select(f => (double)f.AllocBytes)), "0");
        table.Ratio("bytes per frame, room idle", Stats.Median(idle.Select(l => l.AllocPerFrameOverLast(idleSeconds))), B(l => l.AllocPerFrameOverLast(idleSeconds)), "0");
        table.Walks("bytes per frame, ending idle", PerWalk(l => l.AllocPerFrameOverLast(idleSeconds), "0"), B(l => l.AllocPerFrameOverLast(idleSeconds)), "0");
        table.Walks("peak RSS, MB", PerWalk(l => l.PeakRssMb, "0"), B(l => l.PeakRssMb), "<= bare + 150");
        // The share is a fraction of one core, so 0.03 becomes 3 percent.
        var roomIdle = 100 * Stats.Median(idle.Select(l => l.CpuShareOverLast(idleSeconds)));
        table.Ratio("CPU idle in the room, % of a core", roomIdle, 100 * B(l => l.CpuShareOverLast(idleSeconds)), "");
        if (godot.Count > 0)
        {
            var still = 100 * Stats.Median(godot.Select(x => x.Still));
            table.Ratio("the same against Godot 3's still scene, % of a core", roomIdle, still, "<= 1x");
            // Both figures are Godot's: the blinking scene against the still one.
            table.Ratio("Godot 3 with one 64 px lamp blinking, % of a core", 100 * Stats.Median(godot.Select(x => x.Blink)), still, "");
        }
        table.Walks("CPU idle in the ending, % of a core", PerWalk(l => 100 * l.CpuShareOverLast(idleSeconds), "0.0"), 100 * B(l => l.CpuShareOverLast(idleSeconds)), "");
        table.Ratio("peak RSS room idle, MB", Stats.Median(idle.Select(l => l.PeakRssMb)), B(l => l.PeakRssMb), "");
        // The keys must match the names on the "# " lines of the report; one that is absent gives
        // NaN rather than a misleading 0.
        foreach (var (key, label) in new[] { ("textures_mb", "at exit: textures, MB"), ("texture_budget_mb", "at exit: texture budget, MB"),
                     ("gc_committed_mb", "at exit: managed heap committed, MB"), ("svg_documents_parsed", "at exit: SVG documents kept parsed"),
                     ("redrawn_share", "share of window pixels drawn again per frame") })
            table.Walks(label, PerWalk(l => l.Summary.GetValueOrDefault(key, double.NaN), "0.00"), double.NaN, "");
        table.Print();

        // The measures, for the table of all sizes and machines side by side.
        string EachWalk(Func<FrameLog, double> f, double reference) =>
            string.Join(" / ", walkNames.Select(w => Overview.Against(Stats.Median(walks[w].Select(f)), reference)));
        // The measure text is the row's key in the overview, so it must be the same in each call
        // or the row splits. A cell reads like "3.0 vs 2.0 (1.50×)", and stays empty when the
        // game's figure is NaN.
        overview.Add(column, "CPU per room frame, ms, vs bare", EachWalk(l => l.CpuPerFrameIn("room1"), B(l => l.CpuPerFrameIn("bare"))));
        overview.Add(column, "frame time median, ms, vs bare", EachWalk(l => Stats.Median(l.Intervals()), Stats.Median(bareIntervals)));
        overview.Add(column, "frames over 33 ms, drawing (bare)", PerWalk(l => l.LongFrames(33).Drawing, "0") + $" ({Overview.F(B(l => l.LongFrames(33).Drawing))})");
        overview.Add(column, "frames over 33 ms, held", PerWalk(l => l.LongFrames(33).Held, "0"));
        overview.Add(column, "textures wanted before ready", PerWalk(l => l.LateTextures, "0"));
        overview.Add(column, "frames shown with a picture missing", PerWalk(l => l.IncompleteShown, "0"));
        overview.Add(column, "peak RSS, MB, vs bare", EachWalk(l => l.PeakRssMb, B(l => l.PeakRssMb)));
        overview.Add(column, "first frame after start, ms, vs bare", Overview.Against(G(l => l.FirstFrameMs), B(l => l.FirstFrameMs)));
        if (godot.Count > 0)
            overview.Add(column, "idle CPU in the room, %, vs Godot still (blinking)",
                Overview.Against(roomIdle, 100 * Stats.Median(godot.Select(x => x.Still))) + $" ({Overview.F(100 * Stats.Median(godot.Select(x => x.Blink)))})");
        else overview.Add(column, "idle CPU in the room, %", Overview.F(roomIdle));
        overview.Add(column, "bytes per frame, median", PerWalk(l => Stats.Median(l.Frames.Select(f => (double)f.AllocBytes)), "0"));
    }
}
