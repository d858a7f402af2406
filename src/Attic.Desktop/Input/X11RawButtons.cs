using System.Runtime.InteropServices;
using Attic.Desktop.Window;
using static Attic.Desktop.Window.Xlib;

namespace Attic.Desktop.Input;

/// <summary>
/// Button releases as the X server saw them, one by one. Raylib keeps only the button's state per frame, so a
/// press and release that both arrive between two frames (touchpad tap-to-click, click tools) leave no trace
/// there; the X input extension's raw events still count them. Absent (and harmless) off X11.
/// </summary>
internal sealed unsafe partial class X11RawButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int XiRawButtonRelease = 16;
    private const int XiAllMasterDevices = 1;

    private IntPtr _display;
    private readonly int _opcode;

    private X11RawButtons(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>A listener on the X display, or null where there is none (Wayland, Windows, no libXi).</summary>
    public static X11RawButtons? TryOpen()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            int major = 2, minor = 2; // 2.1 and later deliver raw events whatever grabs the pointer (the toolkit does on a press)
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return null;
            }
            var bits = stackalloc byte[4];
            bits[XiRawButtonRelease >> 3] |= 1 << (XiRawButtonRelease & 7);
            var mask = new XIEventMask { DeviceId = XiAllMasterDevices, MaskLen = 4, Mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new X11RawButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Whether events wait to be drained (a click the window's own state may not show).</summary>
    public bool HasWaiting => _display != IntPtr.Zero && XPending(_display) > 0;

    /// <summary>Adds the releases of buttons 1 (left) and 3 (right) since the last call.</summary>
    public void Drain(ref int left, ref int right)
    {
        if (_display == IntPtr.Zero) return;
        XEvent ev;
        var cookie = &ev.Cookie;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, &ev);
            if (ev.Type != GenericEvent || cookie->Head.Extension != _opcode || XGetEventData(_display, cookie) == 0) continue;
            if (cookie->Head.EvType == XiRawButtonRelease)
            {
                var detail = ((XIRawEvent*)cookie->Data)->Detail;
                if (detail == 1) left++;
                else if (detail == 3) right++;
            }
            XFreeEventData(_display, cookie);
        }
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLen;
        public byte* Mask;
    }

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(IntPtr display, ulong window, XIEventMask* masks, int count);
}
