using System.Runtime.InteropServices;

namespace Attic.Desktop.Rendering.Raster;

/// <summary>
/// Tunes the C heap that Skia's pixels and the software renderer's textures come from (glibc on Linux). By default
/// glibc raises its threshold for handing a block of its own pages to the size of the last such block freed, so after
/// the first texture went every later screen-sized buffer came from the heap, whose freed holes stay in the process:
/// the peak only grew as views were made and dropped. With the threshold fixed, a buffer of a screen's pixels is
/// mapped for itself and returned to the system when it is freed. glibc also gives each thread that mallocs at the
/// same time as another a heap of its own, up to eight per core: the raster workers, their helpers and Skia's font
/// and shaping caches made a dozen heaps, each keeping its freed holes. Two heaps are shared by all threads here; the
/// large buffers do not come from them anyway.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Blocks from this size up get pages of their own: every picture or texture larger than a button.</summary>
    public const int OwnPagesFrom = 128 * 1024;

    /// <summary>C heaps the threads share at most.</summary>
    public const int Heaps = 2;

    private const int MmapThreshold = -3; // M_MMAP_THRESHOLD of malloc.h
    private const int ArenaMax = -8; // M_ARENA_MAX

    private static int _configured;

    /// <summary>Once per process, by the host at its start; elsewhere than glibc (macOS, Windows, musl) there is nothing to do.</summary>
    public static void Configure()
    {
        if (!OperatingSystem.IsLinux() || Interlocked.Exchange(ref _configured, 1) != 0) return;
        try
        {
            _ = Mallopt(MmapThreshold, OwnPagesFrom);
            _ = Mallopt(ArenaMax, Heaps);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Another C library: it keeps its own policy.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int param, int value);
}
