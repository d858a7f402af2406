/*
 * Draws a fixed picture load in a plain window for a given time and then writes a report with one
 * line per frame. Run makes the textures, times each frame in the loop and keeps the lines in
 * memory until the window is closed, so file writing never falls inside a frame. FrameLog reads
 * the columns by position, so their order must stay as it is.
 */
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Attic.FrameReport;

/// <summary>
/// The reference: a bare Raylib-cs loop in a window made with the game's flags and frame cap, drawing a
/// window-sized picture and a few dozen smaller ones every frame (what a room view with its bar puts on screen),
/// writing the same report as the game's <c>--frame-report</c>. Nothing else is loaded: no Skia, no game.
/// </summary>
internal static unsafe class BareLoop
{
    public static int Run(string reportPath, int width, int height, double seconds)
    {
        // The process's start on the Stopwatch scale: the current ticks less the time already
        // elapsed. If 0.3 s have passed, a frame ending 0.2 s from now is stamped 500 ms, so the
        // first frame's time includes starting the runtime.
        var startTicks = Stopwatch.GetTimestamp() - (long)((DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds * Stopwatch.Frequency);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(width, height, "bare loop");
        var hz = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        // A refresh rate outside 30 to 360, such as 0 for unknown, falls back to 60.
        Raylib.SetTargetFPS(hz is >= 30 and <= 360 ? hz : 60);
        var big = Make(width, height * 7 / 8, 40);
        var small = Make(width / 12, width / 12, 200);
        // Room for 16384 rows up front, so the list rarely has to grow during the loop.
        var rows = new List<string>(1 << 14);
        var last = 0L;
        var first = -1.0;
        // Started after the window and textures are ready, so the requested seconds cover only the
        // drawing.
        var clock = Stopwatch.StartNew();
        while (!Raylib.WindowShouldClose() && clock.Elapsed.TotalSeconds < seconds)
        {
            var start = Stopwatch.GetTimestamp();
            var alloc = GC.GetAllocatedBytesForCurrentThread();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            Raylib.DrawTexture(big, 0, 0, Color.White);
            // Ten columns and three overlapping rows: at 1280x720 they are 128 pixels apart, at y
            // = 630, 638 and 646.
            for (var i = 0; i < 30; i++) Raylib.DrawTexture(small, i % 10 * (width / 10), height * 7 / 8 + i / 10 * 8, Color.White);
            Raylib.EndBlendMode();
            // Taken before EndDrawing, which swaps the buffers and waits for the frame cap, so
            // work_ms leaves the waiting out.
            var drawn = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            var end = Stopwatch.GetTimestamp();
            // Read before the row's text is built, so the report's own strings don't count as the
            // frame's allocations.
            alloc = GC.GetAllocatedBytesForCurrentThread() - alloc;
            var ms = Ms(end - startTicks);
            if (first < 0) first = ms;
            // The zeros are the missing and slept columns: this loop has its textures from the
            // start and doesn't sleep for input. The first row has no earlier frame, so its
            // interval is 0.
            rows.Add(string.Create(CultureInfo.InvariantCulture,
                $"{ms:0.00},{(last == 0 ? 0 : Ms(start - last)):0.00},{Ms(drawn - start):0.00},{alloc},0,0,{Environment.CpuUsage.TotalTime.TotalMilliseconds:0.0},bare"));
            last = start;
        }
        Raylib.UnloadTexture(big);
        Raylib.UnloadTexture(small);
        Raylib.CloseWindow();
        var peak = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024);
        using var w = new StreamWriter(reportPath);
        w.WriteLine(string.Create(CultureInfo.InvariantCulture, $"# first_frame_ms {first:0.0}"));
        // The same figure as the first frame, because both textures are loaded before the loop
        // begins.
        w.WriteLine(string.Create(CultureInfo.InvariantCulture, $"# first_complete_ms {first:0.0}"));
        w.WriteLine("# late_textures 0");
        w.WriteLine(string.Create(CultureInfo.InvariantCulture, $"# peak_rss_mb {peak:0.0}"));
        w.WriteLine("t_ms,interval_ms,work_ms,alloc_bytes,missing,slept,cpu_ms,scene");
        foreach (var r in rows) w.WriteLine(r);
        return 0;
    }

    /// <summary>
    /// Makes an opaque gradient: red grows by up to 99 across, blue by up to 49 downwards. Sums
    /// above 255 wrap in the byte cast. The window must be open, and the caller unloads the
    /// texture.
    /// </summary>
    private static Texture2D Make(int w, int h, byte tone)
    {
        var pixels = new byte[w * h * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = (byte)(tone + i / 4 % w * 100 / w);
            pixels[i + 1] = tone;
            pixels[i + 2] = (byte)(tone + i / 4 / w * 50 / h);
            pixels[i + 3] = 255;
        }
        // Pinned because the image holds only a pointer; the array must not move while the pixels
        // are uploaded.
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
