using System.Runtime.InteropServices;

namespace Attic.Desktop.Window;

/// <summary>The few calls of Windows' user32 the game makes itself: a second start's, and the check that a window can be made.</summary>
internal static partial class User32
{
    private const uint Ok = 0x0, Information = 0x40, SetForeground = 0x10000, TopMost = 0x40000;

    /// <summary>
    /// Lets the running game take the foreground when it raises itself: Windows gives it only to the program
    /// the player just started (this one) and to those it allows.
    /// </summary>
    public static void AllowForeground(int processId)
    {
        try
        {
            AllowSetForegroundWindow((uint)processId);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without it the game's window flashes on the task bar instead.
        }
    }

    /// <summary>A small message with an OK button, above the game's window; returns when the player closes it.</summary>
    public static bool Tell(string title, string message)
    {
        try
        {
            return MessageBoxW(IntPtr.Zero, message, title, Ok | Information | SetForeground | TopMost) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>
    /// Whether a window can be made at all, tried as the window library's first step is (a small hidden one, made and
    /// destroyed): Wine with no display to draw on refuses it, and the window library then crashes instead of failing.
    /// </summary>
    public static bool CanMakeWindow()
    {
        try
        {
            var window = CreateWindowExW(0, "STATIC", "", 0, 0, 0, 1, 1, IntPtr.Zero, IntPtr.Zero, IntPtr.Zero, IntPtr.Zero);
            if (window == IntPtr.Zero) return false;
            _ = DestroyWindow(window);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16, SetLastError = true)]
    private static partial IntPtr CreateWindowExW(uint exStyle, string className, string windowName, uint style, int x, int y, int width, int height,
        IntPtr parent, IntPtr menu, IntPtr instance, IntPtr param);

    [LibraryImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool DestroyWindow(IntPtr window);

    [LibraryImport("user32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AllowSetForegroundWindow(uint processId);

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(IntPtr owner, string text, string caption, uint type);
}
