using System.Diagnostics;
using System.Runtime.Versioning;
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
    public void The_second_start_names_the_first_window_and_tells_the_player_without_a_terminal()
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
            Assert.StartsWith($"The game is already running (data folder {data}).", notice[^1]);
        }
        finally
        {
            first.Kill();
            first.WaitForExit();
        }
    }
}
