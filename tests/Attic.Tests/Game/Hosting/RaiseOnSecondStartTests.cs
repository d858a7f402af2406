/*
 * Boots a whole game without a window or sound, leaves a raise request in its data folder as a
 * second start would, and steps the host until the front end is asked to come forward. The request
 * must then be gone, logged once and not acted on again.
 */
using Attic.Engine.Audio;
using Attic.Engine.Services;
using Attic.Game.Hosting;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Hosting;

/// <summary>The running game takes a second start's request as it steps and asks its front end to bring the window forward.</summary>
public sealed class RaiseOnSecondStartTests
{
    [Fact]
    public void The_game_takes_the_request_as_it_steps_and_asks_its_front_end_once()
    {
        using var data = new TempFolder();
        var options = new GameOptions { ContentDir = Paths.GameContent, DataDir = data.Path, NoBrowser = true, Offline = true, Headless = true };
        var log = new MemoryLog();
        var frontEnd = new TestFrontEnd();
        using var host = GameHost.Create(options, new SilentAudioOutput(), log, frontEnd);
        host.Boot();
        host.Advance(host.Clock.Step);
        Assert.Equal(0, frontEnd.Raises);

        Assert.True(RaiseRequest.Leave(data.Path));
        // The request is looked for at intervals of real time, so stepping goes on for up to four
        // of them and stops at the first raise.
        for (var until = DateTime.UtcNow + 4 * RaiseRequest.PollInterval; frontEnd.Raises == 0 && DateTime.UtcNow < until; Thread.Sleep(10))
            host.Advance(host.Clock.Step);

        Assert.Equal(1, frontEnd.Raises);
        Assert.False(RaiseRequest.Waiting(data.Path));
        Assert.Single(log.Entries, e => e.Message.Contains("a second start on this data folder", StringComparison.Ordinal));
        // Waits past the next look, so a request wrongly kept would be found again.
        Thread.Sleep(RaiseRequest.PollInterval * 2);
        host.Advance(host.Clock.Step);
        Assert.False(host.FollowRaiseRequest());
        Assert.Equal(1, frontEnd.Raises);
    }
}
