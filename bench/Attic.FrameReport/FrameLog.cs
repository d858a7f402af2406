using System.Globalization;

namespace Attic.FrameReport;

/// <summary>One run's report file (the game's <c>--frame-report</c> or the bare loop's): its summary and its frames.</summary>
internal sealed class FrameLog
{
    public double FirstFrameMs { get; private init; }
    public double FirstCompleteMs { get; private init; }
    public int LateTextures { get; private init; }
    public int IncompleteShown { get; private init; }
    public double PeakRssMb { get; private init; }

    /// <summary>The other summary lines (the memory break-down at exit).</summary>
    public IReadOnlyDictionary<string, double> Summary { get; private init; } = new Dictionary<string, double>();
    public List<Frame> Frames { get; } = new();

    public static FrameLog Read(string path)
    {
        var head = new Dictionary<string, double>(StringComparer.Ordinal);
        var frames = new List<Frame>();
        foreach (var line in File.ReadLines(path))
        {
            if (line.StartsWith("# ", StringComparison.Ordinal))
            {
                var parts = line[2..].Split(' ');
                head[parts[0]] = Num(parts[1]);
                continue;
            }
            var f = line.Split(',');
            if (f.Length < 8 || !double.TryParse(f[0], NumberStyles.Float, CultureInfo.InvariantCulture, out _)) continue;
            frames.Add(new Frame(Num(f[0]), Num(f[1]), Num(f[2]), (long)Num(f[3]), (int)Num(f[4]), f[5] == "1", Num(f[6]), f[7]));
        }
        var log = new FrameLog
        {
            FirstFrameMs = head.GetValueOrDefault("first_frame_ms", double.NaN),
            FirstCompleteMs = head.GetValueOrDefault("first_complete_ms", double.NaN),
            LateTextures = (int)head.GetValueOrDefault("late_textures", -1),
            IncompleteShown = (int)head.GetValueOrDefault("incomplete_frames_shown", 0),
            PeakRssMb = head.GetValueOrDefault("peak_rss_mb", double.NaN),
            Summary = head,
        };
        log.Frames.AddRange(frames);
        return log;
    }

    /// <summary>
    /// Time between frames shown (a frame held back for a missing picture is not shown: the window showed the one
    /// before for longer), leaving out the first and those after the loop slept waiting for input.
    /// </summary>
    public List<double> Intervals()
    {
        var list = new List<double>();
        double? last = null;
        var slept = false;
        foreach (var f in Frames)
        {
            slept |= f.Slept; // a sleep before a held frame still lies between the two shown
            if (f.Missing < 0) continue;
            if (last is { } l && !slept) list.Add(f.Ms - l);
            last = f.Ms;
            slept = false;
        }
        return list;
    }

    /// <summary>
    /// Frames shown more than <paramref name="ms"/> after the one before, split by cause: <c>Held</c> when a frame
    /// between them was held back for a missing picture (the window kept the last complete one), <c>Drawing</c>
    /// when none was (the frame itself took that long).
    /// </summary>
    public (int Held, int Drawing) LongFrames(double ms)
    {
        int held = 0, drawing = 0;
        double? last = null;
        bool slept = false, heldSince = false;
        foreach (var f in Frames)
        {
            slept |= f.Slept;
            if (f.Missing < 0)
            {
                heldSince = true;
                continue;
            }
            if (last is { } l && !slept && f.Ms - l > ms)
            {
                if (heldSince) held++;
                else drawing++;
            }
            last = f.Ms;
            slept = heldSince = false;
        }
        return (held, drawing);
    }

    /// <summary>CPU time per frame (all threads of the process) over the frames of one scene drawn without a sleep before them.</summary>
    public double CpuPerFrameIn(string scene)
    {
        double cpu = 0;
        var n = 0;
        for (var i = 1; i < Frames.Count; i++)
        {
            if (Frames[i].Scene != scene || Frames[i].Slept || Frames[i - 1].Scene != scene) continue;
            cpu += Frames[i].CpuMs - Frames[i - 1].CpuMs;
            n++;
        }
        return n > 0 ? cpu / n : double.NaN;
    }

    /// <summary>
    /// Share of one core used over the last <paramref name="seconds"/> of the run, up to the last frame after a
    /// sleep: the frames that quit at the end are not idle.
    /// </summary>
    public double CpuShareOverLast(double seconds)
    {
        var end = Frames.LastOrDefault(f => f.Slept) ?? Frames[^1];
        var start = Frames.LastOrDefault(f => f.Ms <= end.Ms - seconds * 1000) ?? Frames[0];
        return end.Ms > start.Ms ? (end.CpuMs - start.CpuMs) / (end.Ms - start.Ms) : double.NaN;
    }

    /// <summary>Bytes allocated per frame over the last <paramref name="seconds"/> of the run (the last frame, which quits, left out).</summary>
    public double AllocPerFrameOverLast(double seconds)
    {
        var end = Frames[^1].Ms;
        var tail = Frames.Where(f => f.Ms > end - seconds * 1000).SkipLast(1).ToList();
        return tail.Count > 0 ? tail.Average(f => (double)f.AllocBytes) : double.NaN;
    }

    private static double Num(string s) => double.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);

    public sealed record Frame(double Ms, double IntervalMs, double WorkMs, long AllocBytes, int Missing, bool Slept, double CpuMs, string Scene);
}
