using Attic.Desktop.Input;
using Attic.Desktop.Rendering;
using Attic.Desktop.Rendering.Raster;
using Attic.Desktop.Rendering.Scene;
using Attic.Desktop.Window;
using Attic.Engine;
using Attic.Engine.Input;
using Raylib_cs;

namespace Attic.Desktop.Hosting;

/// <summary>
/// Draws a frame (scene, open lists, overlay) and shows it, or holds it back while a picture on screen is not
/// made yet; draws the window as it stands into a screenshot.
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
        if (!_window.IsMinimised && !switching) DrawContent(box, Settler.Update(box.Scale, now), now, hover);
        _recorder?.MarkDrawn();
        if (!switching && Hold.ShouldPresent(cache.MissingThisFrame, cache.StoodInThisFrame, now))
        {
            Raylib.EndDrawing();
            _events.AfterPresent();
            Shown = (box.WindowWidth, box.WindowHeight);
            return;
        }
        // Held back: the drawing is dropped, the window keeps the last frame shown; events and pacing as EndDrawing would.
        Rlgl.DrawRenderBatchActive();
        _events.Poll();
        var rest = _window.FrameSeconds - (_clock.Now - now);
        if (rest <= 0) return;
        // Nothing of ours is on screen yet, so there is no pace to keep: the first frame goes up as soon as its pictures come in.
        if (!Hold.ShownOnce) _render.Pipeline.WaitForDelivery(TimeSpan.FromSeconds(rest));
        else Thread.Sleep(TimeSpan.FromSeconds(rest));
    }

    /// <param name="composed">Through the kept screen (the window), or every call drawn afresh (a screenshot).</param>
    private void DrawContent(Letterbox box, float rasterScale, double now, IPointerTarget? hover, bool composed = true)
    {
        // Wholly covered by a fade: the scene is not drawn, its pictures are made meanwhile (the prefetcher).
        var list = _render.Painter.List;
        list.Clear();
        if (!_runtime.Curtain.Covers) _render.Scene.Draw(new FrameView(box, rasterScale, Shake.Offset(now, box.Scale), hover, _input.Pointer));
        if (composed)
        {
            _render.Compositor.Compose(list, box.WindowWidth, box.WindowHeight);
            _render.Compositor.Present();
        }
        else Raylib.ClearBackground(Color.Black);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        if (!composed) list.Play();
        _overlay.BeginPass(box.WindowWidth, box.WindowHeight);
        _runtime.DrawOverlay(_overlay);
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
                () => DrawContent(box, box.Scale, _clock.Now, hover, composed: false), _runtime.Log);
        }
        finally
        {
            cache.Complete = false;
        }
    }

    public void Dispose() => _overlay.Dispose();
}
