using Attic.Desktop.Audio;
using Attic.Desktop.Rendering;
using Attic.Desktop.Rendering.Raster;
using Attic.Desktop.Window;
using Attic.Engine.Audio;
using Attic.Engine.Services;
using Attic.Game.Hosting;

namespace Attic.Desktop.Hosting;

/// <summary>
/// The start in its order: the display held, the game and its renderer made on a worker while the window opens
/// hidden, the window shown at the player's place, then the loop.
/// </summary>
internal static class WindowStart
{
    /// <summary>Runs the game in a window until it quits or the window closes; the program's exit code.</summary>
    /// <param name="signals">Told the game once it stands, so that a signal ends it as a close does.</param>
    public static int Run(GameOptions options, ExitSignals? signals = null)
    {
        // Process-wide, so set once here before any thread makes pixels: without a fixed threshold glibc serves
        // every screen-sized buffer after the first freed one from its heap, whose holes the process keeps, and
        // the peak only grows as views are made and dropped (see NativeHeap).
        NativeHeap.Configure();
        using var display = DisplayHold.Open();
        if (display == null)
        {
            Console.Error.WriteLine($"attic: {DisplayCheck.NoDisplayMessage}");
            return ExitCodes.NoDisplay;
        }
        StartTrace.Mark("display held");
        var audio = new RaylibAudioOutput(new RaylibAudioBackend());
        // The game, its first scene and the renderer are made on a worker while this thread opens the window,
        // hidden until the player's options (its place, full screen) are read.
        var screen = display.ScreenSize;
        var frontEnd = new WindowFrontEnd();
        var prepared = Task.Run(() => Prepare(options, options.Mute ? new SilentAudioOutput() : audio, frontEnd, screen));
        using var window = DesktopWindow.OpenHidden(options.Width, options.Height, out var error, display);
        display.Dispose();
        StartTrace.Mark("window open");
        var (host, render) = prepared.GetAwaiter().GetResult();
        using var _ = host;
        signals?.Attach(host);
        StartTrace.Mark("prepared awaited");
        if (window == null)
        {
            render.Dispose();
            host.Runtime.Log.Error(error ?? DisplayCheck.NoDisplayMessage);
            return ExitCodes.NoDisplay;
        }
        var saved = host.PlayerOptions.Current;
        window.Show(options.Width, options.Height, options.FullScreen || saved.FullScreen, saved.Window);
        StartTrace.Mark("window shown");
        if (WindowRaiser.OwnWindowId() is { } id) host.NameWindow(id);
        host.Runtime.Log.Info(DesktopWindow.DescribeDisplay());
        using var run = new WindowHost(host, frontEnd, window, audio, render);
        return run.Loop();
    }

    /// <summary>
    /// The game, its first scene and the renderer, and (when the window's size can be told already: asked for,
    /// remembered, or the screen's) the first scene's pictures and texts queued for the raster workers, so
    /// that the first frame is complete.
    /// </summary>
    private static (GameHost, RenderStack) Prepare(GameOptions options, IAudioOutput audio, WindowFrontEnd frontEnd, (int W, int H)? screen)
    {
        var host = GameHost.Create(options, audio, frontEnd: frontEnd);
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
            if (size != null) render.Prefetcher.PrepareShown(Letterbox.For(host.Runtime.Canvas, w, h).Scale);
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
}
