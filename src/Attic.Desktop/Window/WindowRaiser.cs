using System.Globalization;

namespace Attic.Desktop.Window;

/// <summary>
/// Brings a running game's window forward, for a second start on its data folder: on X11 the window manager is
/// asked through _NET_ACTIVE_WINDOW, as a task bar asks. Only a request is sent to the root window, so a stale
/// or wrong window number costs nothing.
/// </summary>
internal static unsafe class WindowRaiser
{
    private const nint SubstructureNotify = 1 << 19, SubstructureRedirect = 1 << 20;
    private const nint FromPager = 2; // the source a window manager obeys without its focus-stealing rules

    /// <summary>True when the request was sent.</summary>
    public static bool Raise(string windowId)
    {
        if (!OperatingSystem.IsLinux() || !ulong.TryParse(windowId, NumberStyles.None, CultureInfo.InvariantCulture, out var window) || window == 0)
            return false;
        try
        {
            var display = Xlib.XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            try
            {
                var ev = new XClientMessageEvent
                {
                    Type = XClientMessageEvent.ClientMessage,
                    SendEvent = 1,
                    Display = display,
                    Window = (nuint)window,
                    MessageType = (nuint)Xlib.XInternAtom(display, "_NET_ACTIVE_WINDOW", 0),
                    Format = 32,
                    Data0 = FromPager,
                };
                var sent = Xlib.XSendEvent(display, Xlib.XDefaultRootWindow(display), 0, SubstructureNotify | SubstructureRedirect, &ev) != 0;
                Xlib.XFlush(display);
                return sent;
            }
            finally
            {
                Xlib.XCloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>
    /// The X11 window number of the game's own window, for its lock file; null elsewhere. The window library's
    /// handle is its own record, not the X window, so the window is found by the process id it carries
    /// (_NET_WM_PID), among the top windows and, under a window manager, inside their frames.
    /// </summary>
    public static string? OwnWindowId()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var display = Xlib.XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            try
            {
                return OwnWindow(display) is { } found and not 0 ? found.ToString(CultureInfo.InvariantCulture) : null;
            }
            finally
            {
                _ = Xlib.XCloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The game's own X11 window on a connection, or null when none is found.</summary>
    public static ulong? OwnWindow(IntPtr display)
    {
        var pid = Xlib.XInternAtom(display, "_NET_WM_PID", 1);
        return pid == 0 ? null : Find(display, Xlib.XDefaultRootWindow(display), pid, depth: 0);
    }

    private const int MaxDepth = 3; // the root, a window manager's frame (and its inner frame), the window

    private static ulong? Find(IntPtr display, ulong window, ulong pidAtom, int depth)
    {
        if (depth > 0 && ProcessOf(display, window, pidAtom) == (ulong)Environment.ProcessId) return window;
        if (depth == MaxDepth || Xlib.XQueryTree(display, window, out _, out _, out var children, out var count) == 0) return null;
        try
        {
            for (var i = 0; i < count; i++)
                if (Find(display, children[i], pidAtom, depth + 1) is { } found) return found;
            return null;
        }
        finally
        {
            if (children != null) _ = Xlib.XFree(children);
        }
    }

    private static ulong? ProcessOf(IntPtr display, ulong window, ulong pidAtom)
    {
        const ulong cardinal = 6; // XA_CARDINAL
        if (Xlib.XGetWindowProperty(display, window, pidAtom, 0, 1, 0, cardinal, out _, out var format, out var items, out _, out var data) != 0)
            return null;
        try
        {
            // Format 32 arrives as the client's longs.
            return format == 32 && items == 1 && data != null ? *(ulong*)data : null;
        }
        finally
        {
            if (data != null) _ = Xlib.XFree(data);
        }
    }
}
