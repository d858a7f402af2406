/*
 * Follows the object that draws an advert from its hidden start to its end, for banners and
 * interstitials of the local ad service. A load builds the face under a held name, showing it
 * gives it the plain name, and a later load, closing or Destroy gets rid of it. Held looks up the
 * hidden one, so the tests can keep that object and use Assert.Same to prove that the advert shown
 * is the very one built ahead. Loads end on the game clock, so the tests step seconds between
 * starting a load and looking for its result.
 */
using Attic.Engine;
using Attic.Engine.Ads;
using Attic.Engine.Services;
using Attic.Engine.Widgets;
using Attic.Game.Ads;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Ads;

/// <summary>
/// Advert faces are built hidden before they show (a banner's when its load starts, an interstitial's when its load
/// ends), so that the window makes their pictures ahead; hidden, they go by another name than the advert on screen.
/// </summary>
public sealed class AdFacesAheadTests
{
    /// <summary>
    /// Every advert here uses this one id, so nothing can tell two of them apart by their unit.
    /// </summary>
    private const string Unit = "ca-app-pub-1234567890123456/1234567890";
    /// <summary>
    /// Kept in a field so that a test can change the language after the faces are built.
    /// </summary>
    private readonly FakeDevice _device = new();
    private readonly AdGame _g;

    public AdFacesAheadTests()
    {
        _g = new AdGame(device: _device);
        _g.Game.Boot("ads_stores");
    }

    /// <summary>
    /// Finds an inactive object too, and gives null when no face waits under that name.
    /// </summary>
    private GameObject? Held(string name) => _g.Runtime.FindObjectAny(name + LocalAdArt.HeldSuffix);

    /// <summary>
    /// The badge's text depends on the language the face was built in, which makes it the mark of a
    /// rebuild.
    /// </summary>
    private static string Badge(GameObject face) => face.Find("AdBadge")!.Find("Label")!.GetComponent<Text>()!.text;

    [Fact]
    public void A_banner_is_built_hidden_when_its_load_starts_shown_as_it_ends_and_kept_hidden_while_hidden()
    {
        var b = (LocalBanner)_g.Ads.CreateBanner(Unit, AdSize.SmartBanner, AdPosition.Bottom);
        b.LoadAd(new AdRequestBuilder().Build());
        _g.Game.Frames(1);
        var held = Held("AdBannerBottom")!;
        Assert.False(held.ActiveSelf);
        // The picture must be set already while hidden, or there would be nothing to prepare
        // ahead.
        Assert.NotNull(held.GetComponent<Image>()!.picture);
        // A search by the plain name must not find an advert that is not on screen.
        Assert.Null(_g.Runtime.FindObjectAny("AdBannerBottom"));

        _g.Seconds(2);
        // The same object was renamed and made active; no second one was built for showing.
        Assert.Same(held, b.Face);
        Assert.Equal(("AdBannerBottom", true), (held.Name, held.ActiveInHierarchy));

        b.Hide();
        Assert.False(b.IsShown);
        // Hiding gives the face its held name again and keeps it, so Show below can bring back the
        // same object.
        Assert.Same(held, Held("AdBannerBottom"));
        b.Show();
        Assert.Same(held, b.Face);

        // The next load builds the next advert's face beside the one on screen; it replaces it when it lands.
        b.LoadAd(new AdRequestBuilder().Build());
        // The advert on screen has the plain name at this point, so the held name can only find
        // the new one.
        var coming = Held("AdBannerBottom")!;
        Assert.NotSame(held, coming);
        _g.Seconds(2);
        Assert.Same(coming, b.Face);
        Assert.True(held.IsDestroyed);
        b.Destroy();
        _g.Game.Frames(1);
        Assert.Null(_g.Runtime.FindObjectAny("AdBannerBottom"));
    }

    [Fact]
    public void Adverts_loading_side_by_side_each_keep_the_face_built_for_them()
    {
        var top = (LocalBanner)_g.Ads.CreateBanner(Unit, AdSize.SmartBanner, AdPosition.Top);
        var bottom = (LocalBanner)_g.Ads.CreateBanner(Unit, AdSize.SmartBanner, AdPosition.Bottom);
        var full = (LocalInterstitial)_g.Ads.CreateInterstitial(Unit);
        full.LoadAd(new AdRequestBuilder().Build());
        top.LoadAd(new AdRequestBuilder().Build());
        bottom.LoadAd(new AdRequestBuilder().Build());
        // No frame has run since the loads began: a banner's face is built inside LoadAd itself.
        var (heldTop, heldBottom) = (Held("AdBannerTop")!, Held("AdBannerBottom")!);
        _g.Seconds(2);
        Assert.Same(heldTop, top.Face);
        Assert.Same(heldBottom, bottom.Face);
        // The faces alone would not show that each load got its own advert, so the three ids are
        // compared as well.
        Assert.Equal(3, new[] { top.Advert!.Id, bottom.Advert!.Id, full.Advert!.Id }.Distinct().Count());
    }

    [Fact]
    public void A_failed_banner_load_leaves_no_face_behind()
    {
        // The setting is made before the load starts, and the load is then given time to fail.
        _g.Ads.Settings.FailBanners = true;
        var b = _g.Ads.CreateBanner(Unit, AdSize.SmartBanner, AdPosition.Top);
        b.LoadAd(new AdRequestBuilder().Build());
        _g.Seconds(2);
        _g.Game.Frames(1);
        Assert.Null(Held("AdBannerTop"));
        Assert.Null(_g.Runtime.FindObjectAny("AdBannerTop"));
    }

    [Fact]
    public void An_interstitial_is_built_hidden_when_its_load_ends_and_that_face_is_the_one_shown()
    {
        var ad = (LocalInterstitial)_g.Ads.CreateInterstitial(Unit);
        ad.LoadAd(new AdRequestBuilder().Build());
        // Stops 0.1 s before the load ends; the next step goes 0.1 s past it, so the face must
        // appear between the two.
        _g.Seconds(_g.Ads.Settings.LoadSeconds - 0.1f);
        Assert.Null(Held("AdInterstitial"));
        _g.Seconds(0.2f);
        var held = Held("AdInterstitial")!;
        Assert.False(held.ActiveSelf);
        Assert.False(ad.IsShowing);
        Assert.Null(_g.Runtime.FindObjectAny("AdInterstitial"));

        ad.Show();
        // The face is found under its plain name straight after Show, without a frame in between.
        Assert.Same(held, _g.Runtime.FindObject("AdInterstitial"));
        Assert.True(ad.IsShowing);
        _g.Seconds(1.1f);
        _g.Game.Play("tap InterstitialClose");
        _g.Game.Frames(1);
        Assert.True(held.IsDestroyed);

        // Loaded again and destroyed before it shows: its hidden face goes with it.
        ad.LoadAd(new AdRequestBuilder().Build());
        _g.Seconds(2);
        Assert.NotNull(Held("AdInterstitial"));
        // This advert was loaded but not shown, so no closing tap would remove its face.
        ad.Destroy();
        _g.Game.Frames(1);
        Assert.Null(Held("AdInterstitial"));
    }

    [Fact]
    public void A_face_built_ahead_in_another_language_is_built_again_when_it_shows()
    {
        var b = (LocalBanner)_g.Ads.CreateBanner(Unit, AdSize.SmartBanner, AdPosition.Top);
        b.LoadAd(new AdRequestBuilder().Build());
        var ad = (LocalInterstitial)_g.Ads.CreateInterstitial(Unit);
        ad.LoadAd(new AdRequestBuilder().Build());
        _g.Seconds(2);
        // Hidden first, so that its face is waiting in the old language when the language changes,
        // just like the interstitial's.
        b.Hide();
        _device.Language = SystemLanguage.Japanese;
        b.Show();
        ad.Show();
        // The face is read again after Show, because the one built before the change is no longer
        // the one in use.
        Assert.Equal("広告", Badge(b.Face!));
        Assert.Equal("広告", Badge(_g.Runtime.FindObject("AdInterstitial")!));
    }
}
