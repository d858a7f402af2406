using System.Diagnostics;
using Attic.Desktop.Audio;
using Attic.Desktop.Input;
using Attic.Desktop.Rendering;
using Attic.Desktop.Rendering.Raster;
using Attic.Desktop.Rendering.Scene;
using Attic.Desktop.Window;
using Attic.Engine;
using Attic.Engine.Audio;
using Attic.Engine.Input;
using Attic.Engine.Services;
using Attic.Game.Hosting;
using Raylib_cs;

namespace Attic.Desktop.Hosting;

/// <summary>
/// The game in its window: one loop of input → script and game frame → sound → drawing (scene, open lists,
/// overlay) → screenshots → preparing ahead. A script plays in real time; when it ends the game goes on for
/// the person unless it said quit. Closing the window commits the preferences.
/// </summary>
internal sealed class WindowHost : IDisposable
{
    public const float MaxFrameSeconds = 0.1f; // a stall must not skip whole fades

    /// <summary>An idle game still draws every two seconds (the offline notice follows the network, a window uncovered is redrawn).</summary>
    public const double MaxSleepSeconds = 2.0;

    /// <summary>How often a sleeping loop takes the window's events and feeds the music.</summary>
    public const int SleepStepMs = 15;
    public const int ExitScriptFailed = ExitCodes.ScriptFailed;
    public const int ExitNoDisplay = ExitCodes.NoDisplay;

    private readonly GameHost _host;
    private readonly DesktopWindow _window;
    private readonly RaylibAudioOutput _audio;
    private readonly RenderStack _render;
    private readonly RaylibOverlay _overlay = new();
    private readonly DesktopInput _input;
    private readonly RaylibInputSource _source = new();
    private readonly CursorTracker _cursor = new();
    private readonly PauseTracker _pause = new();
    private readonly Shake _shake = new();
    private readonly ResizeSettler _settler;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly FrameRecorder? _recorder;
    private readonly InputWatch _watch;
    private readonly FrameHold _hold = new();
    private bool _slept;
    private Task<IReadOnlyList<(byte[] Pixels, int Size)>?>? _icon;
    private double _firstMs;
    private bool _complete;
    private string? _lastScene;
    private double _lastFrameStart = double.NaN;

    /// <param name="render">The renderer made ahead with the first scene already open, or null to make it here.</param>
    internal WindowHost(GameHost host, DesktopWindow window, RaylibAudioOutput audio, RenderStack? render = null)
    {
        _host = host;
        _window = window;
        _audio = audio;
        _render = render ?? new RenderStack(host.Runtime, new RaylibTextureUploader(), RasterCache.BudgetFor(window.Width, window.Height));
        if (render != null) _lastScene = host.Runtime.ActiveScene; // what was queued ahead for it stays
        _watch = new InputWatch(() => _source.HasRawClicksWaiting);
        _input = new DesktopInput(host.Runtime, window.ToggleFullScreen);
        _settler = new ResizeSettler(window.Letterbox.Scale);
        var device = host.Device;
        device.FullScreenGetter = () => _window.IsFullScreen;
        device.FullScreenSetter = on => _window.RequestFullScreen(on);
        device.VibrateHandler = () =>
        {
            if (_host.PlayerOptions.Current.ScreenShake) _shake.Start(_clock.Elapsed.TotalSeconds);
        };
        host.WindowKeyHandler = key =>
        {
            if (key == Key.F11) _window.ToggleFullScreen();
        };
        host.ScreenshotHandler = Screenshot;
        if (host.Options.FrameReportPath is { } report) _recorder = new FrameRecorder(report);
    }

    private Runtime Runtime => _host.Runtime;

    /// <summary>The renderer's parts (tests look at the cache and the workers).</summary>
    internal RenderStack Render => _render;

    /// <summary>Runs the game in a window until it quits or the window closes; the program's exit code.</summary>
    public static int Run(GameOptions options)
    {
        using var display = DisplayHold.Open();
        if (display == null)
        {
            Console.Error.WriteLine($"attic: {DisplayCheck.NoDisplayMessage}");
            return ExitNoDisplay;
        }
        StartTrace.Mark("display held");
        var audio = new RaylibAudioOutput(new RaylibAudioBackend());
        // The game, its first scene and the renderer are made on a worker while this thread opens the window,
        // hidden until the player's options (its place, full screen) are read.
        var screen = display.ScreenSize;
        var prepared = Task.Run(() => Prepare(options, options.Mute ? new SilentAudioOutput() : audio, screen));
        using var window = DesktopWindow.OpenHidden(options.Width, options.Height, out var error, display);
        display.Dispose();
        StartTrace.Mark("window open");
        var (host, render) = prepared.GetAwaiter().GetResult();
        using var _ = host;
        StartTrace.Mark("prepared awaited");
        if (window == null)
        {
            render.Dispose();
            host.Runtime.Log.Error(error ?? DisplayCheck.NoDisplayMessage);
            return ExitNoDisplay;
        }
        var saved = host.PlayerOptions.Current;
        window.Show(options.Width, options.Height, options.FullScreen || saved.FullScreen, saved.Window);
        StartTrace.Mark("window shown");
        host.Runtime.Log.Info(DesktopWindow.DescribeDisplay());
        using var run = new WindowHost(host, window, audio, render);
        return run.Loop();
    }

    /// <summary>
    /// The game, its first scene and the renderer, and (when the window's size can be told already: asked for,
    /// remembered, or the screen's) the first scene's pictures and texts queued for the raster workers, so
    /// that the first frame is complete.
    /// </summary>
    private static (GameHost, RenderStack) Prepare(GameOptions options, IAudioOutput audio, (int W, int H)? screen)
    {
        var host = GameHost.Create(options, audio);
        StartTrace.Mark("host created");
        try
        {
            var size = ExpectedSize(options, host.PlayerOptions.Current, screen);
            host.Boot();
            StartTrace.Mark("booted");
            var (w, h) = size ?? (WindowSizing.FallbackWidth, WindowSizing.FallbackWidth * 9 / 16);
            var disk = DiskRasterCache.DefaultFolder(Environment.GetEnvironmentVariable) is { } folder ? new DiskRasterCache(folder) : null;
            var render = new RenderStack(host.Runtime, new RaylibTextureUploader(), RasterCache.BudgetFor(w, h), disk: disk);
            render.SceneTexts.Capture(host.Runtime);
            StartTrace.Mark("renderer made");
            if (size != null) render.Prefetcher.PrepareShown(Letterbox.For(w, h).Scale);
            StartTrace.Mark("splash queued");
            return (host, render);
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    /// <summary>The size the window will have once shown, as <see cref="DesktopWindow.Show"/> chooses it; null when it cannot be told.</summary>
    internal static (int W, int H)? ExpectedSize(GameOptions options, PlayerOptions saved, (int W, int H)? screen)
    {
        if (options.FullScreen || saved.FullScreen) return screen;
        if (options.Width is { } ow && options.Height is { } oh) return (ow, oh);
        if (screen is not { } s) return saved.Window is { } p ? (p.Width, p.Height) : null;
        if (saved.Window is { } place && WindowSizing.Fits(place, s.W, s.H)) return (place.Width, place.Height);
        return WindowSizing.Initial(s.W, s.H);
    }

    private int Loop()
    {
        var exit = 0;
        while (!_host.QuitRequested)
        {
            // The close button (or Alt+F4) may be held back by the room's quit question; a second one quits.
            // Raylib reports each request in one frame only.
            if (_window.ShouldClose) _host.CloseRequested();
            if (_host.QuitRequested) break;
            var first = !_hold.ShownOnce;
            Tick();
            FollowStart(first);
            if (_host.Script?.Failure is { } failure)
            {
                Runtime.Log.Error(failure);
                exit = ExitScriptFailed;
                break;
            }
            SleepWhileIdle();
        }
        // The window's place and full-screen state are the player's for the next start.
        var options = _host.PlayerOptions;
        options.Update(options.Current with { FullScreen = _window.IsFullScreen, Window = _window.CurrentPlace ?? options.Current.Window });
        _host.Shutdown();
        var peak = Process.GetCurrentProcess().PeakWorkingSet64;
        Runtime.Log.Info($"peak working set {peak / (1024 * 1024)} MB; " +
                         $"{_render.Cache.LateOnScreen} textures were wanted on screen before they were ready");
        _recorder?.Write(_firstMs, _render.Cache.LateOnScreen, _hold.IncompleteShown, peak,
            ("textures_mb", _render.Cache.Bytes / (1024.0 * 1024)), ("texture_budget_mb", _render.Cache.Budget / (1024.0 * 1024)),
            ("gc_committed_mb", GC.GetGCMemoryInfo().TotalCommittedBytes / (1024.0 * 1024)), ("svg_documents_parsed", _render.Svgs.Count),
            ("redrawn_share", _render.Compositor.RedrawnShare));
        return exit;
    }

    /// <summary>
    /// The start's last steps, after each pass until they are done: the first frame shown and the first complete
    /// one logged, then what waited for them.
    /// </summary>
    private void FollowStart(bool first)
    {
        if (first && _hold.ShownOnce)
        {
            _firstMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            Runtime.Log.Info($"first frame drawn {_firstMs:0} ms after start{(_hold.IncompleteShown > 0 ? " (incomplete)" : "")}");
        }
        if (_icon is { IsCompleted: true } icon)
        {
            if (icon.Result is { } images) WindowIdentity.SetIcon(images);
            _icon = null;
        }
        if (!_complete)
            StartTrace.Mark(_hold.LastPresented ? "frame shown" : $"frame held ({_render.Cache.MissingThisFrame} missing)");
        if (!_complete && _hold.LastPresented && _render.Cache.MissingThisFrame == 0)
        {
            _complete = true;
            LogSinceStart("first complete frame drawn");
            StartTrace.Finish(_host.Options.TraceStart ? Runtime.Log : null);
        }
        if (first && _hold.ShownOnce) AfterFirstFrame();
    }

    /// <summary>One pass of the loop: the frame at the clock's time, recorded when a report was asked for.</summary>
    internal void Tick()
    {
        _recorder?.BeginFrame();
        var now = _clock.Elapsed.TotalSeconds;
        // After a planned sleep nothing was moving, so the whole time passes at once (a delayed call comes due).
        var dt = double.IsNaN(_lastFrameStart) ? 1f / 60f : (float)Math.Min(now - _lastFrameStart, _slept ? double.MaxValue : MaxFrameSeconds);
        _lastFrameStart = now;
        Frame(now, dt);
        _recorder?.EndFrame(_render.Cache.MissingThisFrame, _slept, Runtime.ActiveScene, _hold.LastPresented);
        _slept = false;
    }

    /// <summary>
    /// When nothing moves, nothing is being made for the screen and no delayed call is near, the loop stops
    /// drawing: it takes the window's events and feeds the music every few milliseconds until input comes, the
    /// game's next scheduled time is reached, or two seconds have passed.
    /// </summary>
    private void SleepWhileIdle()
    {
        var wakeIn = Math.Min(_host.NextWakeTime() - Runtime.Time, MaxSleepSeconds);
        if (wakeIn <= 1.0 / 60 || _settler.IsSettling || _shake.IsRunning(_clock.Elapsed.TotalSeconds)) return;
        if (!_render.IsSettled)
        {
            _render.Prefetcher.Finish();
            if (!_render.IsSettled) return;
        }
        var until = _clock.Elapsed.TotalSeconds + wakeIn;
        _watch.Reset();
        _slept = true;
        while (_clock.Elapsed.TotalSeconds < until && !_host.QuitRequested)
        {
            Thread.Sleep(SleepStepMs);
            _audio.Update();
            if (_watch.Poll()) return;
        }
    }

    private void LogSinceStart(string what) =>
        Runtime.Log.Info($"{what} {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after start");

    private void Frame(double now, float dt)
    {
        _window.ApplyPending();
        if (_pause.Update(_window.IsMinimised) is { } paused) Runtime.SetPaused(paused);
        var box = _window.Letterbox;
        _render.Cache.Budget = RasterCache.BudgetFor(box.WindowWidth, box.WindowHeight);
        _input.Handle(_source.Read(), box, dt);
        _host.Frame(dt);
        _render.SceneTexts.Capture(Runtime);
        _audio.Update();
        var sceneChanged = Runtime.ActiveScene != _lastScene;
        if (sceneChanged)
        {
            _lastScene = Runtime.ActiveScene;
            _render.Prefetcher.SceneOpened();
            _render.Cache.CancelPrefetch();
        }
        var hover = _input.PointerOnWindow ? Runtime.Input.HitTest(_input.Pointer) : null;
        _cursor.Update(hover);
        Draw(now, box, hover);
        _render.Prefetcher.Update(now, _settler.Scale, sceneChanged, _render.Cache.MissingThisFrame > 0);
    }

    private void Draw(double now, Letterbox box, IPointerTarget? hover)
    {
        var cache = _render.Cache;
        cache.BeginFrame();
        cache.Pump(Prefetcher.TimeBoxMs);
        if (!_hold.ShownOnce) StartTrace.Mark("uploaded");
        Raylib.BeginDrawing();
        if (!_window.IsMinimised) DrawContent(box, _settler.Update(box.Scale, now), now, hover);
        _recorder?.MarkDrawn();
        if (_hold.ShouldPresent(cache.MissingThisFrame, now))
        {
            Raylib.EndDrawing();
            return;
        }
        // Held back: the drawing is dropped, the window keeps the last frame shown; events and pacing as EndDrawing would.
        Rlgl.DrawRenderBatchActive();
        Raylib.PollInputEvents();
        var rest = _window.FrameSeconds - (_clock.Elapsed.TotalSeconds - now);
        if (rest <= 0) return;
        // Nothing of ours is on screen yet, so there is no pace to keep: the first frame goes up as soon as its pictures come in.
        if (!_hold.ShownOnce) _render.Pipeline.WaitForDelivery(TimeSpan.FromSeconds(rest));
        else Thread.Sleep(TimeSpan.FromSeconds(rest));
    }

    /// <param name="composed">Through the kept screen (the window), or every call drawn afresh (a screenshot).</param>
    private void DrawContent(Letterbox box, float rasterScale, double now, IPointerTarget? hover, bool composed = true)
    {
        // Wholly covered by a fade: the scene is not drawn, its pictures are made meanwhile (the prefetcher).
        var list = _render.Painter.List;
        list.Clear();
        if (!Runtime.Curtain) _render.Scene.Draw(new FrameView(box, rasterScale, _shake.Offset(now, box.Scale), hover, _input.Pointer));
        if (composed)
        {
            _render.Compositor.Compose(list, box.WindowWidth, box.WindowHeight);
            _render.Compositor.Present();
        }
        else Raylib.ClearBackground(Color.Black);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        if (!composed) list.Play();
        _overlay.BeginPass(box.WindowWidth, box.WindowHeight);
        Runtime.DrawOverlay(_overlay);
        Raylib.EndBlendMode();
    }

    /// <summary>The window as it stands, every picture finished and at the window's own scale.</summary>
    private bool Screenshot(string path)
    {
        var box = _window.Letterbox;
        var cache = _render.Cache;
        cache.BeginFrame();
        cache.Complete = true;
        try
        {
            cache.Pump(double.MaxValue);
            var hover = _input.PointerOnWindow ? Runtime.Input.HitTest(_input.Pointer) : null;
            return ScreenshotWriter.Capture(path, box.WindowWidth, box.WindowHeight,
                () => DrawContent(box, box.Scale, _clock.Elapsed.TotalSeconds, hover, composed: false), Runtime.Log);
        }
        finally
        {
            cache.Complete = false;
        }
    }

    /// <summary>
    /// What the first frame does not need waits until it is shown: the sound device, the effects made ahead,
    /// the window's icon (drawn on a worker, set when ready).
    /// </summary>
    private void AfterFirstFrame()
    {
        if (!_host.Options.Mute) _audio.Open(Runtime.Log);
        PrepareEffects();
        var content = Runtime.Services.ContentRoot;
        _icon = Task.Run(() => WindowIdentity.RenderIcons(content, Runtime.Log));
    }

    /// <summary>Effects render in tens of milliseconds each: all of them on a worker at start, before the first is played.</summary>
    private void PrepareEffects()
    {
        var names = new ClipLibrary(Runtime.Services.ContentRoot, Runtime.Log).AvailableNames();
        _audio.Prepare(names.Where(n => n.StartsWith("se/", StringComparison.Ordinal)).Select(Runtime.Services.Clips));
    }

    public void Dispose()
    {
        _source.Dispose();
        _render.Dispose();
        _overlay.Dispose();
        _audio.Dispose();
    }
}
