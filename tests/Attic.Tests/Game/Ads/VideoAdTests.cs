/*
 * Checks which of two video networks AdMovie picks and what a playing video does to the banner,
 * the pause state and the flags. InRoom sets both networks' readiness, enters ads_room and waits
 * for the adverts to load; MoviePlay then makes the choice. Results are read from the AdGame
 * shared within a test and from the banner held in the static AdmobFooter.bannerView.
 */
using Attic.Game.Ads;
using Attic.Game.State;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Ads;

public sealed class VideoAdTests
{
    private readonly AdGame _g = new();

    private AdMovie Movie => _g.Game.Get<AdMovie>("AdMovie");
    /// <summary>
    /// Read anew at each use because the field is static and belongs to whichever scene set it;
    /// IsType also fails the test on null.
    /// </summary>
    private static LocalBanner Bottom => Assert.IsType<LocalBanner>(AdmobFooter.bannerView);

    private void InRoom(bool nonPersonalised, bool aReady = true, bool bReady = true)
    {
        // Readiness is set before the room is entered. The two seconds at the end let the bottom
        // banner and the resume interstitial load, which later checks rely on.
        _g.NetworkA.Ready = aReady;
        _g.NetworkB.Ready = bReady;
        _g.WithStores(nonPersonalised).Go("ads_room");
        _g.Game.Frames(1);
        _g.Seconds(2);
    }

    [Theory]
    [InlineData(false, true, true, "A")] // the first network wins while consent flag 1 is clear
    [InlineData(false, true, false, "A")]
    [InlineData(false, false, true, "B")]
    [InlineData(true, true, true, "B")] // consent flag 1: never the first network, even when it is ready
    [InlineData(true, true, false, "")]
    [InlineData(true, false, true, "B")]
    public void The_video_comes_from_the_first_network_only_while_consent_flag_1_is_clear(bool nonPersonalised, bool aReady, bool bReady, string network)
    {
        InRoom(nonPersonalised, aReady, bReady);
        Movie.MoviePlay();
        // An entry begins with its network's letter, and A's entry goes on with the zone id, so
        // only the first character is compared. Nothing played joins to "", which matches the row
        // where consent flag 1 rules out A and B is not ready.
        Assert.Equal(network, string.Join(",", _g.Videos.Played.Select(p => p[..1])));
        if (network == "A") Assert.Equal("A " + _g.Settings.GetString("ads.networkA.zoneId"), _g.Videos.Played[0]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_neither_network_ready_nothing_happens(bool flag150)
    {
        InRoom(false, aReady: false, bReady: false);
        // Both starting values are tried, so a write to the flag in either direction would be
        // noticed.
        _g.Flags[GameFlags.VideoAdShown] = flag150;
        Movie.MoviePlay();
        Assert.Empty(_g.Videos.Played);
        Assert.True(Bottom.IsShown);
        Assert.Equal(flag150, _g.Flags[GameFlags.VideoAdShown]);
        Assert.False(_g.Runtime.IsPaused);
    }

    [Fact]
    public void A_video_hides_the_bottom_banner_takes_the_app_to_the_background_and_back_without_an_interstitial()
    {
        InRoom(false);
        // The resume interstitial has to be loaded here; otherwise its absence after the video
        // would prove nothing.
        var resumeAd = Assert.IsType<LocalInterstitial>(_g.Game.Get<AdmobBG>("Resume").Interstitial);
        Assert.True(resumeAd.IsLoaded);
        Movie.MoviePlay();
        Assert.True(_g.Flags[GameFlags.VideoAdShown]);
        Assert.False(Bottom.IsShown);
        Assert.True(_g.Runtime.IsPaused);
        var face = _g.Runtime.FindObject("AdVideo")!;
        Assert.Equal(100, face.Layer);
        // 0.2 s before its end the video still holds the app paused; 0.1 s after its end the app
        // runs again.
        _g.Seconds(_g.Videos.Settings.VideoSeconds - 0.2f);
        Assert.True(_g.Runtime.IsPaused);
        _g.Seconds(0.3f);
        Assert.False(_g.Runtime.IsPaused);
        Assert.False(_g.Videos.IsPlaying);
        _g.Seconds(0.5f);
        Assert.False(_g.Game.Object("Load1").ActiveSelf);
        Assert.Null(_g.Runtime.FindObjectAny("AdInterstitial"));
        Assert.True(Bottom.IsShown);
        Assert.False(_g.Flags[GameFlags.VideoAdShown]);
    }

    [Fact]
    public void The_skip_button_appears_after_a_second_and_ends_the_video()
    {
        InRoom(true);
        Movie.MoviePlay();
        _g.Seconds(0.9f);
        Assert.Null(_g.Videos.SkipButton);
        _g.Seconds(0.2f);
        Assert.NotNull(_g.Videos.SkipButton);
        _g.Game.Play("tap VideoSkip");
        Assert.False(_g.Videos.IsPlaying);
        Assert.False(_g.Runtime.IsPaused);
        Assert.False(_g.Flags[GameFlags.VideoAdShown]); // the return already went through the resume path
    }

    [Fact]
    public void A_second_tap_while_a_video_plays_starts_nothing()
    {
        InRoom(false);
        Movie.MoviePlay();
        // No frame runs between the two calls, so the second has to be turned away from the moment
        // the first has begun.
        Movie.MoviePlay();
        Assert.Single(_g.Videos.Played);
    }

    [Fact]
    public void The_first_network_starts_with_the_media_id_and_a_malformed_one_leaves_it_unready()
    {
        InRoom(false);
        Assert.Equal(_g.Settings.GetString("ads.networkA.mediaId"), _g.NetworkA.MediaId);

        var g = new AdGame();
        g.WithStores();
        g.Go("ads_room");
        // Replaced before the next frame runs, so the malformed id is the one the network is asked
        // to start with. A then stays unready and the choice falls to B.
        g.Game.Get<AdMovie>("AdMovie").mediaId = "m-not-hex";
        g.Game.Frames(1);
        Assert.False(g.NetworkA.Started);
        Assert.Contains(g.Game.Log.Errors, e => e.Contains("not a media id"));
        g.Game.Get<AdMovie>("AdMovie").MoviePlay();
        Assert.Equal(["B"], g.Videos.Played);
    }
}
