using System.Diagnostics;
using System.Globalization;

namespace Attic.Desktop.Hosting;

/// <summary>
/// With <c>--frame-report FILE</c>: one row per frame (when it ended after process start, its interval and its
/// own work, bytes allocated on the window's thread, pictures missing on screen, whether the loop slept before
/// it, CPU time so far), written at exit under a few summary lines. The rows are kept in a preallocated array
/// so that recording does not itself allocate.
/// </summary>
internal sealed class FrameRecorder
{
    private const int MaxRows = 1 << 17;

    private readonly string _path;
    private readonly Row[] _rows = new Row[MaxRows];
    private readonly string[] _scenes = new string[MaxRows];
    private readonly long _startTicks;
    private int _count;
    private long _frameStart;
    private long _lastStart;
    private long _allocAtStart;
    private long _drawn;
    private long _shown;

    public FrameRecorder(string path)
    {
        _path = path;
        // Stopwatch ticks at process start, so every row is "after start" like the game's first-frame log line.
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        _startTicks = Stopwatch.GetTimestamp() - (long)(sinceStart.TotalSeconds * Stopwatch.Frequency);
    }

    public double? FirstCompleteMs { get; private set; }
    public double? FirstPresentedMs { get; private set; }

    public void BeginFrame()
    {
        _lastStart = _frameStart;
        _frameStart = Stopwatch.GetTimestamp();
        _allocAtStart = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Our own work of the frame ends here; presenting (and any wait for input or the frame cap) follows.</summary>
    public void MarkDrawn() => _drawn = Stopwatch.GetTimestamp();

    /// <summary>The frame went up now (the swap), before the rest of the pass: the first frame's time is taken here.</summary>
    public void MarkShown() => _shown = Stopwatch.GetTimestamp();

    /// <param name="missing">Pictures and labels on screen this frame that had no texture of their own yet.</param>
    /// <param name="slept">The loop waited for input before this frame, so its interval is not a frame time.</param>
    /// <param name="presented">The frame was shown (not held back for a missing picture).</param>
    public void EndFrame(int missing, bool slept, string scene, bool presented)
    {
        var alloc = GC.GetAllocatedBytesForCurrentThread() - _allocAtStart;
        var end = Stopwatch.GetTimestamp();
        var ms = Ms(end - _startTicks);
        var shown = _shown != 0 ? Ms(_shown - _startTicks) : ms;
        _shown = 0;
        if (presented && FirstPresentedMs == null) FirstPresentedMs = shown;
        if (presented && missing == 0 && FirstCompleteMs == null) FirstCompleteMs = shown;
        if (_count == MaxRows) return;
        _rows[_count] = new Row(ms, _lastStart == 0 ? 0 : Ms(_frameStart - _lastStart), Ms(_drawn - _frameStart), alloc, presented ? missing : -1, slept,
            Environment.CpuUsage.TotalTime.TotalMilliseconds);
        _scenes[_count++] = scene;
    }

    /// <param name="memory">Where the memory is at exit (textures, the managed heap, parsed pictures), one summary line each.</param>
    public void Write(double firstFrameMs, int lateTextures, int incompleteShown, long peakRss, params (string Name, double Value)[] memory)
    {
        using var w = new StreamWriter(_path);
        var inv = CultureInfo.InvariantCulture;
        w.WriteLine(string.Create(inv, $"# first_frame_ms {FirstPresentedMs ?? firstFrameMs:0.0}"));
        w.WriteLine(string.Create(inv, $"# first_complete_ms {FirstCompleteMs ?? -1:0.0}"));
        w.WriteLine(string.Create(inv, $"# late_textures {lateTextures}"));
        w.WriteLine(string.Create(inv, $"# incomplete_frames_shown {incompleteShown}"));
        w.WriteLine(string.Create(inv, $"# peak_rss_mb {peakRss / (1024.0 * 1024):0.0}"));
        foreach (var (name, value) in memory) w.WriteLine(string.Create(inv, $"# {name} {value:0.0}"));
        w.WriteLine("t_ms,interval_ms,work_ms,alloc_bytes,missing,slept,cpu_ms,scene");
        for (var i = 0; i < _count; i++)
        {
            var r = _rows[i];
            w.WriteLine(string.Create(inv, $"{r.Ms:0.00},{r.IntervalMs:0.00},{r.WorkMs:0.00},{r.Alloc},{r.Missing},{(r.Slept ? 1 : 0)},{r.CpuMs:0.0},{_scenes[i]}"));
        }
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private readonly record struct Row(double Ms, double IntervalMs, double WorkMs, long Alloc, int Missing, bool Slept, double CpuMs);
}
