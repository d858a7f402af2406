using System.Diagnostics;
using System.Runtime.Versioning;
using Attic.Desktop.Window;
using Attic.Engine.Services;
using Attic.Tests.Support;

namespace Attic.Tests.Desktop.Hosting;

/// <summary>
/// A second start on a folder in use, as a second click on the menu entry: the first game's window is named in
/// its lock file for the second to bring forward, and with no terminal to read, the player is told in a
/// desktop notification.
/// </summary>
[Collection(WindowProgram.Collection)]
[UnsupportedOSPlatform("windows")]
public sealed class SecondStartTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private Process Start(string data, string? path = null)
    {
        var script = _dir.File("wait.script");
        File.WriteAllText(script, "wait 600\nquit\n");
        return WindowProgram.StartHere(data, script, path);
    }

    [WindowHereFact]
    public void The_second_start_brings_the_first_window_forward_and_tells_the_player_without_a_terminal()
    {
        var data = _dir.File("data");
        using var first = Start(data);
        _ = first.StandardError.ReadToEndAsync();
        _ = first.StandardOutput.ReadToEndAsync();
        var lockFile = Path.Combine(data, DataFolderLock.FileName);
        LockHolder? holder = null;
        for (var until = DateTime.UtcNow.AddSeconds(60); DateTime.UtcNow < until && holder?.WindowId == null; Thread.Sleep(50))
            holder = LockHolder.Read(lockFile);
        try
        {
            Assert.Equal(first.Id, holder?.ProcessId);
            Assert.True(ulong.TryParse(holder!.WindowId, out var window) && window > 0, $"window {holder.WindowId}");

            // The player was elsewhere: nothing has the focus.
            var display = Xlib.XOpenDisplay(IntPtr.Zero);
            Assert.NotEqual(IntPtr.Zero, display);
            try
            {
                _ = Xlib.XSetInputFocus(display, 0, 0, 0);
                _ = Xlib.XFlush(display);
                Assert.NotEqual(window, Focus(display));
                Tell(data);
                // The running game took the request and gave its window the focus itself (no window manager here
                // to obey the task bar's request the second start also sends).
                for (var until = DateTime.UtcNow.AddSeconds(10); DateTime.UtcNow < until && Focus(display) != window;) Thread.Sleep(50);
                Assert.Equal(window, Focus(display));
            }
            finally
            {
                _ = Xlib.XCloseDisplay(display);
            }
            Assert.False(RaiseRequest.Waiting(data));
            Assert.Contains("a second start on this data folder: bringing the window to the front", File.ReadAllText(Path.Combine(data, "attic.log")));
        }
        finally
        {
            first.Kill();
            first.WaitForExit();
        }
    }

    private static ulong Focus(IntPtr display)
    {
        _ = Xlib.XGetInputFocus(display, out var focus, out _);
        return focus;
    }

    /// <summary>A second start with no terminal, its notification caught by a stand-in notify-send: its exit code and what it said.</summary>
    private void Tell(string data)
    {
        var bin = Directory.CreateDirectory(_dir.File("bin")).FullName;
        var told = _dir.File("told.txt");
        File.WriteAllText(Path.Combine(bin, "notify-send"), $"#!/bin/sh\nprintf '%s\\n' \"$@\" > '{told}'\n");
        File.SetUnixFileMode(Path.Combine(bin, "notify-send"), (UnixFileMode)0b111_101_101);
        using var second = Start(data, bin + ":" + Environment.GetEnvironmentVariable("PATH"));
        var err = second.StandardError.ReadToEndAsync();
        _ = second.StandardOutput.ReadToEndAsync();
        Assert.True(second.WaitForExit(60_000));

        Assert.Equal(4, second.ExitCode);
        Assert.Contains($"The game is already running (data folder {data}).", err.Result);
        var notice = File.ReadAllLines(told);
        Assert.Equal("The Clockmaker's Attic", notice[^2]);
        Assert.Equal($"The game is already running (data folder {data}). Its window has been brought to the front.", notice[^1]);
    }
}
