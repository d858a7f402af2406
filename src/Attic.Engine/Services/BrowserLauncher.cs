using System.ComponentModel;
using System.Diagnostics;

namespace Attic.Engine.Services;

/// <summary>
/// Starts the system browser on an address <see cref="UrlPolicy"/> accepted. Never through a shell
/// command line: the address is one argument of the opener, so nothing in it is parsed as a command.
/// </summary>
internal static class BrowserLauncher
{
    public static void Start(string target, bool isWeb, ILog log)
    {
        ProcessStartInfo info;
        if (OperatingSystem.IsWindows())
        {
            // The shell opens a validated web address in the default browser; a local page goes to Explorer
            // as an argument, so a file is never shell-executed.
            info = isWeb ? new ProcessStartInfo { FileName = target, UseShellExecute = true } : Opener("explorer.exe", target);
        }
        else if (OperatingSystem.IsMacOS())
        {
            info = Opener("open", target);
        }
        else if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            info = Opener("xdg-open", target);
        }
        else
        {
            log.Error($"No browser can be started on this platform for {target}.");
            return;
        }

        try
        {
            using var process = Process.Start(info);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException
                                      or IOException)
        {
            log.Error($"Could not start the browser ({info.FileName}) for {target}: {e.Message}");
        }
    }

    private static ProcessStartInfo Opener(string program, string target)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        info.ArgumentList.Add(target);
        return info;
    }
}
