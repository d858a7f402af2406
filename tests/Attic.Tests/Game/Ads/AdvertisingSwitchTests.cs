using Attic.Engine.Ads;
using Attic.Game.Ads;
using Attic.Game.Hosting;
using Attic.Game.State;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Ads;

/// <summary>
/// Both endings from a first start, with the publisher's advertising switch on (consent, the opening advert,
/// banners) and off (straight to the title, no advert asked for, no consent stored, no "Watch a video").
/// </summary>
public sealed class AdvertisingSwitchTests
{
    // Without adverts the splash gives way to the title, whose loading cover only waited for the opening advert.
    private const string NewGameWithoutAdverts = """
        net on
        wait 2.2
        expect scene title
        wait 0.5
        tap NewGame
        wait 5
        expect scene room1
        tap StoryClose
        tap HowtoClose
        wait 1
        background
        resume
        wait 1
        """;

    public static TheoryData<string, bool> Runs => new()
    {
        { "ending1", true },
        { "ending2", true },
        { "ending1", false },
        { "ending2", false },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void An_ending_is_played_from_a_first_start_with_advertising_on_or_off(string ending, bool advertising)
    {
        var spy = new CallCountingAds();
        var g = new TestGame(extend: s =>
        {
            s.Settings.Set(AdvertisingSwitch.Key, advertising);
            if (!advertising)
            {
                // Clients a platform might bring of its own: with the switch off nothing may call them.
                s.Add<IAdClient>(spy);
                s.Add<IVideoNetworkA>(spy);
                s.Add<IVideoNetworkB>(spy);
            }
            GameServices.AddTo(s, new GameOptions { NoBrowser = true }, s.ContentRoot, s.Log);
        }).Boot();
        var start = advertising ? File.ReadAllText(Path.Combine(Paths.RepoRoot, "release", "new-game.script")) : NewGameWithoutAdverts;
        var walk = File.ReadAllText(Path.Combine(Paths.RepoRoot, "tests", "Attic.Tests", "Game", "Walkthroughs", ending + ".script"));

        g.Play(start);
        Assert.Equal(advertising, g.Object("MenuVideo").ActiveSelf);
        g.Play(walk + "\nwait 3\nexpect scene " + ending);

        Assert.Empty(g.Log.Errors);
        if (advertising)
        {
            var client = (LocalAdClient)g.Runtime.Services.Get<IAdClient>()!;
            Assert.Contains(client.Requests, r => r.Format == AdFormat.Interstitial);
            Assert.Contains(client.Requests, r => r.Format == AdFormat.Banner);
            Assert.True(g.Prefs.HasKey(FlagPersistence.ConsentKeys[0]));
        }
        else
        {
            Assert.Empty(spy.Calls);
            Assert.Same(spy, g.Runtime.Services.Get<IAdClient>());
            Assert.DoesNotContain(FlagPersistence.ConsentKeys, g.Prefs.HasKey);
        }
    }
}
