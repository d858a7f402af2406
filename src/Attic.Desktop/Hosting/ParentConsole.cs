using System.Runtime.InteropServices;

namespace Attic.Desktop.Hosting;

/// <summary>
/// On Windows the game is a windowed program with no console of its own; started from a terminal, it writes its
/// --help, --version and error lines to that terminal instead of nowhere.
/// </summary>
internal static partial class ParentConsole
{
    private const int AttachParentProcess = -1;

    /// <summary>Whether the program writes to a terminal's console (Windows only; started from Explorer it has none).</summary>
    public static bool Attached { get; private set; }

    public static void Attach()
    {
        if (!OperatingSystem.IsWindows()) return;
        try
        {
            Attached = AttachConsole(AttachParentProcess);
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
