using System.Diagnostics;
using System.Globalization;
using System.Text;
using Attic.Engine.Services;

namespace Attic.Desktop.Hosting;

/// <summary>
/// When each step of the start was reached, from any thread: a timestamp per step, kept always (it costs a
/// few array slots) and logged with <c>--trace-start</c> once the first complete frame is shown, as
/// milliseconds after process start with the thread that reached it.
/// </summary>
internal static class StartTrace
{
    private const int MaxMarks = 64;

    private static readonly (string What, long Ticks, int Thread)[] Marks = new (string, long, int)[MaxMarks];
    private static int _count;
    private static bool _over;

    /// <summary>Whether steps are still being marked (until the first complete frame).</summary>
    public static bool On => !_over;

    public static void Mark(string what)
    {
        if (_over) return;
        var i = Interlocked.Increment(ref _count) - 1;
        if (i < MaxMarks) Marks[i] = (what, Stopwatch.GetTimestamp(), Environment.CurrentManagedThreadId);
    }

    /// <summary>The steps so far in the order reached, one line: "start: main 41 ms (t1), ...".</summary>
    public static string Describe()
    {
        var processStart = Stopwatch.GetTimestamp() - (long)((DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds * Stopwatch.Frequency);
        var n = Math.Min(Volatile.Read(ref _count), MaxMarks);
        var marks = Marks.AsSpan(0, n).ToArray();
        Array.Sort(marks, (a, b) => a.Ticks.CompareTo(b.Ticks));
        var text = new StringBuilder("start:");
        foreach (var (what, ticks, thread) in marks)
            text.Append(CultureInfo.InvariantCulture, $" {what} {(ticks - processStart) * 1000.0 / Stopwatch.Frequency:0} ms (t{thread}),");
        return text.ToString().TrimEnd(',');
    }

    /// <summary>The start is over: later steps are not marked; logged when asked for.</summary>
    public static void Finish(ILog? log)
    {
        _over = true;
        if (log != null) log.Info(Describe());
    }
}
