/*
 * Loads the machine with n endlessly looping shells from construction until Dispose, which kills
 * each and waits for its end.
 */
using System.Diagnostics;

namespace Attic.FrameReport;

/// <summary>A loaded machine: <c>n</c> processes that only spin, beside the measured ones, until disposed.</summary>
internal sealed class BusyLoad : IDisposable
{
    private readonly List<Process> _spinners = new();

    public BusyLoad(int n)
    {
        for (var i = 0; i < n; i++)
        {
            var psi = new ProcessStartInfo("sh") { UseShellExecute = false };
            psi.ArgumentList.Add("-c");
            // The colon is a shell builtin, so the loop starts no children and killing the shell
            // ends it all.
            psi.ArgumentList.Add("while :; do :; done");
            _spinners.Add(Process.Start(psi)!);
        }
    }

    public void Dispose()
    {
        foreach (var p in _spinners)
        {
            if (!p.HasExited) p.Kill();
            p.WaitForExit();
            p.Dispose();
        }
    }
}
