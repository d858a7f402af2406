using System.Runtime.InteropServices;

namespace Attic.Desktop.Hosting;

/// <summary>
/// On Windows the game is a windowed program with no console of its own; started from a terminal, it writes its
/// --help, --version and error lines to that terminal instead of nowhere.
/// </summary>
internal static partial class ParentConsole
{
    private const int AttachParentProcess = -1;

    public static void Attach()
    {
        if (!OperatingSystem.IsWindows()) return;
        try
        {
            AttachConsole(AttachParentProcess);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No console API: nothing to write to, as before.
        }
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
