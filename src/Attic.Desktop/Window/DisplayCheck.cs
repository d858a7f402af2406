using System.Runtime.InteropServices;

namespace Attic.Desktop.Window;

/// <summary>
/// Whether a window can be opened at all, asked before the window library is touched: on Linux its GLFW
/// speaks X11 only (a Wayland desktop serves it through XWayland's DISPLAY), and it crashes rather than
/// failing when the display cannot be reached, so the display is opened once here first.
/// </summary>
internal static partial class DisplayCheck
{
    public const string NoDisplayMessage = "no display: set DISPLAY or use --headless --script FILE";

    public static bool HasDisplay(Func<string, string?> env, bool needsDisplayVariable, Func<bool>? canConnect = null) =>
        !needsDisplayVariable || (!string.IsNullOrWhiteSpace(env("DISPLAY")) && (canConnect?.Invoke() ?? true));

    public static bool HasDisplay()
    {
        var x11 = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();
        return HasDisplay(Environment.GetEnvironmentVariable, x11, CanOpenX11Display);
    }

    private static bool CanOpenX11Display()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false; // no X11 client library: no window either
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
