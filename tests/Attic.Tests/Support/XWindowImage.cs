using System.Runtime.InteropServices;
using Attic.Desktop.Window;

namespace Attic.Tests.Support;

/// <summary>
/// This process's window as the X server shows it (what a person sees), read back through a connection of its
/// own; and a way to spoil part of it and tell the window it was uncovered, as a desktop without a compositor does.
/// </summary>
internal sealed unsafe partial class XWindowImage : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const int ZPixmap = 2;
    private readonly IntPtr _display;
    private readonly ulong _window;

    public XWindowImage()
    {
        _display = Xlib.XOpenDisplay(IntPtr.Zero);
        Assert.True(_display != IntPtr.Zero, "no X display");
        _window = WindowRaiser.OwnWindow(_display) ?? 0;
        Assert.True(_window != 0, "this process's window was not found");
    }

    /// <summary>Red, green and blue of each pixel, top row first.</summary>
    public byte[] Rgb(int width, int height)
    {
        _ = XSync(_display, 0);
        var image = XGetImage(_display, _window, 0, 0, (uint)width, (uint)height, ~0UL, ZPixmap);
        Assert.True(image != IntPtr.Zero, "XGetImage failed");
        try
        {
            var data = *(byte**)(image + 16);
            var stride = *(int*)(image + 44);
            Assert.Equal(32, *(int*)(image + 48)); // bits per pixel: blue, green, red, unused
            var rgb = new byte[width * height * 3];
            for (var y = 0; y < height; y++)
                for (var x = 0; x < width; x++)
                {
                    var p = data + y * stride + x * 4;
                    var o = (y * width + x) * 3;
                    (rgb[o], rgb[o + 1], rgb[o + 2]) = (p[2], p[1], p[0]);
                }
            return rgb;
        }
        finally
        {
            var destroy = *(delegate* unmanaged<IntPtr, int>*)(image + 96); // the image's own destroy_image
            destroy(image);
        }
    }

    /// <summary>Paints a rectangle of the window black and, when asked, sends the window the Expose events an uncovering would.</summary>
    public void SpoilAndExpose(int x, int y, int width, int height, bool expose)
    {
        var gc = XCreateGC(_display, _window, 0, IntPtr.Zero);
        _ = XSetForeground(_display, gc, 0);
        _ = XFillRectangle(_display, _window, gc, x, y, (uint)width, (uint)height);
        _ = XFreeGC(_display, gc);
        if (expose) _ = XClearArea(_display, _window, x, y, (uint)width, (uint)height, 1);
        _ = XSync(_display, 0);
    }

    public void Dispose() => _ = Xlib.XCloseDisplay(_display);

    [LibraryImport(X11)]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport(X11)]
    private static partial IntPtr XGetImage(IntPtr display, ulong drawable, int x, int y, uint width, uint height, ulong planes, int format);

    [LibraryImport(X11)]
    private static partial IntPtr XCreateGC(IntPtr display, ulong drawable, ulong mask, IntPtr values);

    [LibraryImport(X11)]
    private static partial int XSetForeground(IntPtr display, IntPtr gc, ulong pixel);

    [LibraryImport(X11)]
    private static partial int XFillRectangle(IntPtr display, ulong drawable, IntPtr gc, int x, int y, uint width, uint height);

    [LibraryImport(X11)]
    private static partial int XFreeGC(IntPtr display, IntPtr gc);

    [LibraryImport(X11)]
    private static partial int XClearArea(IntPtr display, ulong window, int x, int y, uint width, uint height, int exposures);
}
