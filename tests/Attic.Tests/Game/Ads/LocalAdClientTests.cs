/*
 * Runs locally simulated adverts inside a booted game and checks what appears on the canvas, what
 * the client records and what reaches the log. Tests create banners and interstitials from the
 * client of a shared AdGame, call LoadAd, then move simulated time on with Seconds, because a load
 * lands only once the load time has passed. Inner state such as IsShown is read from the concrete
 * local types, hence the casts. The last tests need no game: they read the house advert catalogue
 * and the local settings against a MemoryLog.
 */
using System.Numerics;
using Attic.Engine.Ads;
using Attic.Engine.Services;
using Attic.Game.Ads;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Ads;

public sealed class LocalAdClientTests
{
    /// <summary>
    /// The form matters: ids such as "banner-top" or "ca-app-pub-123/456" make a load fail, so a
    /// test that expects an advert has to use an id of this length and shape.
    /// </summary>
    private const string Unit = "ca-app-pub-1234567890123456/1234567890";
    private readonly AdGame _g;

    /// <summary>
    /// xUnit builds the class anew for each test case, so settings changed and requests recorded by
    /// one case do not reach the next.
    /// </summary>
    public LocalAdClientTests()
    {
        _g = new AdGame();
        _g.Game.Boot("ads_stores");
    }

    private static AdRequest Npa() => new AdRequestBuilder().AddExtra("npa", "1").Build();

    [Fact]
    public void Every_request_is_recorded_with_its_ad_unit_and_extras_and_written_to_the_log()
    {
        var banner = _g.Ads.CreateBanner(Unit, AdSize.SmartBanner, AdPosition.Top);
        banner.LoadAd(Npa());
        var inter = _g.Ads.CreateInterstitial(Unit);
        inter.LoadAd(new AdRequestBuilder().Build());
        // No time passes between LoadAd and this check, so a request is recorded when it is made
        // and not when its load ends. The list is compared in call order.
        Assert.Equal(
            [(AdFormat.Banner, Unit, "npa=1"), (AdFormat.Interstitial, Unit, "none")],
            _g.Ads.Requests.Select(r => (r.Format, r.AdUnitId, AdRequest.Describe(r.Extras))));
        // Keeping only lines with this prefix leaves other messages of the booted game out of the
        // comparison.
        var lines = _g.Game.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("ad request:", StringComparison.Ordinal)).ToList();
        Assert.Equal([$"ad request: banner {Unit} extras: npa=1", $"ad request: interstitial {Unit} extras: none"], lines);
    }

    [Theory]
    [InlineData(false, Unit, true)]
    [InlineData(true, Unit, false)] // set to fail in the settings
    [InlineData(false, "banner-top", false)] // not an ad-unit id: the network would refuse it
    [InlineData(false, "ca-app-pub-123/456", false)]
    public void A_banner_shows_after_the_load_time_unless_its_load_fails(bool fail, string unit, bool shows)
    {
        // Set before the banner is created and loaded, so the load is certain to meet the chosen
        // setting.
        _g.Ads.Settings.FailBanners = fail;
        var b = (LocalBanner)_g.Ads.CreateBanner(unit, AdSize.SmartBanner, AdPosition.Bottom);
        b.LoadAd(Npa());
        // The two steps straddle the load time: 0.1 s before it nothing shows, 0.1 s after it the
        // outcome is settled. No Show call is made, so a banner that loads appears by itself.
        _g.Seconds(_g.Ads.Settings.LoadSeconds - 0.1f);
        Assert.False(b.IsShown);
        _g.Seconds(0.2f);
        Assert.Equal(shows, b.IsShown);
        Assert.Equal(!shows, b.LoadFailed);
    }

    [Fact]
    public void Calls_on_a_destroyed_banner_do_nothing()
    {
        var b = (LocalBanner)_g.Ads.CreateBanner(Unit, AdSize.SmartBanner, AdPosition.Top);
        b.LoadAd(Npa());
        _g.Seconds(2);
        b.Destroy();
        // Counted after Destroy, so a request recorded by the later LoadAd would make the two
        // counts differ.
        var recorded = _g.Ads.Requests.Count;
        b.Show();
        b.Hide();
        b.Destroy();
        b.LoadAd(Npa());
        _g.Seconds(2);
        Assert.False(b.IsShown);
        Assert.Equal(recorded, _g.Ads.Requests.Count);
        Assert.Empty(_g.Game.Log.Errors);

        // Destroyed while still loading: the load never lands.
        var loading = (LocalBanner)_g.Ads.CreateBanner(Unit, AdSize.SmartBanner, AdPosition.Top);
        loading.LoadAd(Npa());
        loading.Destroy();
        _g.Seconds(2);
        Assert.False(loading.IsShown || loading.IsLoaded);
    }

    [Fact]
    public void An_interstitial_covers_the_canvas_its_close_button_comes_after_a_second_and_a_tap_on_it_closes_it()
    {
        var ad = (LocalInterstitial)_g.Ads.CreateInterstitial(Unit);
        var closed = 0;
        ad.Closed += () => closed++;
        ad.Show(); // before it has loaded: nothing
        Assert.False(ad.IsShowing);
        ad.LoadAd(Npa());
        _g.Seconds(2);
        Assert.True(ad.IsLoaded);
        ad.Show();
        var face = _g.Runtime.FindObject("AdInterstitial")!;
        Assert.Equal((100, 0f, 0f, 1920f, 1080f), (face.Layer, face.CanvasRect.X, face.CanvasRect.Y, face.CanvasRect.Width, face.CanvasRect.Height));
        // The delay runs from Show: at 0.9 s there is no button, at 1.1 s there is.
        _g.Seconds(0.9f);
        Assert.Null(ad.CloseButton);
        _g.Seconds(0.2f);
        Assert.NotNull(ad.CloseButton);
        // It takes every tap: nothing beneath it is reached.
        Assert.Equal(face, _g.Runtime.Input.HitObject(new Vector2(300, 700)));
        _g.Game.Play("tap InterstitialClose");
        Assert.Equal(1, closed);
        Assert.False(ad.IsShowing);
        Assert.False(ad.IsLoaded); // used once
        // Closing ends IsShowing at once, but the object is looked up only after a frame has run,
        // which gives its removal time to take effect.
        _g.Game.Frames(1);
        Assert.Null(_g.Runtime.FindObjectAny("AdInterstitial"));
    }

    [Fact]
    public void An_interstitial_set_to_fail_never_loads_and_a_destroyed_one_ignores_every_call()
    {
        _g.Ads.Settings.FailInterstitials = true;
        var ad = _g.Ads.CreateInterstitial(Unit);
        ad.LoadAd(Npa());
        _g.Seconds(3);
        Assert.False(ad.IsLoaded);

        // Cleared so that the second interstitial can load. Left on, the final check would hold
        // because of the failed load and say nothing about Destroy.
        _g.Ads.Settings.FailInterstitials = false;
        var other = (LocalInterstitial)_g.Ads.CreateInterstitial(Unit);
        other.LoadAd(Npa());
        _g.Seconds(2);
        other.Destroy();
        other.Show();
        other.LoadAd(Npa());
        other.Destroy();
        Assert.False(other.IsShowing || other.IsLoaded);
    }

    [Fact]
    public void Shown_adverts_stay_over_a_scene_change()
    {
        var ad = (LocalInterstitial)_g.Ads.CreateInterstitial(Unit);
        ad.LoadAd(Npa());
        _g.Seconds(2);
        ad.Show();
        // The advert is already showing when the scene changes, and the extra frame lets the new
        // scene run before both the advert's state and its object are checked.
        _g.Go("ads_banners");
        _g.Game.Frames(1);
        Assert.True(ad.IsShowing);
        Assert.NotNull(_g.Runtime.FindObject("AdInterstitial"));
    }

    [Theory]
    [InlineData(SystemLanguage.Japanese, "広告")]
    [InlineData(SystemLanguage.English, "Ad")]
    public void House_adverts_speak_the_system_language(SystemLanguage language, string badge)
    {
        // The language belongs to the device handed to the game at construction, so this test
        // builds its own game instead of using the shared one.
        var g = new AdGame(device: new FakeDevice { Language = language });
        g.Game.Boot("ads_stores");
        var b = (LocalBanner)g.Ads.CreateBanner(Unit, AdSize.SmartBanner, AdPosition.Top);
        b.LoadAd(Npa());
        g.Seconds(2);
        var label = b.Face!.Find("AdBadge")!.Find("Label")!.GetComponent<Attic.Engine.Widgets.Text>()!;
        Assert.Equal(badge, label.text);
        Assert.NotEqual("", b.Face.Find("Title")!.GetComponent<Attic.Engine.Widgets.Text>()!.text);
    }

    [Fact]
    public void The_house_adverts_of_the_game_all_have_their_pictures()
    {
        var log = new MemoryLog();
        var catalogue = HouseAdCatalogue.Load(Paths.GameContent, log);
        Assert.Empty(log.Errors);
        Assert.True(catalogue.Adverts.Count >= 3);
        // The advert's id is passed as the failure message, so a missing picture or title names
        // its advert.
        Assert.All(catalogue.Adverts, a => Assert.True(a.Banner != null && a.Full != null && a.Title.Ja.Length > 0 && a.Title.Ko.Length > 0 && a.Title.ZhTw.Length > 0, a.Id));
        Assert.NotNull(catalogue.CloseButton);
    }

    [Fact]
    public void A_missing_catalogue_gives_plain_adverts_and_a_message()
    {
        var log = new MemoryLog();
        // The fixtures folder serves as content without a catalogue. The result is one advert
        // without a banner picture, not an empty list, so there is still something to show.
        var catalogue = HouseAdCatalogue.Load(Paths.Fixtures, log);
        Assert.Single(log.Errors);
        Assert.Single(catalogue.Adverts);
        Assert.Null(catalogue.Adverts[0].Banner);
    }

    [Fact]
    public void Local_settings_out_of_range_are_reported_and_the_defaults_kept()
    {
        var s = AdGame.GameSettings();
        // Two kinds of bad value: a number outside the range and text where a number belongs. Each
        // falls back on its own and logs one error, which makes the two counted below.
        s.Set("ads.local.loadSeconds", -1);
        s.Set("ads.local.videoSeconds", "long");
        var log = new MemoryLog();
        var read = LocalAdSettings.From(s, log);
        // The expected values come from a fresh LocalAdSettings, so the test still holds when a
        // default is changed.
        Assert.Equal(new LocalAdSettings().LoadSeconds, read.LoadSeconds);
        Assert.Equal(new LocalAdSettings().VideoSeconds, read.VideoSeconds);
        Assert.Equal(2, log.Errors.Count());
    }
}
