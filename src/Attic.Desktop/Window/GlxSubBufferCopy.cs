using System.Runtime.InteropServices;
using System.Text;

namespace Attic.Desktop.Window;

/// <summary>
/// Puts one rectangle of the window's back buffer on screen (GLX_MESA_copy_sub_buffer) instead of swapping the
/// whole buffer: under a software renderer a swap is a copy of every pixel of the window to the X server.
/// Absent (null) where the window is not drawn through GLX or the driver lacks the extension.
/// </summary>
internal sealed unsafe partial class GlxSubBufferCopy
{
    private const string Library = "libGL.so.1";
    private const string Extension = "GLX_MESA_copy_sub_buffer";

    private readonly IntPtr _display;
    private readonly ulong _drawable;
    private readonly delegate* unmanaged<IntPtr, ulong, int, int, int, int, void> _copy;

    private GlxSubBufferCopy(IntPtr display, ulong drawable, delegate* unmanaged<IntPtr, ulong, int, int, int, int, void> copy)
    {
        _display = display;
        _drawable = drawable;
        _copy = copy;
    }

    /// <summary>For the current GL context's window (call on the thread drawing the window), or null.</summary>
    public static GlxSubBufferCopy? ForCurrentWindow()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var display = glXGetCurrentDisplay();
            var drawable = glXGetCurrentDrawable();
            if (display == IntPtr.Zero || drawable == 0) return null;
            var list = glXQueryExtensionsString(display, Xlib.XDefaultScreen(display));
            if (list == IntPtr.Zero || !(Marshal.PtrToStringUTF8(list) ?? "").Split(' ').Contains(Extension)) return null;
            var name = Encoding.ASCII.GetBytes("glXCopySubBufferMESA\0");
            IntPtr copy;
            fixed (byte* n = name) copy = glXGetProcAddressARB(n);
            return copy == IntPtr.Zero ? null : new GlxSubBufferCopy(display, drawable, (delegate* unmanaged<IntPtr, ulong, int, int, int, int, void>)copy);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Whether this is still the window being drawn (a window made again has another drawable).</summary>
    public bool IsCurrent => glXGetCurrentDrawable() == _drawable;

    /// <summary>Shows the back buffer's rectangle given in top-down window pixels; the rest of the window stays as it was.</summary>
    public void Copy(int x, int y, int width, int height, int windowHeight) =>
        _copy(_display, _drawable, x, windowHeight - y - height, width, height); // GL counts rows from the bottom

    [LibraryImport(Library)]
    private static partial IntPtr glXGetCurrentDisplay();

    [LibraryImport(Library)]
    private static partial ulong glXGetCurrentDrawable();

    [LibraryImport(Library)]
    private static partial IntPtr glXQueryExtensionsString(IntPtr display, int screen);

    [LibraryImport(Library)]
    private static partial IntPtr glXGetProcAddressARB(byte* name);
}
