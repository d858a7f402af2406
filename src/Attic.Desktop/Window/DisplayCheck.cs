namespace Attic.Desktop.Window;

/// <summary>
/// Whether a window can be opened at all, asked before the window library is touched: on Linux its GLFW
/// speaks X11 only (a Wayland desktop serves it through XWayland's DISPLAY), and it crashes rather than
/// failing when the display cannot be reached, so the display is opened once here first.
/// </summary>
internal static class DisplayCheck
{
    public const string NoDisplayMessage = "no display: set DISPLAY or use --headless --script FILE";

    public static bool HasDisplay(Func<string, string?> env, bool needsDisplayVariable, Func<bool>? canConnect = null) =>
        !needsDisplayVariable || (!string.IsNullOrWhiteSpace(env("DISPLAY")) && (canConnect?.Invoke() ?? true));

    /// <summary>Whether a display answers now; a window opened later should hold it with <see cref="DisplayHold"/>.</summary>
    public static bool HasDisplay()
    {
        using var hold = DisplayHold.Open();
        return hold != null;
    }
}
