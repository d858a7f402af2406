using System.Diagnostics;
using System.Numerics;
using Attic.Engine.Graphics;
using Attic.Engine.Services;
using Raylib_cs;

namespace Attic.Desktop.Window;

/// <summary>
/// The game's one native window: resizable, vertical sync, full screen as a borderless window (F11, Alt+Enter,
/// or the game's own switch). All calls belong to the thread that opened it. A switch takes effect when the
/// window system reports the new size, a little later: until then the size the window library gives is the
/// old one, and a frame drawn at it would be the wrong scale for the window (cropped or in a corner).
/// </summary>
internal sealed class DesktopWindow : IDisposable
{
    public const string Title = "The Clockmaker's Attic";
    private bool? _wantFullScreen;
    private (int W, int H, Vector2 Pos)? _windowed;
    private bool _open;
    private (int W, int H)? _sizeBefore;
    private readonly Stopwatch _sinceSwitch = new();

    /// <summary>How long a switch waits for the new size before drawing at whatever size there is.</summary>
    public const double MaxSwitchSeconds = 1.0;

    private DesktopWindow() { }

    /// <summary>
    /// Opens the window and shows it, or returns null when no window can be had (the reason in <paramref name="error"/>).
    /// </summary>
    public static DesktopWindow? Open(int? width, int? height, bool fullScreen, out string? error, WindowPlace? last = null, DisplayHold? held = null)
    {
        var w = OpenHidden(width, height, out error, held);
        w?.Show(width, height, fullScreen, last);
        return w;
    }

    /// <summary>
    /// Opens the window, still hidden (its place and full-screen state may not be known yet: see
    /// <see cref="Show"/>), or returns null when no window can be had (the reason in <paramref name="error"/>). The
    /// display stays held while the window library connects, so the server cannot reset under it: the caller's
    /// <paramref name="held"/> connection, or one of its own.
    /// </summary>
    public static DesktopWindow? OpenHidden(int? width, int? height, out string? error, DisplayHold? held = null)
    {
        error = null;
        using (var own = held == null ? DisplayHold.Open() : null)
        {
            if (held == null && own == null)
            {
                error = DisplayCheck.NoDisplayMessage;
                return null;
            }
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            // Always run: raylib would otherwise block while minimised, freezing timers and music.
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow | ConfigFlags.HiddenWindow);
            // Created under the class name, which GLFW makes the X11 WM_CLASS; the real title follows while still hidden.
            for (var attempt = 0; attempt < 2 && !Raylib.IsWindowReady(); attempt++)
                Raylib.InitWindow(width ?? WindowSizing.FallbackWidth, height ?? WindowSizing.FallbackWidth * 9 / 16, WindowIdentity.ClassName);
        }
        if (!Raylib.IsWindowReady())
        {
            error = $"{DisplayCheck.NoDisplayMessage} (the window could not be opened on display \"{Environment.GetEnvironmentVariable("DISPLAY")}\")";
            return null;
        }
        Raylib.SetWindowTitle(Title);
        var w = new DesktopWindow { _open = true };
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        Raylib.SetWindowMinSize(320, 180);
        var monitor = Raylib.GetCurrentMonitor();
        var hz = Raylib.GetMonitorRefreshRate(monitor);
        // No vertical blank under a virtual display: pace the loop ourselves as well.
        w.FrameSeconds = 1.0 / (hz is >= 30 and <= 360 ? hz : 60);
        Raylib.SetTargetFPS((int)Math.Round(1 / w.FrameSeconds));
        return w;
    }

    /// <summary>Puts the hidden window in its place (the size asked for, else the last place when it still fits) and shows it.</summary>
    public void Show(int? width, int? height, bool fullScreen, WindowPlace? last)
    {
        Place(width, height, last);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (fullScreen) SetFullScreen(true);
    }

    /// <summary>The paced length of a frame.</summary>
    public double FrameSeconds { get; private set; } = 1.0 / 60;

    /// <summary>"display 1920 × 1080 at 60 Hz, window 1280 × 720", for the log.</summary>
    public static string DescribeDisplay()
    {
        var monitor = Raylib.GetCurrentMonitor();
        return $"Display: {Raylib.GetMonitorWidth(monitor)} × {Raylib.GetMonitorHeight(monitor)} at {Raylib.GetMonitorRefreshRate(monitor)} Hz, " +
               $"window {Raylib.GetScreenWidth()} × {Raylib.GetScreenHeight()}";
    }

    public int Width => Raylib.GetRenderWidth();
    public int Height => Raylib.GetRenderHeight();
    public Letterbox LetterboxFor(Canvas canvas) => Letterbox.For(canvas, Width, Height);
    public bool IsMinimised => Raylib.IsWindowMinimized();

    /// <summary>Back from the task bar when minimised (a maximised window stays so), then given the focus.</summary>
    public void Raise()
    {
        if (IsMinimised) Raylib.RestoreWindow();
        Raylib.SetWindowFocused();
    }
    public bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    /// <summary>From the game (its full-screen switch): applied at the start of the next frame, outside drawing.</summary>
    public void RequestFullScreen(bool on) => _wantFullScreen = on;

    public void ToggleFullScreen() => _wantFullScreen = !(_wantFullScreen ?? IsFullScreen);

    /// <summary>A full-screen change waits for the next frame, or for its new size: the loop must not sleep before it.</summary>
    public bool HasPending => _wantFullScreen != null || IsSwitching;

    /// <summary>Switched to or from full screen and the new size not reported yet (for at most <see cref="MaxSwitchSeconds"/>).</summary>
    public bool IsSwitching
    {
        get
        {
            if (_sizeBefore is not { } before) return false;
            if ((Width, Height) != before || _sinceSwitch.Elapsed.TotalSeconds >= MaxSwitchSeconds) _sizeBefore = null;
            return _sizeBefore != null;
        }
    }

    /// <summary>Applies a pending full-screen change; called once a frame before drawing.</summary>
    public void ApplyPending()
    {
        if (_wantFullScreen is not { } want) return;
        _wantFullScreen = null;
        SetFullScreen(want);
    }

    private void SetFullScreen(bool on)
    {
        if (on == IsFullScreen) return;
        _sizeBefore = (Width, Height);
        _sinceSwitch.Restart();
        if (on)
        {
            _windowed = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.GetWindowPosition());
            Raylib.ToggleBorderlessWindowed();
            return;
        }
        if (Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
        else Raylib.ToggleBorderlessWindowed();
        // Some X11 window managers keep the window bare on the way back: put the frame and the old place back.
        Raylib.ClearWindowState(ConfigFlags.UndecoratedWindow);
        if (_windowed is { } prev)
        {
            Raylib.SetWindowSize(prev.W, prev.H);
            Raylib.SetWindowPosition((int)prev.Pos.X, (int)prev.Pos.Y);
        }
    }

    /// <summary>Where the window is now, while windowed (null in full screen or minimised).</summary>
    public WindowPlace? CurrentPlace
    {
        get
        {
            if (IsFullScreen || IsMinimised) return _windowed is { } w ? new WindowPlace((int)w.Pos.X, (int)w.Pos.Y, w.W, w.H) : null;
            var p = Raylib.GetWindowPosition();
            return new WindowPlace((int)p.X, (int)p.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    private static void Place(int? width, int? height, WindowPlace? last)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var mw = Raylib.GetMonitorWidth(monitor);
        var mh = Raylib.GetMonitorHeight(monitor);
        // The last place, unless a size was asked for or it would not fit this screen any more.
        if (width == null && last is { } l && WindowSizing.Fits(l, mw, mh))
        {
            Raylib.SetWindowSize(l.Width, l.Height);
            Raylib.SetWindowPosition(l.X, l.Y);
            return;
        }
        var (w, h) = width is { } gw && height is { } gh ? (gw, gh) : WindowSizing.Initial(mw, mh);
        Raylib.SetWindowSize(w, h);
        if (mw > 0 && mh > 0)
        {
            var origin = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)origin.X + Math.Max(0, (mw - w) / 2), (int)origin.Y + Math.Max(0, (mh - h) / 2));
        }
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.CloseWindow();
    }
}
