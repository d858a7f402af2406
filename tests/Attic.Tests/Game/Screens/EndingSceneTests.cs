/*
 * Opens both ending scenes from the game's own content and checks their layout, title card, links,
 * music, offline notice and way back to the title. The Ending helper prepares all of them: it adds
 * the long-lived stores, sets the music flag, boots the scene and runs one frame. Much of the
 * timing hangs on the title card, which covers the buttons for six seconds, so tests that need a
 * button wait past it first.
 */
using Attic.Engine.Audio;
using Attic.Engine.Widgets;
using Attic.Game.Ads;
using Attic.Game.Screens;
using Attic.Game.State;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Screens;

/// <summary>The two ending scenes of the game's own content, opened with the stores a real run brings.</summary>
public sealed class EndingSceneTests : IDisposable
{
    public EndingSceneTests()
    {
        // The banner views are static and outlive a test, so they are cleared before and after
        // each one; otherwise a banner from one test would still be there in the next.
        AdmobHeader.bannerView = null;
        AdmobFooter.bannerView = null;
    }

    public void Dispose()
    {
        AdmobHeader.bannerView = null;
        AdmobFooter.bannerView = null;
    }

    private static TestGame Ending(string scene, FakeDevice? device = null, bool musicOff = false)
    {
        var g = new TestGame(Paths.GameContent, device: device);
        // The order matters: FlagManager.Instance is used right after the stores are added, and
        // the music flag has to be in place before the boot because the scene decides at its start
        // whether to play the theme.
        LongLivedStores.AddTo(g.Runtime);
        FlagManager.Instance!.flags[GameFlags.MusicOff] = musicOff;
        g.Boot(scene);
        Assert.Null(g.Runtime.SceneError);
        g.Frames(1);
        return g;
    }

    [Theory]
    [InlineData("ending1")]
    [InlineData("ending2")]
    public void The_ending_is_drawn_undistorted_translated_and_clear_of_the_banners(string scene)
    {
        var g = Ending(scene);
        var objects = SceneChecks.All(g.Runtime.Roots).ToList();
        Assert.Empty(SceneChecks.DistortedPictures(g.Runtime, objects));
        Assert.Empty(SceneChecks.UntranslatedLabels(objects));
        // Just past the six seconds of the title card, so the buttons are checked uncovered. The
        // objects are gathered again because the card is gone by then.
        g.Seconds(6.1f);
        Assert.Empty(SceneChecks.ButtonsUnderTheBanners(SceneChecks.All(g.Runtime.Roots)));
    }

    [Theory]
    [InlineData("ending1", "Out the front door")]
    [InlineData("ending2", "The master's secret")]
    public void The_title_card_covers_the_ending_and_its_buttons_for_six_seconds(string scene, string title)
    {
        var g = Ending(scene);
        Assert.Equal(title, g.Get<Text>("CoverTitle").text);
        Assert.Equal(title, g.Get<Text>("EndingTitle").text);
        // At 5.5 seconds the card still takes the tap, so no page may have been opened.
        g.Play("wait 5.5\ntap FollowButton\nexpect shown Cover");
        Assert.Empty(g.Device.Opened);
        // Brings the total to about 6.1 seconds, just after the card goes.
        g.Seconds(0.6f);
        Assert.Null(g.Runtime.FindObjectAny("Cover"));
        g.Play("tap FollowButton\ntap ReviewButton\ntap GamesButton");
        var settings = g.Runtime.Settings;
        // Pages are compared in the order of the taps: follow, review, games. The earlier tap on
        // the covered button must not have left an entry.
        Assert.Equal([settings.GetString("pages.twitter"), settings.GetString("pages.storeGame"), settings.GetString("pages.storeDeveloper")], g.Device.Opened);
        Assert.All(g.Device.Opened, page => Assert.True(page.StartsWith("https://", StringComparison.Ordinal) || page.StartsWith("pages/", StringComparison.Ordinal), page));
    }

    [Theory]
    [InlineData("ending1", false)]
    [InlineData("ending1", true)]
    [InlineData("ending2", false)]
    [InlineData("ending2", true)]
    public void The_ending_theme_plays_unless_music_was_switched_off(string scene, bool musicOff)
    {
        var g = Ending(scene, musicOff: musicOff);
        // Starts are counted in the audio record, so a theme started twice fails even though
        // isPlaying would look right.
        var starts = g.Runtime.Audio.Events.Count(e => e.Kind == AudioEventKind.Play && e.Clip == "music/ending");
        Assert.Equal(musicOff ? 0 : 1, starts);
        Assert.Equal(!musicOff, g.Get<AudioSource>("Music").isPlaying);
    }

    [Theory]
    [InlineData("ending1")]
    [InlineData("ending2")]
    public void Offline_the_notice_shows_its_blinking_lamp_and_a_windowed_phone_leaves_full_screen(string scene)
    {
        var device = new FakeDevice { InternetReachable = false, DeviceModel = "Google Pixel 3 XL" };
        var g = Ending(scene, device);
        g.Play("wait 0.2\nexpect shown NetworkWindow\nexpect flag 0 on");
        var lamp = g.Get<Image>("on1");
        // The lamp may be on or off at this moment, so its state is remembered and only a change
        // after about a second is expected.
        var was = lamp.enabled;
        g.Seconds(1.05f);
        Assert.NotEqual(was, lamp.enabled);
        Assert.False(device.FullScreen);

        // Restoring the connection has to take the notice away and clear flag 0 without a tap.
        device.InternetReachable = true;
        g.Play("wait 0.1\nexpect hidden NetworkWindow\nexpect flag 0 off");
    }

    [Theory]
    [InlineData("ending1")]
    [InlineData("ending2")]
    public void Back_to_title_fades_three_seconds_to_the_title(string scene)
    {
        var g = Ending(scene);
        g.Play("wait 6.2\ntap TitleButton");
        Assert.True(FadeManager.Instance!.IsFading);
        // 2.8 seconds is still inside the three-second fade, so the old scene must be active; 0.4
        // more makes 3.2, and the title has taken over.
        g.Seconds(2.8f);
        Assert.Equal(scene, g.Runtime.ActiveScene);
        g.Seconds(0.4f);
        Assert.Equal("title", g.Runtime.ActiveScene);
    }
}
