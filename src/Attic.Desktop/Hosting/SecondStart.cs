using Attic.Desktop.Window;
using Attic.Engine.Services;

namespace Attic.Desktop.Hosting;

/// <summary>
/// A start refused because the game already runs on the folder, most often a second click on the menu entry:
/// the running game is asked to bring its window forward (a request it takes from the data folder, on every
/// system; on X11 the window manager is asked too), and where there is no terminal to read the line on, the
/// player is told in a desktop notification or a small dialog.
/// </summary>
internal static class SecondStart
{
    public const string Title = "The Clockmaker's Attic";

    /// <summary>How long this start waits for the running game to take its request, which it looks for four times a second.</summary>
    private static readonly TimeSpan TakeWait = TimeSpan.FromSeconds(2);

    public static void Tell(GameAlreadyRunningException e)
    {
        Console.Error.WriteLine($"attic: {e.Message}");
        if (OperatingSystem.IsWindows() && e.Holder is { } holder) User32.AllowForeground(holder.ProcessId);
        // A window manager that keeps programs from stealing the focus obeys a request sent as a task bar's.
        if (e.Holder?.WindowId is { } window) WindowRaiser.Raise(window);
        var raised = RaiseRequest.Leave(e.Folder) && Taken(e.Folder);
        if (!NoTerminal()) return;
        DesktopNotice.Show(Title, raised ? $"{e.Message} Its window has been brought to the front." : e.Message);
    }

    private static bool Taken(string folder)
    {
        for (var until = DateTime.UtcNow + TakeWait; DateTime.UtcNow < until; Thread.Sleep(50))
            if (!RaiseRequest.Waiting(folder)) return true;
        return false;
    }

    // Windows: started from Explorer the program has no console (a terminal's is attached at start). Elsewhere
    // a menu entry or the Finder gives it no terminal for standard error.
    private static bool NoTerminal() => OperatingSystem.IsWindows() ? !ParentConsole.Attached : Console.IsErrorRedirected;
}
