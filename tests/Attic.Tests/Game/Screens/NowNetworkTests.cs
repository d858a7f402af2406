using Attic.Engine.Services;
using Attic.Engine.Widgets;
using Attic.Game.Screens;
using Attic.Game.State;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Screens;

/// <summary>
/// The offline lamp "on1": once a second while offline. Its next toggle time stands still while online, so
/// after a long time online it first catches up, one toggle per frame.
/// </summary>
public sealed class NowNetworkTests
{
    private static (TestGame Game, Image Lamp) Ending(bool online, PlayerOptionsStore? options = null)
    {
        var device = new FakeDevice { InternetReachable = online };
        var g = new TestGame(Paths.Fixtures, device: device, extend: s => { if (options != null) s.Add(options); }).Boot("endings_from");
        g.Frames(1);
        g.Runtime.LoadScene("endings_moveend");
        g.Frames(1);
        return (g, g.Get<Image>("on1"));
    }

    /// <summary>The frames (counted from now) on which the lamp switched, over the next few seconds.</summary>
    private static List<int> Toggles(TestGame g, Image lamp, float seconds)
    {
        var frames = new List<int>();
        var was = lamp.enabled;
        for (var i = 1; i <= (int)(seconds * 60); i++)
        {
            g.Frames(1);
            if (lamp.enabled != was) frames.Add(i);
            was = lamp.enabled;
        }
        return frames;
    }

    private static void AssertOncePerSecond(List<int> frames)
    {
        Assert.NotEmpty(frames);
        foreach (var (a, b) in frames.Zip(frames.Skip(1))) Assert.InRange(b - a, 59, 61);
    }

    [Fact]
    public void Offline_from_the_start_the_lamp_toggles_once_a_second()
    {
        var (g, lamp) = Ending(online: false);
        var frames = Toggles(g, lamp, 5.5f);
        Assert.Equal(6, frames.Count);
        Assert.InRange(frames[0], 1, 2);
        AssertOncePerSecond(frames);
    }

    [Fact]
    public void After_a_minute_online_the_lamp_catches_up_frame_by_frame_then_toggles_once_a_second()
    {
        var (g, lamp) = Ending(online: true);
        Assert.Empty(Toggles(g, lamp, 60));

        g.Device.InternetReachable = false;
        var frames = Toggles(g, lamp, 5);
        // One second of lag is made up per frame while the clock moves 1/60 s: about 61 frames in a row.
        var burst = frames.TakeWhile((f, i) => f == frames[0] + i).Count();
        Assert.InRange(burst, 60, 62);
        Assert.Equal(1, frames[0]);
        AssertOncePerSecond(frames.Skip(burst - 1).ToList());
        Assert.InRange(frames.Count - burst, 3, 4);
    }

    [Fact]
    public void With_reduced_motion_the_lamp_stays_lit()
    {
        var dir = Directory.CreateTempSubdirectory("attic-lamp-").FullName;
        try
        {
            var options = new PlayerOptionsStore(dir, new MemoryLog());
            options.Update(options.Current with { ReduceMotion = true });
            var (g, lamp) = Ending(online: false, options);
            Assert.Empty(Toggles(g, lamp, 3.5f));
            Assert.True(lamp.enabled);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Back_online_the_lamp_keeps_the_state_it_had_and_waits_for_the_hidden_notice()
    {
        var (g, lamp) = Ending(online: false);
        Toggles(g, lamp, 1.5f);
        var state = lamp.enabled;
        g.Device.InternetReachable = true;
        Assert.Empty(Toggles(g, lamp, 3));
        Assert.Equal(state, lamp.enabled);
        Assert.False(g.Object("NetworkWindow").ActiveSelf);

        // Offline flag set but the notice hidden: the lamp is not found among the shown objects, and keeps its turn.
        var blinker = g.Get<NowNetwork>("EndController");
        var next = blinker.nextTime;
        g.Get<MoveEnd>("EndController").enabled = false;
        Attic.Game.State.FlagManager.Instance!.flags[GameFlags.InternetUnreachable] = true;
        g.Frames(5);
        Assert.Equal(state, lamp.enabled);
        Assert.Equal(next, blinker.nextTime);
    }
}
