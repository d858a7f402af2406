using System.Diagnostics;
using Attic.Desktop.Window;
using Attic.Engine.Services;

namespace Attic.Desktop.Hosting;

/// <summary>
/// A start refused because the game already runs on the folder, most often a second click on the menu entry:
/// the running game's window is brought forward, and where there is no terminal to read the line on, the
/// player is told in a desktop notification (or a small dialog).
/// </summary>
internal static class SecondStart
{
    public const string Title = "The Clockmaker's Attic";

    public static void Tell(GameAlreadyRunningException e)
    {
        Console.Error.WriteLine($"attic: {e.Message}");
        var raised = e.Holder?.WindowId is { } window && WindowRaiser.Raise(window);
        if (!Console.IsErrorRedirected) return;
        var message = raised ? $"{e.Message} Its window has been brought to the front." : e.Message;
        if (Find("notify-send") is { } notify) Start(notify, "--app-name", Title, Title, message);
        else if (Find("zenity") is { } zenity) Start(zenity, "--info", "--title", Title, "--text", message);
    }

    private static void Start(string program, params string[] args)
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
            // Nothing more to tell the player with; the line above is in the session's log.
        }
    }

    /// <summary>The program's full path in PATH, or null (Linux desktops only).</summary>
    private static string? Find(string name)
    {
        if (!OperatingSystem.IsLinux()) return null;
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Path.IsPathRooted(dir)) continue; // a relative PATH entry would run whatever the working folder holds
            var path = Path.Combine(dir, name);
            if (File.Exists(path)) return path;
        }
        return null;
    }
}
