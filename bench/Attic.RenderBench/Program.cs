/*
 * Measures the renderer in one window and the whole program in child processes, then prints the
 * figures beside their budgets. The scene is drawn once to fill the texture cache, CollectQuads
 * looks those textures up, and Measure times the bare loop and the game's frame in turn. Only
 * after the window is closed do StartupRuns launch the program and RoomPictures time SVG work on
 * the CPU. The local functions share the runtime, the letterbox and the render stack, so the order
 * of the top-level steps matters.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Attic.Desktop.Rendering;
using Attic.Desktop.Rendering.Raster;
using Attic.Desktop.Rendering.Scene;
using Attic.Desktop.Rendering.Svg;
using Attic.Desktop.Rendering.Typesetting;
using Attic.Desktop.Window;
using Attic.RenderBench;
using Raylib_cs;

// Frames per second of the game's renderer against a bare Raylib loop drawing the same textures, in one window
// under the same conditions (no vsync, no frame cap), then the real program's time to its first frame.
// Usage (needs a display; on a server: xvfb-run -s "-screen 0 1920x1080x24" ...):
//   dotnet run -c Release --project bench/Attic.RenderBench -- [--count 200] [--seconds 4]
var count = IntArg("--count", 200);
// Time for both loops together: four rounds of two measurements take an eighth each, so 4 gives
// 0.5 s apiece, warm-up not included.
var seconds = IntArg("--seconds", 4);
const int width = 1280, height = 720;
if (!DisplayCheck.HasDisplay())
{
    Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
    return 3;
}

var content = BenchScene.WriteContent(count);
var runtime = BenchScene.Build(content, count);
NativeHeap.Configure(); // as the game's start does, so that the memory figures are the game's
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(width, height, "render bench");
Raylib.SetTargetFPS(0);
// Both loops place things through this one letterbox; CollectQuads needs the same scale to arrive
// at the same cache keys.
var box = Letterbox.For(runtime.Canvas, width, height);
using var stack = new RenderStack(runtime, new RaylibTextureUploader());
var view = new FrameView(box, box.Scale, default, null);

// Everything rasterised and uploaded first: both loops then draw the very same textures.
stack.Cache.BeginFrame();
stack.Cache.Complete = true;
DrawScene();
stack.Cache.Complete = false;
// Has to follow the filling draw, since only textures already in the cache are collected. With 200
// items a full set is 400 quads; the count is printed, so a shortfall shows.
var quads = CollectQuads();

double bareFrames = 0, bareTime = 0, gameFrames = 0, gameTime = 0;
for (var round = 0; round < 4; round++) // alternate, so that drift on the machine hits both alike
{
    var (f, t) = Measure(seconds / 8.0, () =>
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var (tex, x, y) in quads) Raylib.DrawTexture(tex, x, y, Color.White);
        Raylib.EndBlendMode();
        Raylib.EndDrawing();
    });
    bareFrames += f;
    bareTime += t;
    (f, t) = Measure(seconds / 8.0, () =>
    {
        // The game's side also pays for the runtime step and the cache's upkeep, so the ratio
        // covers the whole frame and not just the drawing.
        runtime.Step(1f / 60f);
        stack.Cache.BeginFrame();
        stack.Cache.Pump(Prefetcher.TimeBoxMs);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        DrawScene();
        Raylib.EndDrawing();
    });
    gameFrames += f;
    gameTime += t;
}
// Read before the stack is disposed; the stack in turn goes before the window, because GPU
// resources can only be released while its graphics context exists.
var drawn = stack.Scene.DrawnObjects;
stack.Dispose();
Raylib.CloseWindow();
// Total frames over total time, so a round that overran its share is weighted by its real length.
var bareFps = bareFrames / bareTime;
var gameFps = gameFrames / gameTime;
var ratio = gameFps / bareFps;
// Taken before the room pictures are rasterised, so their memory does not count towards the peak.
var benchPeak = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024);

var (firstFrames, gamePeak, contentName) = StartupRuns(3);
// The middle of the sorted times, or the upper of the two middle ones: three runs give the second,
// two runs also the second. With no result it is NaN, which fails the comparison below and prints
// MISSED.
var firstMedian = firstFrames.Count > 0 ? firstFrames.Order().ElementAt(firstFrames.Count / 2) : double.NaN;

Console.WriteLine($"window {width}x{height}, {count} pictures + {count} labels ({drawn} objects drawn a frame, {quads.Count} textured quads)");
Console.WriteLine($"bare raylib loop      {bareFps,8:0} fps");
Console.WriteLine($"game renderer         {gameFps,8:0} fps   ratio {ratio:0.00} (budget >= 0.80: {(ratio >= 0.8 ? "ok" : "MISSED")})");
Console.WriteLine($"first frame drawn     {firstMedian,8:0} ms after start (median of {firstFrames.Count}, {contentName}; budget <= 1500: {(firstMedian <= 1500 ? "ok" : "MISSED")})");
Console.WriteLine($"peak working set      {benchPeak,8:0} MB (this benchmark), {gamePeak:0} MB (the game run)");
var (parseMs, rasterMs, pictures) = RoomPictures(12);
if (pictures > 0)
    Console.WriteLine($"room picture          {parseMs,8:0.0} ms to read, {rasterMs:0.0} ms to rasterise at 1067x600 (mean of {pictures}, one thread)");
Directory.Delete(content, recursive: true);
// A missed budget is only printed; the exit code stays 0.
return 0;

// What a first visit to a room view costs a worker: reading the SVG and rasterising it at this window's size.
static (double ParseMs, double RasterMs, int Count) RoomPictures(int max)
{
    var dir = Path.Combine(FindRoot(), "content", "art", "room");
    if (!Directory.Exists(dir)) return (0, 0, 0);
    // Ordinal order keeps the choice the same on each machine, but it is not numeric: v10.svg
    // comes before v2.svg.
    var files = Directory.GetFiles(dir, "v*.svg").Order(StringComparer.Ordinal).Take(max).ToList();
    var raster = new SvgRasterizer(new SvgLibrary(Path.Combine(FindRoot(), "content")));
    raster.Render(new RasterKey(RasterKind.Svg, "art/room/" + Path.GetFileName(files[0]), 64, 36)).Bitmap?.Dispose(); // start-up costs apart
    double parse = 0, draw = 0;
    // A new library, so that the picture read in the warm-up above is read afresh when timed. The
    // rasteriser shares it, and the split between reading and drawing relies on Render reusing
    // what Get has read.
    var library = new SvgLibrary(Path.Combine(FindRoot(), "content"));
    raster = new SvgRasterizer(library);
    foreach (var f in files)
    {
        var key = new RasterKey(RasterKind.Svg, "art/room/" + Path.GetFileName(f), 1067, 600);
        var clock = Stopwatch.StartNew();
        library.Get(key.Source);
        parse += clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        raster.Render(key).Bitmap?.Dispose();
        draw += clock.Elapsed.TotalMilliseconds;
    }
    return (parse / files.Count, draw / files.Count, files.Count);
}

// Uses the same premultiplied blending as the bare loop. Play has to come after Scene.Draw and
// before the blend mode ends.
void DrawScene()
{
    Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    stack.Scene.Draw(view);
    stack.Painter.List.Play();
    Raylib.EndBlendMode();
}

// Rebuilds for each root the key the renderer used, from its pixel size in the window and its
// picture or text style. If the sizing or styling here drifts from the renderer's, lookups miss
// and the bare loop draws too little. A root without a picture must have a Text.
List<(Texture2D Tex, int X, int Y)> CollectQuads()
{
    var list = new List<(Texture2D, int, int)>();
    foreach (var o in runtime.Roots)
    {
        var r = box.ToWindow(o.CanvasRect);
        var w = Painter.PixelSize(r.Width);
        var h = Painter.PixelSize(r.Height);
        RasterKey key = o.GetComponent<Attic.Engine.Widgets.Image>() is { picture: { } p }
            ? PictureCache.KeyFor(p, w, h)
            : TextRenderer.KeyFor(o.GetComponent<Attic.Engine.Widgets.Text>()!.text, TextRenderer.StyleOf(o.GetComponent<Attic.Engine.Widgets.Text>()!, box.Scale), w, h);
        if (stack.Cache.Lookup(key, out _, out var tex)) list.Add((tex, (int)MathF.Round(r.X), (int)MathF.Round(r.Y)));
    }
    return list;
}

// Runs 30 uncounted frames first. The clock is checked between frames, so the last one may
// overrun; the real elapsed time is returned, not the time asked for.
static (double Frames, double Seconds) Measure(double seconds, Action frame)
{
    for (var i = 0; i < 30; i++) frame(); // warm
    var clock = Stopwatch.StartNew();
    var frames = 0;
    while (clock.Elapsed.TotalSeconds < seconds)
    {
        frame();
        frames++;
    }
    return (frames, clock.Elapsed.TotalSeconds);
}

// The real program from a cold process: its log says when the first frame was drawn and its peak memory.
static (List<double> FirstFrames, double PeakMb, string Content) StartupRuns(int runs)
{
    var root = FindRoot();
    var game = Path.Combine(root, "content");
    // Falls back to the test fixtures when the game's content has no splash scene; the name
    // returned tells the report which was used.
    var content = File.Exists(Path.Combine(game, "scenes", "splash.json")) ? game : Path.Combine(root, "tests", "Attic.Tests", "Fixtures", "desktop", "content");
    var name = content == game ? "the game's first scene" : "the window tests' scene";
    var results = new List<double>();
    double peak = 0;
    for (var i = 0; i < runs; i++)
    {
        // A fresh data directory for each run, so that nothing saved by one start can speed up the
        // next.
        var data = Directory.CreateTempSubdirectory("attic-startup-").FullName;
        var script = Path.Combine(data, "run.script");
        File.WriteAllText(script, "wait 3\nquit\n");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "attic.dll"), "--data-dir", data, "--content", content, "--size", "1280x720", "--no-browser", "--offline", "--mute", "--script", script })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Drained in the background: a child blocked on a full output pipe would never close its
        // error stream, and the read below would hang.
        _ = p.StandardOutput.ReadToEndAsync();
        var err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        // A run whose log lacks this line adds no time, so the list can be shorter than the number
        // of runs. The memory figure is the highest of the runs, or 0 if none reported it.
        var first = Regex.Match(err, @"first frame drawn (\d+) ms after start");
        if (first.Success) results.Add(double.Parse(first.Groups[1].Value, CultureInfo.InvariantCulture));
        var mem = Regex.Match(err, @"peak working set (\d+) MB");
        if (mem.Success) peak = Math.Max(peak, double.Parse(mem.Groups[1].Value, CultureInfo.InvariantCulture));
        Directory.Delete(data, recursive: true);
    }
    return (results, peak, name);
}

// Climbs from the program's own directory, not the current one, so the benchmark can be started
// from anywhere inside or outside the repository.
static string FindRoot()
{
    for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        if (File.Exists(Path.Combine(d.FullName, "Attic.slnx"))) return d.FullName;
    throw new DirectoryNotFoundException("the repository root was not found");
}

// Falls back when the name is absent, comes last without a value, or is followed by something that
// is not an integer: "--count abc" gives 200.
int IntArg(string name, int fallback)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var v) ? v : fallback;
}
