/*
 * Covers the two places that show full-screen adverts: the opening controller on the title and the
 * resume controller in a room. Each requests its advert on entering the scene and shows it later,
 * the first at 8 seconds and the second on a return from the background. The video flag in
 * GameFlags changes what a return does, so tests set it after entering the room, because creating
 * the controller clears it. The simulated client's settings decide how long a load takes and
 * whether it fails.
 */
using Attic.Game.Ads;
using Attic.Game.State;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Ads;

public sealed class InterstitialTests
{
    private readonly AdGame _g = new();

    /// <summary>
    /// Gives the advert the controller holds now. The resume controller swaps it after a close or a
    /// return, so tests keep the earlier one in a local to compare.
    /// </summary>
    private LocalInterstitial Current(string owner) => owner == "Opening"
        ? Assert.IsType<LocalInterstitial>(_g.Game.Get<AdmobOP>("Opening").Interstitial)
        : Assert.IsType<LocalInterstitial>(_g.Game.Get<AdmobBG>("Resume").Interstitial);

    private bool Load1Shown => _g.Game.Object("Load1").ActiveSelf;

    [Fact]
    public void The_opening_advert_is_asked_for_at_once_and_shown_at_8_seconds_and_its_close_uncovers_the_title()
    {
        _g.WithStores().Go("ads_title");
        var ad = Current("Opening");
        Assert.Equal(_g.Settings.GetString("ads.units.opening"), ad.AdUnitId);
        _g.Seconds(7.9f);
        Assert.True(ad.IsLoaded);
        Assert.False(ad.IsShowing);
        // Steps from 7.9 to 8.1 seconds, across the moment of showing; the advert had loaded
        // earlier and was waiting.
        _g.Seconds(0.2f);
        Assert.True(ad.IsShowing);
        Assert.True(_g.Game.Object("NowLoding1").ActiveSelf);
        _g.Seconds(1.1f);
        _g.Game.Play("tap InterstitialClose");
        Assert.False(_g.Game.Object("NowLoding1").ActiveSelf);
    }

    [Theory]
    [InlineData(9f, false)] // loads after 8 s: dropped, never shown later
    [InlineData(1f, true)] // set to fail
    public void An_opening_advert_that_has_not_loaded_at_8_seconds_is_dropped(float loadSeconds, bool fail)
    {
        _g.Ads.Settings.LoadSeconds = loadSeconds;
        _g.Ads.Settings.FailInterstitials = fail;
        _g.WithStores().Go("ads_title");
        // Runs past both the 8-second check and the slow load's end at 9, so an advert shown late
        // would be seen. With no advert to close, the loading cover is still up.
        _g.Seconds(12);
        Assert.False(Current("Opening").IsShowing);
        Assert.Null(_g.Runtime.FindObjectAny("AdInterstitial"));
        Assert.True(_g.Game.Object("NowLoding1").ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_interstitial_request_carries_npa_exactly_when_consent_flag_1_is_set(bool nonPersonalised)
    {
        _g.WithStores(nonPersonalised).Go("ads_title");
        _g.Go("ads_room");
        _g.Seconds(2);
        _g.Flags[GameFlags.VideoAdShown] = true; // so the return asks again
        _g.Resume();
        var requests = _g.Requests(AdFormat.Interstitial).ToList();
        // One from the opening controller, one from the room and one from the return.
        Assert.Equal(3, requests.Count);
        Assert.All(requests, r => Assert.Equal(nonPersonalised ? 1 : 0, r.Extras.Count));
        // The first half of the condition keeps the lookup from running on empty extras, where a
        // missing key would throw.
        Assert.All(requests, r => Assert.True(!nonPersonalised || r.Extras["npa"] == "1"));
    }

    [Fact]
    public void Creating_the_resume_controller_clears_flag_150()
    {
        _g.WithStores();
        // Set before the scene is entered, so only the controller's creation can have cleared it.
        _g.Flags[GameFlags.VideoAdShown] = true;
        _g.Go("ads_room");
        Assert.False(_g.Flags[GameFlags.VideoAdShown]);
    }

    [Fact]
    public void A_return_from_the_background_shows_the_cover_then_the_advert_and_its_close_asks_for_the_next()
    {
        _g.WithStores().Go("ads_room");
        _g.Seconds(2);
        var first = Current("Resume");
        _g.Resume();
        // The cover is up as soon as the game returns, while the advert itself follows within 0.12
        // seconds.
        Assert.True(Load1Shown);
        Assert.False(first.IsShowing);
        _g.Seconds(0.12f);
        Assert.True(first.IsShowing);
        _g.Seconds(1.1f);
        _g.Game.Play("tap InterstitialClose");
        Assert.False(Load1Shown);
        Assert.False(_g.Flags[GameFlags.VideoAdShown]);
        Assert.NotSame(first, Current("Resume"));
        Assert.True(first.IsDestroyed);
        Assert.Equal(2, _g.Requests(AdFormat.Interstitial).Count());
    }

    [Fact]
    public void A_return_after_a_video_shows_no_advert_brings_the_bottom_banner_back_and_clears_flag_150()
    {
        _g.WithStores().Go("ads_room");
        _g.Game.Frames(1);
        _g.Seconds(2);
        var first = Current("Resume");
        // Hides the banner by the plain call, which leaves it alive, so the return can show the
        // same one again.
        AdmobFooter.bannerView!.Hide();
        _g.Flags[GameFlags.VideoAdShown] = true;
        _g.Resume();
        _g.Seconds(0.5f);
        Assert.False(Load1Shown);
        Assert.False(first.IsShowing);
        Assert.Null(_g.Runtime.FindObjectAny("AdInterstitial"));
        Assert.True(((LocalBanner)AdmobFooter.bannerView).IsShown);
        Assert.False(_g.Flags[GameFlags.VideoAdShown]);
        Assert.True(first.IsDestroyed); // replaced by a fresh request
        Assert.Equal(2, _g.Requests(AdFormat.Interstitial).Count());
    }

    [Fact]
    public void A_return_before_the_advert_has_loaded_shows_none_and_starts_a_fresh_request()
    {
        // With a 5-second load, the return after about 1 second finds the advert unfinished: it is
        // destroyed and requested anew, and the cover stays down.
        _g.Ads.Settings.LoadSeconds = 5;
        _g.WithStores().Go("ads_room");
        _g.Game.Frames(1);
        _g.Seconds(1);
        var first = Current("Resume");
        _g.Resume();
        _g.Seconds(0.5f);
        Assert.False(Load1Shown);
        Assert.True(first.IsDestroyed);
        Assert.Equal(2, _g.Requests(AdFormat.Interstitial).Count());
        // The fresh one is shown at the next return once it has loaded.
        _g.Seconds(5);
        _g.Resume();
        _g.Seconds(0.2f);
        Assert.True(Current("Resume").IsShowing);
    }

    [Fact]
    public void Going_to_the_background_alone_does_nothing()
    {
        _g.WithStores().Go("ads_room");
        _g.Seconds(2);
        // Only the pause half of a background trip, with no return. The single request counted
        // below is the one made on entering the room.
        _g.Runtime.SetPaused(true);
        _g.Seconds(1);
        Assert.False(Load1Shown);
        Assert.Single(_g.Requests(AdFormat.Interstitial));
    }
}
