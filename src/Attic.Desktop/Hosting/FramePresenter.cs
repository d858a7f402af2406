using Attic.Desktop.Input;
using Attic.Desktop.Rendering;
using Attic.Desktop.Rendering.Compose;
using Attic.Desktop.Rendering.Raster;
using Attic.Desktop.Rendering.Scene;
using Attic.Desktop.Window;
using Attic.Engine;
using Attic.Engine.Input;
using Raylib_cs;

namespace Attic.Desktop.Hosting;

/// <summary>
/// Draws a frame (scene, open lists, overlay) and shows it, or holds it back while a picture on screen is not
/// made yet; draws the window as it stands into a screenshot. A shown frame goes up whole, as the rectangle
/// that changed, or not at all when nothing did (see <see cref="PresentPlanner"/>).
/// </summary>
internal sealed class FramePresenter : IDisposable
{
    private readonly Runtime _runtime;
    private readonly DesktopWindow _window;
    private readonly RenderStack _render;
    private readonly DesktopInput _input;
    private readonly PolledEvents _events;
    private readonly FrameClock _clock;
    private readonly FrameRecorder? _recorder;
    private readonly RaylibOverlay _overlay = new();
    private ExposeWatch? _expose;
    private GlxSubBufferCopy? _partCopy;
    private PresentPlanner? _planner;
    private bool _shownBefore;

    public FramePresenter(Runtime runtime, DesktopWindow window, RenderStack render, DesktopInput input, PolledEvents events, FrameClock clock, FrameRecorder? recorder)
    {
        _runtime = runtime;
        _window = window;
        _render = render;
        _input = input;
        _events = events;
        _clock = clock;
        _recorder = recorder;
        Settler = new ResizeSettler(window.LetterboxFor(runtime.Canvas).Scale);
    }

    /// <summary>
    /// From the second frame shown on (the first goes up whole, so nothing of the start waits for this): the watch on the
    /// window's pixels and the copy of rectangles, where the window has them.
    /// </summary>
    private PresentPlanner StartPlanning()
    {
        _expose = ExposeWatch.TryOpen();
        _partCopy = _expose == null ? null : GlxSubBufferCopy.ForCurrentWindow();
        _runtime.Log.Info(_partCopy != null ? "window: frames go up as the rectangle that changed" :
            _expose != null ? "window: unchanged frames are not put up; changed ones whole" : "window: every frame goes up whole");
        return new PresentPlanner(keepsPixels: _expose != null, copiesParts: _partCopy != null);
    }

    /// <summary>The window's pixels may be gone (uncovered): a sleeping loop wakes to put them up again.</summary>
    public bool WindowLost => _expose?.IsLost ?? false;

    /// <summary>When the first frame went up, in milliseconds after the process started; 0 before.</summary>
    public double FirstShownMs { get; private set; }

    /// <summary>How the last shown frame went up.</summary>
    public PresentKind LastPresent { get; private set; }

    /// <summary>Whether the last frame drew anything over the kept screen.</summary>
    public bool LastOverlaid => _overlay.Count > 0;

    public FrameHold Hold { get; } = new();
    public ResizeSettler Settler { get; }
    public Shake Shake { get; } = new();

    /// <summary>The window size the last frame shown was drawn for.</summary>
    public (int W, int H) Shown { get; private set; }

    /// <summary>The window is not the size of the last frame shown (it was resized meanwhile): a frame is due.</summary>
    public bool IsBehindWindow => Shown != (_window.Width, _window.Height) && !_window.IsMinimised;

    public void Draw(double now, Letterbox box, IPointerTarget? hover)
    {
        var cache = _render.Cache;
        cache.BeginFrame();
        cache.Pump(Prefetcher.TimeBoxMs);
        if (!Hold.ShownOnce) StartTrace.Mark("uploaded");
        Raylib.BeginDrawing();
        // Between a full-screen switch and the window's new size nothing is shown: it would be at the old scale.
        var switching = _window.IsSwitching;
        var drawn = !_window.IsMinimised && !switching;
        // The first frame is drawn straight into the window: making the kept screen and copying it waits for the next.
        if (drawn && !_shownBefore) DrawFresh(box, Settler.Update(box.Scale, now), now, hover);
        else if (drawn) Compose(box, Settler.Update(box.Scale, now), now, hover);
        _recorder?.MarkDrawn();
        if (!switching && Hold.ShouldPresent(cache.MissingThisFrame, cache.StoodInThisFrame, now))
        {
            Present(drawn, box, now);
            Shown = (box.WindowWidth, box.WindowHeight);
            return;
        }
        // Held back: the drawing is dropped, the window keeps the last frame shown.
        Rlgl.DrawRenderBatchActive();
        PollAndPace(now);
    }

    /// <summary>Events and pacing as EndDrawing would, without a swap.</summary>
    private void PollAndPace(double now)
    {
        _events.Poll();
        var rest = _window.FrameSeconds - (_clock.Now - now);
        if (rest <= 0) return;
        // Nothing of ours is on screen yet, so there is no pace to keep: the first frame goes up as soon as its pictures come in.
        if (!Hold.ShownOnce) _render.Pipeline.WaitForDelivery(TimeSpan.FromSeconds(rest));
        else Thread.Sleep(TimeSpan.FromSeconds(rest));
    }

    private void Present(bool drawn, Letterbox box, double now)
    {
        var window = new PixelRect(0, 0, box.WindowWidth, box.WindowHeight);
        var first = !_shownBefore;
        if (_planner == null && !first) _planner = StartPlanning();
        _shownBefore = true;
        var (kind, part) = drawn && _planner != null ? _planner.Plan(window, _overlay.Count > 0, _expose?.TakeLost() ?? false) : (PresentKind.Whole, window);
        LastPresent = kind;
        if (kind == PresentKind.Whole)
        {
            if (drawn && !first)
            {
                _render.Compositor.Present();
                Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
                _overlay.Play();
                Raylib.EndBlendMode();
            }
            if (first)
            {
                // The window shows nothing of ours yet, so there is no pace to keep: raylib's EndDrawing would wait
                // out a frame's time since the window opened before the first frame goes up.
                Rlgl.DrawRenderBatchActive();
                Raylib.SwapScreenBuffer();
                FirstShownMs = StartFinish.SinceStartMs();
                _recorder?.MarkShown();
                StartTrace.Mark("first frame up");
                _events.Poll();
                return;
            }
            Raylib.EndDrawing();
            _events.AfterPresent();
            return;
        }
        if (kind == PresentKind.Part)
        {
            _render.Compositor.Present(part);
            Rlgl.DrawRenderBatchActive();
            _partCopy!.Copy(part.X, part.Y, part.Width, part.Height, box.WindowHeight);
        }
        else Rlgl.DrawRenderBatchActive();
        PollAndPace(now);
    }

    /// <summary>The frame's calls into the kept screen and its overlay pass kept, both to be put up by <see cref="Present"/>.</summary>
    private void Compose(Letterbox box, float rasterScale, double now, IPointerTarget? hover)
    {
        DrawScene(box, rasterScale, now, hover);
        var damage = _render.Compositor.Compose(_render.Painter.List, box.WindowWidth, box.WindowHeight);
        _planner?.Composed(damage);
        _overlay.BeginPass(box.WindowWidth, box.WindowHeight);
        _runtime.DrawOverlay(_overlay);
    }

    private void DrawScene(Letterbox box, float rasterScale, double now, IPointerTarget? hover)
    {
        // Wholly covered by a fade: the scene is not drawn, its pictures are made meanwhile (the prefetcher).
        _render.Painter.List.Clear();
        if (!_runtime.Curtain.Covers) _render.Scene.Draw(new FrameView(box, rasterScale, Shake.Offset(now, box.Scale), hover, _input.Pointer));
    }

    /// <summary>Every call drawn afresh into the buffer being drawn, the overlay over it (a screenshot).</summary>
    private void DrawFresh(Letterbox box, float rasterScale, double now, IPointerTarget? hover)
    {
        DrawScene(box, rasterScale, now, hover);
        Raylib.ClearBackground(Color.Black);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        _render.Painter.List.Play();
        _overlay.BeginPass(box.WindowWidth, box.WindowHeight);
        _runtime.DrawOverlay(_overlay);
        _overlay.Play();
        Raylib.EndBlendMode();
    }

    /// <summary>The window as it stands, every picture finished and at the window's own scale.</summary>
    public bool Screenshot(string path)
    {
        var box = _window.LetterboxFor(_runtime.Canvas);
        var cache = _render.Cache;
        cache.BeginFrame();
        cache.Complete = true;
        try
        {
            cache.Pump(double.MaxValue);
            var hover = _input.PointerOnWindow ? _runtime.Input.HitTest(_input.Pointer) : null;
            return ScreenshotWriter.Capture(path, box.WindowWidth, box.WindowHeight,
                () => DrawFresh(box, box.Scale, _clock.Now, hover), _runtime.Log);
        }
        finally
        {
            cache.Complete = false;
        }
    }

    public void Dispose()
    {
        _overlay.Dispose();
        _expose?.Dispose();
    }
}
