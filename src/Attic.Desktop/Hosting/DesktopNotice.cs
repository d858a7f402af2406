using System.Diagnostics;
using Attic.Desktop.Window;

namespace Attic.Desktop.Hosting;

/// <summary>
/// A message for a player who has no terminal to read the game's line on (it was started from a menu entry, a
/// file manager or the Finder): a desktop notification where the desktop has a sender for one, else a small
/// dialog. The text is always passed as an argument of its own, never as part of a command or a script.
/// </summary>
internal static class DesktopNotice
{
    private const string Osascript = "/usr/bin/osascript";

    public static void Show(string title, string message)
    {
        if (OperatingSystem.IsWindows()) User32.Tell(title, message);
        else if (OperatingSystem.IsMacOS())
        {
            // The script is fixed; the texts reach it as its arguments, so no folder name can change what it does.
            if (File.Exists(Osascript))
                Run(Osascript, "-e", "on run argv", "-e", "display notification (item 2 of argv) with title (item 1 of argv)", "-e", "end run", title, message);
        }
        else if (Find("notify-send") is { } notify) Run(notify, "--app-name", title, title, message);
        else if (Find("zenity") is { } zenity) Run(zenity, "--info", "--title", title, "--text", message);
    }

    private static void Run(string program, params string[] args)
    {
        var psi = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(psi);
            p?.WaitForExit(5000); // a notification returns at once; a dialog stays up for the player after this exits
        }
        catch (Exception x) when (x is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // Nothing more to tell the player with; the line on standard error is in the session's log.
        }
    }

    /// <summary>The program's full path in PATH, or null.</summary>
    private static string? Find(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Path.IsPathRooted(dir)) continue; // a relative PATH entry would run whatever the working folder holds
            var path = Path.Combine(dir, name);
            if (File.Exists(path)) return path;
        }
        return null;
    }
}
