using static Attic.Desktop.Window.Xlib;

namespace Attic.Desktop.Window;

/// <summary>
/// The X11 number of this process's window, found by the _NET_WM_PID the window library sets on it (raylib hands
/// out its own window object, not the X11 window). A window manager's frame may lie between it and the root.
/// </summary>
internal static unsafe class OwnX11Window
{
    private const int Depth = 3;

    /// <summary>The largest window of this process on <paramref name="display"/>, or 0.</summary>
    public static ulong Find(IntPtr display)
    {
        var pidAtom = XInternAtom(display, "_NET_WM_PID", 1);
        if (pidAtom == 0) return 0;
        var best = (Window: 0UL, Area: 0L);
        Search(display, XDefaultRootWindow(display), pidAtom, (uint)Environment.ProcessId, Depth, ref best);
        return best.Window;
    }

    private static void Search(IntPtr display, ulong window, ulong pidAtom, uint pid, int depth, ref (ulong Window, long Area) best)
    {
        if (XQueryTree(display, window, out _, out _, out var children, out var count) == 0) return;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var child = children[i];
                if (PidOf(display, child, pidAtom) == pid && XGetGeometry(display, child, out _, out _, out _, out var w, out var h, out _, out _) != 0 &&
                    (long)w * h > best.Area)
                    best = (child, (long)w * h);
                if (depth > 1) Search(display, child, pidAtom, pid, depth - 1, ref best);
            }
        }
        finally
        {
            if (children != null) XFree(children);
        }
    }

    private static uint? PidOf(IntPtr display, ulong window, ulong pidAtom)
    {
        const ulong Cardinal = 6;
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, Cardinal, out _, out var format, out var items, out _, out var data) != 0 || data == null)
            return null;
        try
        {
            return format == 32 && items == 1 ? (uint)*(ulong*)data : null; // format 32 comes as longs
        }
        finally
        {
            XFree(data);
        }
    }
}
