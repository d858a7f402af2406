/*
 * Runs the top and bottom banner slots in small advert scenes and checks what they request, when
 * banners appear, and what hiding, showing and destroying do to them. A test normally sets up the
 * stores with WithStores, enters a scene with Go, then runs one frame so the slots start and make
 * their requests; Seconds lets the simulated load finish. The tests and the slot methods meet in
 * two static handles, AdmobHeader.bannerView and AdmobFooter.bannerView. Those handles outlive a
 * scene change, so what they hold depends on which slot started last.
 */
using Attic.Engine;
using Attic.Engine.Ads;
using Attic.Engine.Services;
using Attic.Engine.Widgets;
using Attic.Game.Ads;
using Attic.Tests.Game.Walkthroughs;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Ads;

public sealed class BannerSlotTests
{
    private readonly AdGame _g = new();

    /// <summary>
    /// Reads the static handle anew on each use, so it follows a newer banner as soon as a slot
    /// stores one. A test that must keep watching the old banner copies it to a local first. A null
    /// handle or another banner type fails the assertion here.
    /// </summary>
    private static LocalBanner Top => Assert.IsType<LocalBanner>(AdmobHeader.bannerView);
    private static LocalBanner Bottom => Assert.IsType<LocalBanner>(AdmobFooter.bannerView);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_slot_requests_its_own_banner_with_npa_exactly_when_consent_flag_1_is_set(bool nonPersonalised)
    {
        _g.WithStores(nonPersonalised).Go("ads_banners");
        Assert.Null(AdmobHeader.bannerView); // slots request when they start, not when they are created
        _g.Game.Frames(1);
        var requests = _g.Requests(AdFormat.Banner).ToList();
        // The comparison is ordered: the top slot's request has to come before the bottom one's.
        Assert.Equal([_g.Settings.GetString("ads.units.titleTop"), _g.Settings.GetString("ads.units.titleBottom")], requests.Select(r => r.AdUnitId));
        // Without the flag the extras must be empty; an entry such as npa = "0" would fail too.
        var expected = nonPersonalised ? new Dictionary<string, string> { ["npa"] = "1" } : new Dictionary<string, string>();
        Assert.All(requests, r => Assert.Equal(expected, r.Extras));
        Assert.Equal((AdPosition.Top, AdPosition.Bottom), (Top.Position, Bottom.Position));
        Assert.Equal(AdSize.SmartBanner, Top.Size);
    }

    [Fact]
    public void Banners_appear_by_themselves_once_loaded_in_the_top_and_bottom_bands_over_the_scene()
    {
        _g.WithStores().Go("ads_banners");
        _g.Game.Frames(1);
        Assert.False(Top.IsShown);
        // The extra 0.05 s carries the clock just past the end of the load, when the banners show
        // without any call from the test.
        _g.Seconds(_g.Ads.Settings.LoadSeconds + 0.05f);
        Assert.True(Top.IsShown && Bottom.IsShown);
        var top = Top.Face!.CanvasRect;
        var bottom = Bottom.Face!.CanvasRect;
        Assert.Equal((0f, 0f, 1920f, 90f), (top.X, top.Y, top.Width, top.Height));
        // The canvas is 1920 by 1080, so a band 90 high along the bottom edge starts at 1080 - 90
        // = 990.
        Assert.Equal((0f, 990f, 1920f, 90f), (bottom.X, bottom.Y, bottom.Width, bottom.Height));
        Assert.Equal(50, Top.Face.Layer);
        // A banner takes the taps on it, as a real advert view does.
        Assert.Equal(Top.Face, _g.Runtime.Input.HitObject(new(960, 45)));
    }

    [Fact]
    public void Two_top_slots_leave_the_handle_on_the_later_banner_and_hiding_affects_only_that_one()
    {
        _g.WithStores().Go("ads_two_tops");
        _g.Game.Frames(1);
        _g.Seconds(2);
        var banners = _g.Ads.Banners.ToList();
        Assert.Equal(2, banners.Count);
        Assert.Same(banners[1], AdmobHeader.bannerView);
        Assert.Equal("ca-app-pub-2222222222222222/2222222222", Top.AdUnitId);
        // Called on the first slot, yet it acts through the shared static handle, which holds the
        // second slot's banner. So banners[1] is destroyed while banners[0] stays on screen with
        // no handle leading to it.
        _g.Game.Get<AdmobHeader>("FirstTop").HeaderHide();
        Assert.True(banners[0].IsShown);
        Assert.True(banners[1].IsDestroyed);
    }

    [Fact]
    public void Hide_destroys_but_keeps_the_handle_so_a_later_show_acts_on_the_destroyed_banner_and_does_nothing()
    {
        _g.WithStores().Go("ads_banners");
        _g.Game.Frames(1);
        _g.Seconds(2);
        var header = _g.Game.Get<AdmobHeader>("Top");
        var footer = _g.Game.Get<AdmobFooter>("Bottom");
        // Kept in a local because the handle is replaced when a slot starts again further down.
        var top = Top;
        header.HeaderHide();
        Assert.Same(top, AdmobHeader.bannerView);
        Assert.True(top.IsDestroyed);
        // The handle still points at the destroyed banner, so these three calls reach a dead
        // object and must neither throw nor bring it back.
        header.HeaderShow();
        header.HeaderDestroy();
        header.HeaderHide();
        Assert.False(top.IsShown);
        // The banner's scene object is looked for only after another frame has run.
        _g.Game.Frames(1);
        Assert.Null(_g.Runtime.FindObjectAny("AdBannerTop"));

        footer.FooterDestroy();
        footer.FooterShow();
        Assert.False(Bottom.IsShown);
        Assert.True(Bottom.IsDestroyed);

        // Only a new slot start gives a fresh banner.
        _g.Go("ads_banners");
        _g.Game.Frames(1);
        Assert.NotSame(top, AdmobHeader.bannerView);
        Assert.False(Top.IsDestroyed);
    }

    [Fact]
    public void Plain_hide_and_show_through_the_handles_survive_scene_changes()
    {
        _g.WithStores().Go("ads_banners");
        _g.Game.Frames(1);
        _g.Seconds(2);
        var top = Top;
        _g.Go("ads_stores"); // a scene without slots
        _g.Game.Frames(1);
        Assert.Same(top, AdmobHeader.bannerView);
        Assert.True(top.IsShown); // the client owns it; the scene change leaves it on screen
        // Hide on the view itself, unlike HeaderHide on the slot, does not destroy the banner, so
        // the same one can be shown again.
        AdmobHeader.bannerView!.Hide();
        Assert.False(top.IsShown);
        Assert.False(top.IsDestroyed);
        AdmobHeader.bannerView.Show();
        Assert.True(top.IsShown);
    }

    [Fact]
    public void Empty_handles_skip_the_banner_step()
    {
        // No frame is run after entering the scene, so the slots exist but have not started and
        // both handles are still null.
        _g.WithStores().Go("ads_banners");
        var header = _g.Game.Get<AdmobHeader>("Top");
        var footer = _g.Game.Get<AdmobFooter>("Bottom");
        header.HeaderShow();
        header.HeaderHide();
        header.HeaderDestroy();
        footer.FooterShow();
        footer.FooterHide();
        footer.FooterDestroy();
        Assert.Null(AdmobHeader.bannerView);
        Assert.Empty(_g.Game.Log.Errors);
    }

    [Fact]
    public void A_banner_hidden_before_its_load_ends_stays_hidden_until_shown()
    {
        _g.WithStores().Go("ads_banners");
        _g.Game.Frames(1);
        // Falls between the request and the end of the load. The load still completes, but its
        // automatic showing must respect the earlier hide.
        AdmobFooter.bannerView!.Hide();
        _g.Seconds(2);
        Assert.True(Bottom.IsLoaded);
        Assert.False(Bottom.IsShown);
        AdmobFooter.bannerView.Show();
        Assert.True(Bottom.IsShown);
    }

    [Fact]
    public void Without_a_consent_store_the_slot_logs_and_requests_nothing()
    {
        // Boots the scene directly instead of through WithStores, so the slot finds no consent
        // flags to read and stops before making a request.
        _g.Game.Boot("ads_banners");
        _g.Game.Frames(1);
        Assert.Empty(_g.Ads.Requests);
        Assert.Contains("GdManageris nothing", _g.Game.Log.Errors);
    }

    [Fact]
    public void A_shown_banner_s_words_follow_a_new_language_at_once()
    {
        var device = new FakeDevice();
        var g = new AdGame(device: device);
        g.WithStores().Go("ads_banners");
        g.Game.Frames(1);
        g.Seconds(g.Ads.Settings.LoadSeconds + 0.05f);
        var face = Top.Face!;
        // Takes the first descendant of the banner's face with that name.
        GameObject Part(string name) => RoomRun.Descendants(face).First(o => o.Name == name);
        string Word(string name) => Part(name).GetComponent<Text>()!.text;
        Assert.Equal(("Play free", Top.Advert!.Title.En, "Ad"), (Word("Play"), Word("Title"), Word("Label")));
        // Measured before the language changes, as the baseline for the width check at the end.
        var badge = Part("AdBadge").Size.X;

        device.ChooseLanguage(SystemLanguage.Japanese);
        // One frame is enough for the words and the plate to follow; no new request or load is
        // involved.
        g.Game.Frames(1);

        Assert.Same(face, Top.Face); // the same banner, not a new one
        Assert.Equal(("無料で遊ぶ", Top.Advert.Title.Ja, "広告"), (Word("Play"), Word("Title"), Word("Label")));
        Assert.NotEqual("", Top.Advert.Title.Ja);
        Assert.True(Part("AdBadge").Size.X > badge); // its plate follows the wider word
    }
}
