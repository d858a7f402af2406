/*
 * Runs the real game in a window and compares pixels from three places: the compositor's kept
 * texture, the same draw list played whole into another texture, and the window as the X server
 * returns it. The first test does this frame by frame while a script plays an ending; the second
 * paints over the window and looks whether the loop repairs it. Both boot the game through Room
 * and then advance it with loop.Tick, after which the loop's Render and Presenter describe the
 * frame to compare. Pixels copies an image out, and Differing and OffScreen count the pixels that
 * disagree.
 */
using Attic.Desktop.Audio;
using Attic.Desktop.Hosting;
using Attic.Desktop.Rendering.Compose;
using Attic.Desktop.Window;
using Attic.Engine.Audio;
using Attic.Engine.Scripting;
using Attic.Engine.Services;
using Attic.Game.Hosting;
using Attic.Tests.Desktop.Hosting;
using Attic.Tests.Game.Walkthroughs;
using Attic.Tests.Support;
using Raylib_cs;

namespace Attic.Tests.Desktop.Rendering.Compose;

/// <summary>
/// The kept screen, redrawn only where something changed, against the same frame drawn afresh, over a whole
/// walkthrough in a real window: any change the damage misses (a picture swapped, hidden, moved, a text
/// changed) leaves pixels of an older frame behind and shows here. The window itself, put up only where frames
/// changed, is read back from the X server and must show the kept screen whenever nothing lies over it.
/// </summary>
[Collection(WindowProgram.Collection)]
public sealed class ComposedScreenTests
{
    /// <summary>
    /// Window, fresh texture and window read-back share this size, so pixels can be compared one to
    /// one without scaling.
    /// </summary>
    private const int Width = 960, Height = 540;

    [WindowHereFact]
    public void The_kept_screen_equals_a_fresh_drawing_and_the_window_shows_it_all_through_an_ending()
    {
        _ = SteadyFrameTests.GlPinned;
        using var data = new TempFolder();
        var script = Path.Combine(Paths.RepoRoot, "tests", "Attic.Tests", "Game", "Walkthroughs", "ending1.script");
        using var host = Room(data, out var frontEnd);
        using var window = DesktopWindow.Open(Width, Height, fullScreen: false, out var error);
        Assert.True(window != null, error);
        using var loop = new WindowHost(host, frontEnd, window, new RaylibAudioOutput(new RaylibAudioBackend()));
        using var onScreen = new XWindowImage();
        // The room's loading cover lifts first; the walk starts from view 1 as the tests play it.
        for (var i = 0; i < 2000 && host.Runtime.FindObject("NowLoading") != null; i++) loop.Tick();
        host.PlayScript(Script.Load(script, GameProbes.Kinds));
        // Needs the open window's GL context, so it comes after DesktopWindow.Open.
        var fresh = Raylib.LoadRenderTexture(Width, Height);
        try
        {
            // These three counts are checked after the loop, so that a walk in which little
            // changed cannot pass for want of anything to compare.
            var compared = 0;
            var damaged = 0;
            var parts = 0;
            // Ends when the script finishes, the game asks to quit or 20,000 frames have gone by;
            // a missing script counts as finished.
            for (var frame = 0; frame < 20_000 && !host.QuitRequested && !(host.Script?.Finished ?? true); frame++)
            {
                loop.Tick();
                Assert.True(host.Script?.Failure == null, host.Script?.Failure);
                var compositor = loop.Render.Compositor;
                var presenter = loop.Presenter;
                // LastPresent counts only if this tick really put something up, hence the check of
                // LastPresented beside it.
                var part = presenter.Hold.LastPresented && presenter.LastPresent == PresentKind.Part;
                if (part) parts++;
                // Frames with damage or a partial present are always compared, quiet ones only
                // when the frame number divides by ten (0, 10, 20), which saves slow read-backs
                // yet still catches stale pixels left lying.
                if (compositor.LastDamage.IsEmpty && !part && frame % 10 != 0) continue;
                if (!compositor.LastDamage.IsEmpty) damaged++;
                Raylib.BeginTextureMode(fresh);
                Raylib.ClearBackground(Color.Black);
                // Black ground and premultiplied blending belong to the comparison: with another
                // ground or mode, translucent pixels would differ even where the damage was right.
                Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
                // The painter still holds the list of the tick just made, so this draws that same
                // frame, but all of it instead of the damaged rectangle.
                loop.Render.Painter.List.Play();
                Raylib.EndBlendMode();
                Raylib.EndTextureMode();
                var a = Raylib.LoadImageFromTexture(fresh.Texture);
                var b = Raylib.LoadImageFromTexture(compositor.Kept);
                try
                {
                    var kept = Pixels(b);
                    var differ = Differing(Pixels(a), kept);
                    Assert.True(differ == 0, $"frame {frame}: {differ} pixels of the kept screen differ from a fresh drawing (damage {compositor.LastDamage})");
                    // A frame that was held back leaves an older picture in the window, and an
                    // overlay covers the kept screen; in both cases a difference would prove
                    // nothing.
                    if (presenter.Hold.LastPresented && !presenter.LastOverlaid)
                    {
                        var shown = OffScreen(onScreen.Rgb(Width, Height), kept);
                        Assert.True(shown == 0, $"frame {frame}: {shown} pixels of the window differ from the kept screen (it went up {presenter.LastPresent})");
                    }
                }
                finally
                {
                    Raylib.UnloadImage(a);
                    Raylib.UnloadImage(b);
                }
                compared++;
            }
            Assert.True(host.Script?.Finished, "the walkthrough did not end");
            Assert.True(damaged > 50, $"only {damaged} frames changed: the walkthrough did not move");
            // Every damaged frame is also compared, so a larger count means that quiet frames were
            // checked too.
            Assert.True(compared > damaged);
            Assert.True(parts > 20, $"only {parts} frames went up as a rectangle");
        }
        finally
        {
            // Runs before the using variables above are disposed, so the texture is freed while
            // the window is still open.
            Raylib.UnloadRenderTexture(fresh);
        }
    }

    [WindowHereFact]
    public void A_window_spoilt_and_uncovered_is_put_up_again_whole()
    {
        _ = SteadyFrameTests.GlPinned;
        using var data = new TempFolder();
        using var host = Room(data, out var frontEnd);
        using var window = DesktopWindow.Open(Width, Height, fullScreen: false, out var error);
        Assert.True(window != null, error);
        using var loop = new WindowHost(host, frontEnd, window, new RaylibAudioOutput(new RaylibAudioBackend()));
        using var onScreen = new XWindowImage();
        // Waits for settled pictures as well as for the cover: one arriving later could redraw the
        // spoilt area and hide what is tested.
        for (var i = 0; i < 2000 && (host.Runtime.FindObject("NowLoading") != null || !loop.Render.IsSettled); i++) loop.Tick();
        Assert.Null(host.Runtime.FindObject("NowLoading"));

        // Lets the loop run five ticks to react, then counts the window pixels that differ from
        // the kept screen.
        int Spoilt()
        {
            for (var i = 0; i < 5; i++) loop.Tick();
            var kept = Raylib.LoadImageFromTexture(loop.Render.Compositor.Kept);
            try
            {
                return OffScreen(onScreen.Rgb(Width, Height), Pixels(kept));
            }
            finally
            {
                Raylib.UnloadImage(kept);
            }
        }

        Assert.Equal(0, Spoilt());
        // Painted over with no uncovering told: frames that change nothing there leave it (they do not go up whole).
        onScreen.SpoilAndExpose(300, 200, 200, 100, expose: false);
        // The spoilt area is 200 × 100 = 20,000 pixels; asking for over half of them leaves room
        // for some that match by chance.
        Assert.True(Spoilt() > 10_000, "the window went up whole although nothing told it to");
        // Same area and same painting as before; only the expose flag differs, so the repair must
        // come from the uncovering being told.
        onScreen.SpoilAndExpose(300, 200, 200, 100, expose: true);
        Assert.Equal(0, Spoilt());
    }

    /// <summary>
    /// The caller must pass this same front end on to WindowHost, since the host is already built
    /// around it. Saves go to the temporary folder, which has to outlive the host.
    /// </summary>
    private static GameHost Room(TempFolder data, out WindowFrontEnd frontEnd)
    {
        var options = new GameOptions { ContentDir = Paths.GameContent, DataDir = data.Path, NoBrowser = true, Offline = true, Mute = true };
        frontEnd = new WindowFrontEnd();
        var host = GameHost.Create(options, new SilentAudioOutput(), new MemoryLog(), frontEnd);
        RoomRun.LoadStores(host.Runtime);
        host.Runtime.Boot("room1");
        return host;
    }

    // The window's pixels (top row first, red, green, blue) against the kept screen's (bottom row first, RGBA).
    private static int OffScreen(byte[] window, byte[] kept)
    {
        var n = 0;
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var w = (y * Width + x) * 3;
                // The rows are flipped here: the window's top left pixel is at byte 0, the kept
                // screen's at 539 × 960 × 4 = 2,069,760.
                var k = ((Height - 1 - y) * Width + x) * 4;
                if (window[w] != kept[k] || window[w + 1] != kept[k + 1] || window[w + 2] != kept[k + 2]) n++;
            }
        return n;
    }

    /// <summary>
    /// Copies the image's memory into a managed array, which stays usable after UnloadImage. The
    /// image must have four bytes per pixel, or the length computed here would not fit its data.
    /// </summary>
    private static unsafe byte[] Pixels(Image image)
    {
        var bytes = new byte[image.Width * image.Height * 4];
        System.Runtime.InteropServices.Marshal.Copy((IntPtr)image.Data, bytes, 0, bytes.Length);
        return bytes;
    }

    // Colour only: the window's buffer has no alpha to compare.
    private static int Differing(byte[] a, byte[] b)
    {
        // Both images come from render textures with the same row order, so equal indexes mean the
        // same pixel and no flip is needed.
        var n = 0;
        for (var i = 0; i < a.Length / 4; i++)
            if (a[i * 4] != b[i * 4] || a[i * 4 + 1] != b[i * 4 + 1] || a[i * 4 + 2] != b[i * 4 + 2]) n++;
        return n;
    }
}
