using System.Diagnostics;
using Attic.Desktop.Audio;
using Attic.Desktop.Input;
using Attic.Desktop.Rendering;
using Attic.Desktop.Rendering.Raster;
using Attic.Desktop.Window;
using Attic.Engine;
using Attic.Engine.Input;
using Attic.Game.Hosting;

namespace Attic.Desktop.Hosting;

/// <summary>
/// The game in its window: one loop of input → the game's fixed steps (each with the script's commands) →
/// sound → drawing → preparing ahead, then sleep while idle. A script plays in real time; when it ends the game goes on for the person unless it
/// said quit. Closing the window commits the preferences.
/// </summary>
internal sealed class WindowHost : IDisposable
{
    private readonly GameHost _host;
    private readonly DesktopWindow _window;
    private readonly RaylibAudioOutput _audio;
    private readonly RenderStack _render;
    private readonly DesktopInput _input;
    private readonly RaylibInputSource _source = new();
    private readonly CursorTracker _cursor = new();
    private readonly PauseTracker _pause = new();
    private readonly FrameClock _clock = new();
    private readonly FrameRecorder? _recorder;
    private readonly FramePresenter _presenter;
    private readonly IdleSleep _sleep;
    private readonly StartFinish _start;
    private string? _lastScene;

    /// <param name="render">The renderer made ahead with the first scene already open, or null to make it here.</param>
    /// <param name="frontEnd">The window's offer the game was built with.</param>
    internal WindowHost(GameHost host, WindowFrontEnd frontEnd, DesktopWindow window, RaylibAudioOutput audio, RenderStack? render = null)
    {
        _host = host;
        _window = window;
        _audio = audio;
        _render = render ?? new RenderStack(host.Runtime, new RaylibTextureUploader(), RasterCache.BudgetFor(window.Width, window.Height));
        if (render != null) _lastScene = host.Runtime.ActiveScene; // what was queued ahead for it stays
        _input = new DesktopInput(host.Runtime, window.ToggleFullScreen);
        if (host.Options.FrameReportPath is { } report) _recorder = new FrameRecorder(report);
        _presenter = new FramePresenter(host.Runtime, window, _render, _input, _source.Events, _clock, _recorder);
        _sleep = new IdleSleep(host, _render, audio, _clock, _source, () => _presenter.WindowLost);
        _start = new StartFinish(host, _render, audio, _presenter.Hold, () => _presenter.FirstShownMs);
        frontEnd.Attach(window, _presenter, _render.Prefetcher, () => _host.PlayerOptions.Current is { ScreenShake: true, ReduceMotion: false }, () => _clock.Now);
    }

    private Runtime Runtime => _host.Runtime;

    /// <summary>The renderer's parts (tests look at the cache and the workers).</summary>
    internal RenderStack Render => _render;

    /// <summary>How frames are drawn and put up (tests look at how the last one went up).</summary>
    internal FramePresenter Presenter => _presenter;

    internal int Loop()
    {
        var exit = 0;
        while (!_host.QuitRequested)
        {
            // The close button (or Alt+F4) may be held back by the room's quit question; a second one quits.
            // Raylib reports each request in one poll only; the polled events keep it until here.
            if (_source.Events.TakeClose()) _host.CloseRequested();
            if (_host.QuitRequested) break;
            var first = !_presenter.Hold.ShownOnce;
            Tick();
            _start.Follow(first);
            if (_host.Script?.Failure is { } failure)
            {
                Runtime.Log.Error(failure);
                exit = ExitCodes.ScriptFailed;
                break;
            }
            // A step after the pass's last frame may have asked the window for something (a script's F11).
            _sleep.SleepIfIdle(_window.HasPending || _presenter.IsBehindWindow || _presenter.Settler.IsSettling || _presenter.Shake.IsRunning(_clock.Now));
        }
        // A game that ended (a quit answered Yes) with lines of its script still to come did not pass them.
        if (exit == 0 && _host.Script?.Unfinished() is { } unreached)
        {
            Runtime.Log.Error(unreached);
            exit = ExitCodes.ScriptFailed;
        }
        // The window's place and full-screen state are the player's for the next start.
        var options = _host.PlayerOptions;
        options.Update(options.Current with { FullScreen = _window.IsFullScreen, Window = _window.CurrentPlace ?? options.Current.Window });
        _host.Shutdown();
        ReportAtExit();
        return exit;
    }

    private void ReportAtExit()
    {
        var peak = Process.GetCurrentProcess().PeakWorkingSet64;
        Runtime.Log.Info($"peak working set {peak / (1024 * 1024)} MB; " +
                         $"{_render.Cache.LateOnScreen} textures were wanted on screen before they were ready");
        _recorder?.Write(_start.FirstMs, _render.Cache.LateOnScreen, _presenter.Hold.IncompleteShown, peak,
            ("textures_mb", _render.Cache.Bytes / (1024.0 * 1024)), ("texture_budget_mb", _render.Cache.Budget / (1024.0 * 1024)),
            ("gc_committed_mb", GC.GetGCMemoryInfo().TotalCommittedBytes / (1024.0 * 1024)), ("svg_documents_parsed", _render.Svgs.Count),
            ("redrawn_share", _render.Compositor.RedrawnShare));
    }

    /// <summary>One pass of the loop: the frame at the clock's time, recorded when a report was asked for.</summary>
    internal void Tick()
    {
        _recorder?.BeginFrame();
        var (now, elapsed) = _clock.BeginFrame(_host.Clock.Step);
        Frame(now, elapsed);
        _recorder?.EndFrame(_render.Cache.MissingThisFrame, _clock.Slept, Runtime.ActiveScene, _presenter.Hold.LastPresented);
        _clock.EndFrame();
    }

    /// <summary>
    /// One pass: the input taken, then the game's fixed steps the time made due (none, one or a few), then the
    /// drawing. The input waits in the game's queues for the next step when none is due.
    /// </summary>
    private void Frame(double now, double elapsed)
    {
        _window.ApplyPending();
        if (_pause.Update(_window.IsMinimised) is { } paused) Runtime.SetPaused(paused);
        var box = _window.LetterboxFor(Runtime.Canvas);
        _render.Cache.Budget = RasterCache.BudgetFor(box.WindowWidth, box.WindowHeight);
        // The time slept passes before the input that woke the loop: a press lands when it was made, not at the
        // sleep's start (letters typed across the wake would otherwise be seconds apart to a list's type-ahead).
        if (_clock.Slept)
        {
            _host.Advance(elapsed, slept: true);
            elapsed = 0;
        }
        _input.Handle(_source.Read(), box);
        _host.Advance(elapsed, _clock.Slept);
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
        _presenter.Draw(now, box, hover);
        _render.Prefetcher.Update(now, _presenter.Settler.Scale, sceneChanged, _render.Cache.MissingThisFrame > 0);
    }

    public void Dispose()
    {
        _source.Dispose();
        _render.Dispose();
        _presenter.Dispose();
        _audio.Dispose();
    }
}
