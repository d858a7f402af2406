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
    private string? _lastScene;

    private WindowHost(GameHost host, DesktopWindow window, RaylibAudioOutput audio)
    {
        _host = host;
        _window = window;
        _audio = audio;
        _render = new RenderStack(host.Runtime, new RaylibTextureUploader());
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
    }

    private Runtime Runtime => _host.Runtime;

    /// <summary>Runs the game in a window until it quits or the window closes; the program's exit code.</summary>
    public static int Run(GameOptions options)
    {
        var warmup = Warmup.Start();
        using var display = DisplayHold.Open();
        if (display == null)
        {
            Console.Error.WriteLine($"attic: {DisplayCheck.NoDisplayMessage}");
            return ExitNoDisplay;
        }
        var audio = new RaylibAudioOutput(new RaylibAudioBackend());
        using var host = GameHost.Create(options, options.Mute ? new SilentAudioOutput() : audio);
        var saved = host.PlayerOptions.Current;
        using var window = DesktopWindow.Open(options.Width, options.Height, options.FullScreen || saved.FullScreen, out var error, saved.Window);
        display.Dispose();
        if (window == null)
        {
            host.Runtime.Log.Error(error ?? DisplayCheck.NoDisplayMessage);
            return ExitNoDisplay;
        }
        host.Runtime.Log.Info(DesktopWindow.DescribeDisplay());
        WindowIdentity.SetIcon(host.Runtime.Services.ContentRoot, host.Runtime.Log);
        if (!options.Mute) audio.Open(host.Runtime.Log);
        using var run = new WindowHost(host, window, audio);
        return run.Loop();
    }

    private int Loop()
    {
        _host.Boot();
        _render.SceneTexts.Capture(Runtime);
        PrepareEffects();
        var exit = 0;
        var first = true;
        var complete = false;
        var last = 0.0;
        while (!_host.QuitRequested)
        {
            // The close button (or Alt+F4) may be held back by the room's quit question; a second one quits.
            // Raylib reports each request in one frame only.
            if (_window.ShouldClose) _host.CloseRequested();
            if (_host.QuitRequested) break;
            var now = _clock.Elapsed.TotalSeconds;
            var dt = first ? 1f / 60f : (float)Math.Min(now - last, MaxFrameSeconds);
            last = now;
            Frame(now, dt);
            if (first)
            {
                first = false;
                LogSinceStart("first frame drawn");
            }
            if (!complete && _render.Cache.LastIncompleteFrame != _render.Cache.Frame)
            {
                complete = true;
                LogSinceStart("first complete frame drawn");
            }
            if (_host.Script?.Failure is { } failure)
            {
                Runtime.Log.Error(failure);
                exit = ExitScriptFailed;
                break;
            }
        }
        // The window's place and full-screen state are the player's for the next start.
        var options = _host.PlayerOptions;
        options.Update(options.Current with { FullScreen = _window.IsFullScreen, Window = _window.CurrentPlace ?? options.Current.Window });
        _host.Shutdown();
        Runtime.Log.Info($"peak working set {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MB; " +
                         $"{_render.Cache.LateOnScreen} textures were wanted on screen before they were ready");
        return exit;
    }

    private void LogSinceStart(string what) =>
        Runtime.Log.Info($"{what} {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after start");

    private void Frame(double now, float dt)
    {
        _window.ApplyPending();
        if (_pause.Update(_window.IsMinimised) is { } paused) Runtime.SetPaused(paused);
        var box = _window.Letterbox;
        _input.Handle(_source.Read(), box, dt);
        _host.Frame(dt);
        _render.SceneTexts.Capture(Runtime);
        _audio.Update();
        var sceneChanged = Runtime.ActiveScene != _lastScene;
        if (sceneChanged)
        {
            _lastScene = Runtime.ActiveScene;
            _render.Cache.CancelPrefetch();
        }
        var hover = _input.PointerOnWindow ? Runtime.Input.HitTest(_input.Pointer) : null;
        _cursor.Update(hover);
        Draw(now, box, hover);
        _render.Prefetcher.Update(now, _settler.Scale, sceneChanged);
    }

    private void Draw(double now, Letterbox box, IPointerTarget? hover)
    {
        var cache = _render.Cache;
        cache.BeginFrame();
        cache.Pump(Prefetcher.TimeBoxMs);
        Raylib.BeginDrawing();
        if (!_window.IsMinimised) DrawContent(box, _settler.Update(box.Scale, now), now, hover);
        Raylib.EndDrawing();
    }

    private void DrawContent(Letterbox box, float rasterScale, double now, IPointerTarget? hover)
    {
        Raylib.ClearBackground(Color.Black);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        _render.Scene.Draw(new FrameView(box, rasterScale, _shake.Offset(now, box.Scale), hover, _input.Pointer));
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
                () => DrawContent(box, box.Scale, _clock.Elapsed.TotalSeconds, hover), Runtime.Log);
        }
        finally
        {
            cache.Complete = false;
        }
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
