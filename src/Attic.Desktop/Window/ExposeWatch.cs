using static Attic.Desktop.Window.Xlib;

namespace Attic.Desktop.Window;

/// <summary>
/// Tells when the X server may have lost what the window showed (uncovered, mapped again, resized or moved), so
/// that the next frame puts the whole window up again: between those, frames that change nothing are not put
/// up at all and the others only where they changed. Listens on a connection of its own (the window library
/// keeps these events to itself). Absent (null) off X11.
/// </summary>
internal sealed unsafe class ExposeWatch : IDisposable
{
    private const int Expose = 12, MapNotify = 19, ConfigureNotify = 22;
    private const nint ExposureMask = 1 << 15, StructureNotifyMask = 1 << 17;

    private IntPtr _display;
    private bool _lost;

    private ExposeWatch(IntPtr display) => _display = display;

    /// <summary>A watch on the game's open window, or null where there is none.</summary>
    public static ExposeWatch? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            var window = WindowRaiser.OwnWindow(display) ?? 0;
            if (window == 0)
            {
                XCloseDisplay(display);
                return null;
            }
            XSelectInput(display, window, ExposureMask | StructureNotifyMask);
            XFlush(display);
            return new ExposeWatch(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Whether the window's pixels may be gone since the last <see cref="TakeLost"/> (a whole frame is due).</summary>
    public bool IsLost
    {
        get
        {
            if (_display == IntPtr.Zero) return false;
            XEvent ev;
            while (XPending(_display) > 0)
            {
                XNextEvent(_display, &ev);
                _lost |= ev.Type is Expose or MapNotify or ConfigureNotify;
            }
            return _lost;
        }
    }

    /// <summary>Whether the window's pixels may be gone; forgotten once asked (the caller puts the whole window up).</summary>
    public bool TakeLost()
    {
        var lost = IsLost;
        _lost = false;
        return lost;
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }
}
