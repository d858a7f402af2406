using static Attic.Desktop.Window.Xlib;

namespace Attic.Desktop.Window;

/// <summary>
/// A connection to the X display kept open until the window stands. An X server with no client left resets
/// itself (Xvfb, a bare server), and a connection that arrives during that reset is refused: if our probe
/// were the last client to leave, the window library's own connection a moment later could land in the
/// reset, fail, and (raylib 5.5 goes on into its GL set-up regardless) crash on a null GL function. For the
/// same reason a display without OpenGL (no GLX extension) counts as no display: raylib would crash on it.
/// </summary>
internal sealed class DisplayHold : IDisposable
{
    /// <summary>A reset takes milliseconds; a display still refusing after this is not coming.</summary>
    private const int RetryDelayMs = 250;

    private readonly Action<IntPtr> _close;
    private IntPtr _display;

    private DisplayHold(IntPtr display, Action<IntPtr> close)
    {
        _display = display;
        _close = close;
    }

    /// <summary>The held connection, or null when there is no display to open a window on (tried twice).</summary>
    public static DisplayHold? Open() => OperatingSystem.IsWindows() && !User32.CanMakeWindow()
        ? null
        : Open(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(),
            Environment.GetEnvironmentVariable, TryConnect, () => Thread.Sleep(RetryDelayMs), d => XCloseDisplay(d));

    internal static DisplayHold? Open(bool x11, Func<string, string?> env, Func<IntPtr> connect, Action pause, Action<IntPtr> close)
    {
        if (!x11) return new DisplayHold(IntPtr.Zero, close);
        if (string.IsNullOrWhiteSpace(env("DISPLAY"))) return null;
        var display = connect();
        if (display == IntPtr.Zero)
        {
            pause();
            display = connect();
        }
        return display == IntPtr.Zero ? null : new DisplayHold(display, close);
    }

    private static IntPtr TryConnect()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero || XQueryExtension(display, "GLX", out _, out _, out _) != 0) return display;
            XCloseDisplay(display);
            return IntPtr.Zero;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return IntPtr.Zero; // no X11 client library: no window either
        }
    }

    /// <summary>
    /// The X screen's size in pixels, read from the held connection without a round trip; null without X11. With
    /// several monitors it spans them all, so it is a first guess at the window's monitor, no more.
    /// </summary>
    public (int W, int H)? ScreenSize
    {
        get
        {
            if (_display == IntPtr.Zero) return null;
            var screen = XDefaultScreen(_display);
            var (w, h) = (XDisplayWidth(_display, screen), XDisplayHeight(_display, screen));
            return w > 0 && h > 0 ? (w, h) : null;
        }
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        _close(_display);
        _display = IntPtr.Zero;
    }
}
