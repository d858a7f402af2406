using System.Diagnostics;
using System.Runtime.InteropServices;
using Attic.Desktop.Audio;
using Attic.Desktop.Hosting;
using Attic.Desktop.Window;
using Attic.Engine.Audio;
using Attic.Engine.Services;
using Attic.Game.Hosting;
using Attic.Tests.Game.Walkthroughs;
using Attic.Tests.Support;
using Raylib_cs;

namespace Attic.Tests.Desktop.Hosting;

/// <summary>
/// The window loop's own frame (input, the game's frame, hit test and cursor, drawing, preparing ahead) over the
/// real room in a real window: once every picture is made, a frame makes no garbage, so the collector never
/// interrupts a walk through the room.
/// </summary>
[Collection(WindowProgram.Collection)]
public sealed class SteadyFrameTests
{
    // Closing the window unloads the GL libraries, whose per-thread clean-up would then run from unloaded code when
    // the test's pool thread ends, long after the test: keep them loaded for the life of the test process.
    private static readonly string[] GlLibraries =
    {
        "libGL.so.1", "libGLX.so.0", "libGLX_mesa.so.0", "libGLdispatch.so.0", "libglapi.so.0", "/usr/lib/x86_64-linux-gnu/dri/swrast_dri.so",
    };

    internal static readonly int GlPinned = GlLibraries.Count(l => NativeLibrary.TryLoad(l, out _));

    [WindowHereFact]
    public void A_steady_room_frame_allocates_nothing()
    {
        _ = GlPinned;
        using var data = new TempFolder();
        var options = new GameOptions { ContentDir = Paths.GameContent, DataDir = data.Path, NoBrowser = true, Offline = true, Mute = true };
        var log = new MemoryLog();
        var frontEnd = new WindowFrontEnd();
        using var host = GameHost.Create(options, new SilentAudioOutput(), log, frontEnd);
        var rt = host.Runtime;
        RoomRun.LoadStores(rt);
        rt.Boot("room1");
        using var window = DesktopWindow.Open(1280, 720, fullScreen: false, out var error);
        Assert.True(window != null, error);
        using var loop = new WindowHost(host, frontEnd, window, new RaylibAudioOutput(new RaylibAudioBackend()));
        Raylib.SetTargetFPS(0); // as fast as it goes: the test needs frames, not pacing

        // Warm: the room's cover lifts, every picture on screen and ahead is made, the lists have grown.
        var clock = Stopwatch.StartNew();
        var settledSince = double.NaN;
        while (clock.Elapsed.TotalSeconds < 60)
        {
            loop.Tick();
            var settled = rt.FindObject("NowLoading") == null && loop.Render.Cache.MissingThisFrame == 0 && loop.Render.Pipeline.InFlightBytes == 0;
            if (!settled) settledSince = double.NaN;
            else if (double.IsNaN(settledSince)) settledSince = clock.Elapsed.TotalSeconds;
            else if (clock.Elapsed.TotalSeconds - settledSince > 1.5) break;
        }
        Assert.False(double.IsNaN(settledSince), "the room never settled");

        // At least a second of frames, so that the look-ahead's periodic look at the scene is among them.
        var frames = 0;
        var start = Stopwatch.GetTimestamp();
        var before = GC.GetAllocatedBytesForCurrentThread();
        while (frames < 60 || Stopwatch.GetElapsedTime(start).TotalSeconds < 1.2)
        {
            loop.Tick();
            frames++;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"{allocated} bytes over {frames} frames ({allocated / frames} a frame)");
        Assert.Empty(log.Errors);
    }
}
