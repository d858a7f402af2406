using Attic.Desktop.Audio;
using Attic.Desktop.Hosting;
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
/// changed) leaves pixels of an older frame behind and shows here.
/// </summary>
[Collection(WindowProgram.Collection)]
public sealed class ComposedScreenTests
{
    [WindowHereFact]
    public void The_kept_screen_equals_a_fresh_drawing_all_through_an_ending()
    {
        _ = SteadyFrameTests.GlPinned;
        using var data = new TempFolder();
        var script = Path.Combine(Paths.RepoRoot, "tests", "Attic.Tests", "Game", "Walkthroughs", "ending1.script");
        var options = new GameOptions { ContentDir = Paths.GameContent, DataDir = data.Path, NoBrowser = true, Offline = true, Mute = true };
        var log = new MemoryLog();
        var frontEnd = new WindowFrontEnd();
        using var host = GameHost.Create(options, new SilentAudioOutput(), log, frontEnd);
        RoomRun.LoadStores(host.Runtime);
        host.Runtime.Boot("room1");
        using var window = DesktopWindow.Open(960, 540, fullScreen: false, out var error);
        Assert.True(window != null, error);
        using var loop = new WindowHost(host, frontEnd, window, new RaylibAudioOutput(new RaylibAudioBackend()));
        // The room's loading cover lifts first; the walk starts from view 1 as the tests play it.
        for (var i = 0; i < 2000 && host.Runtime.FindObject("NowLoading") != null; i++) loop.Tick();
        host.PlayScript(Script.Load(script, GameProbes.Kinds));
        var fresh = Raylib.LoadRenderTexture(960, 540);
        try
        {
            var compared = 0;
            var damaged = 0;
            for (var frame = 0; frame < 20_000 && !host.QuitRequested && !(host.Script?.Finished ?? true); frame++)
            {
                loop.Tick();
                Assert.True(host.Script?.Failure == null, host.Script?.Failure);
                var compositor = loop.Render.Compositor;
                if (compositor.LastDamage.IsEmpty && frame % 10 != 0) continue;
                if (!compositor.LastDamage.IsEmpty) damaged++;
                Raylib.BeginTextureMode(fresh);
                Raylib.ClearBackground(Color.Black);
                Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
                loop.Render.Painter.List.Play();
                Raylib.EndBlendMode();
                Raylib.EndTextureMode();
                var a = Raylib.LoadImageFromTexture(fresh.Texture);
                var b = Raylib.LoadImageFromTexture(compositor.Kept);
                try
                {
                    var differ = Differing(Pixels(a), Pixels(b));
                    Assert.True(differ == 0, $"frame {frame}: {differ} pixels of the kept screen differ from a fresh drawing (damage {compositor.LastDamage})");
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
            Assert.True(compared > damaged);
        }
        finally
        {
            Raylib.UnloadRenderTexture(fresh);
        }
    }

    private static unsafe byte[] Pixels(Image image)
    {
        var bytes = new byte[image.Width * image.Height * 4];
        System.Runtime.InteropServices.Marshal.Copy((IntPtr)image.Data, bytes, 0, bytes.Length);
        return bytes;
    }

    // Colour only: the window's buffer has no alpha to compare.
    private static int Differing(byte[] a, byte[] b)
    {
        var n = 0;
        for (var i = 0; i < a.Length / 4; i++)
            if (a[i * 4] != b[i * 4] || a[i * 4 + 1] != b[i * 4 + 1] || a[i * 4 + 2] != b[i * 4 + 2]) n++;
        return n;
    }
}
