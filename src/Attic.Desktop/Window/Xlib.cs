/*
 * Binds libX11 directly, so a missing library shows only at the first call, as the
 * DllNotFoundException that WindowRaiser catches. XOpenDisplay starts the work: its result, zero
 * on failure, goes into the later calls until XCloseDisplay. Window and atom numbers are declared
 * as ulong to match the C long of 64-bit Linux.
 */
using System.Runtime.InteropServices;

namespace Attic.Desktop.Window;

/// <summary>The few calls of the X11 client library the window and the raw-click listener make themselves.</summary>
internal static unsafe partial class Xlib
{
    private const string Library = "libX11.so.6";

    [LibraryImport(Library)]
    public static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(Library)]
    public static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(Library)]
    public static partial ulong XDefaultRootWindow(IntPtr display);

    [LibraryImport(Library)]
    public static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(Library)]
    public static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport(Library)]
    public static partial int XDisplayHeight(IntPtr display, int screen);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(Library)]
    public static partial int XPending(IntPtr display);

    /// <summary>
    /// Blocks while the queue is empty; XPending tells beforehand whether an event waits.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XNextEvent(IntPtr display, XEvent* ev);

    /// <summary>
    /// Non-zero means the cookie's data was fetched and must be released with XFreeEventData.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XGetEventData(IntPtr display, XGenericEventCookie* cookie);

    [LibraryImport(Library)]
    public static partial void XFreeEventData(IntPtr display, XGenericEventCookie* cookie);

    [LibraryImport(Library)]
    public static partial int XFlush(IntPtr display);

    [LibraryImport(Library)]
    public static partial int XSelectInput(IntPtr display, ulong window, nint eventMask);

    /// <summary>
    /// With onlyIfExists 1 an unknown name gives 0, which ends OwnWindow's search early; with 0 the
    /// atom is created.
    /// </summary>
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial ulong XInternAtom(IntPtr display, string name, int onlyIfExists);

    /// <summary>
    /// Zero means failure; otherwise the caller frees a non-null children list with XFree.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out ulong* children, out uint count);

    /// <summary>
    /// Returns 0 on success, unlike XQueryTree. Offset and length count 32-bit units, yet format 32
    /// items arrive as 8-byte longs.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XGetWindowProperty(IntPtr display, ulong window, ulong property, nint offset, nint length, int delete, ulong type,
        out ulong actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* data);

    [LibraryImport(Library)]
    public static partial int XFree(void* data);

    [LibraryImport(Library)]
    public static partial int XGetInputFocus(IntPtr display, out ulong focus, out int revertTo);

    [LibraryImport(Library)]
    public static partial int XSetInputFocus(IntPtr display, ulong focus, int revertTo, ulong time);

    /// <summary>
    /// Non-zero says only that the event was queued for sending, not that the window manager
    /// obeyed.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XSendEvent(IntPtr display, ulong window, int propagate, nint eventMask, XClientMessageEvent* ev);
}
