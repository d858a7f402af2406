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

    /// <summary>The X11 window number of the game's own window, for its lock file; null elsewhere.</summary>
    public static string? OwnWindowId()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var handle = (ulong)Raylib_cs.Raylib.GetWindowHandle();
        return handle == 0 ? null : handle.ToString(CultureInfo.InvariantCulture);
    }
}
