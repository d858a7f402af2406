/*
 * Reaches the title by way of the real splash and tests what its buttons do. AtTitle marks the
 * consent as answered, waits out the splash and, unless told otherwise, the loading cover, which
 * would swallow the taps. Tests of the two start buttons check the flags, sound, fade and banners
 * straight after the tap, while the title is still the open scene. Sounds are counted from a mark
 * taken just before the tap, so earlier ones do not matter.
 */
using Attic.Engine.Services;
using Attic.Game.Screens;
using Attic.Game.State;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Screens;

/// <summary>The title: its cover, the offline notice, new game and continue, and the privacy policy.</summary>
public sealed class TitleTests : IDisposable
{
    private ScreenGame? _game;

    public void Dispose() => _game?.Dispose();

    /// <summary>Splash, then the title with its loading cover gone (the cover takes taps for nine seconds).</summary>
    private ScreenGame AtTitle(MemoryPreferences? prefs = null, FakeDevice? device = null, bool waitForCover = true)
    {
        // Consent is set in the caller's own preferences too, because without gd000 the splash
        // would lead to the consent screen and "expect scene title" would fail.
        prefs ??= new MemoryPreferences();
        prefs.SetInt("gd000", 1);
        var g = _game = new ScreenGame(prefs, device).BootSplash();
        g.Game.Play($"""
            wait 2.1
            expect scene title
            {(waitForCover ? "wait 9.1" : "")}
            """);
        return g;
    }

    [Fact]
    public void The_loading_cover_takes_the_taps_for_nine_seconds_then_goes()
    {
        // The title opens about 2 seconds into the run, so its cover is due to go at about 11. The
        // script checks at about 2.1 + 8.7 = 10.8, when it still shows, and 0.3 later, when it is
        // gone.
        var g = AtTitle(waitForCover: false);
        g.Game.Play("""
            expect shown NowLoding1
            expect shown Spinner
            tap NewGame
            expect scene title
            wait 8.7
            expect shown NowLoding1
            wait 0.3
            """);
        Assert.Null(g.Runtime.FindObjectAny("NowLoding1"));
        // The early tap on NewGame must have left no trace: no fade is running, and the
        // controller, which a new game removes, is still there.
        Assert.False(g.Fader.IsFading);
        Assert.NotNull(g.Game.Get<MovesTitle>("TitleController"));
    }

    [Fact]
    public void The_offline_notice_follows_the_connection_within_a_frame_and_writes_flag_0()
    {
        var g = AtTitle();
        // At 60 frames a second a frame lasts about 0.017 seconds, so a wait of 0.02 is enough for
        // the change of connection to be noticed.
        g.Game.Play("""
            expect hidden NetworkWindow
            expect flag 0 off
            net off
            wait 0.02
            expect shown NetworkWindow
            expect shown on1
            expect flag 0 on
            net on
            wait 0.02
            expect hidden NetworkWindow
            expect flag 0 off
            """);
        Assert.NotNull(g.Game.Get<NowNetwork>("TitleController"));
    }

    [Fact]
    public void New_game_hides_both_banners_before_the_fade_resets_every_flag_plays_sound_2_and_removes_the_title_controller()
    {
        var g = AtTitle();
        // Some flags are switched on first, at both ends of the used range and between, so that
        // the check for all false shows a real reset.
        foreach (var i in new[] { 0, 5, 82, 147, 148, 149, 150 }) g.Flags[i] = true;
        var mark = g.AudioMark;
        g.Game.Play("tap NewGame");

        // Checked during the fade, so the reset belongs to the tap itself and does not wait for
        // the room.
        Assert.All(g.Flags, f => Assert.False(f));
        Assert.Equal(1, g.SoundCount(2, mark));
        Assert.True(g.Fader.IsFading);
        Assert.Equal((1, 1), (g.Top.Hides, g.Bottom.Hides));
        // The banner notes whether a fade was running when it was first hidden; false fixes the
        // order, banners first and fade second. Returning from the room to the title has the
        // opposite order.
        Assert.Equal(false, g.Top.FadingAtFirstHide);
        Assert.Null(g.Game.Object("TitleController").GetComponent<MovesTitle>());
        g.ArriveInRoom(2.2f);
    }

    [Fact]
    public void A_double_tap_on_new_game_starts_one_fade_and_one_sound()
    {
        var g = AtTitle();
        var mark = g.AudioMark;
        // Two taps in one frame, and a third on the next frame.
        var centre = g.Game.Object("NewGame").CanvasRect.Center;
        g.Runtime.Input.Tap(centre);
        g.Runtime.Input.Tap(centre);
        g.Game.Frames(1);
        g.Runtime.Input.Tap(centre);
        g.Game.Frames(1);
        Assert.Equal(1, g.SoundCount(2, mark));
        // The fade is the one coroutine expected here, so a second one would raise the count to 2.
        Assert.Equal(1, g.Runtime.Coroutines.Count);
        Assert.Equal((1, 1), (g.Top.Hides, g.Bottom.Hides));
    }

    [Fact]
    public void Continue_resets_then_loads_every_saved_flag_so_unsaved_ones_read_false_and_any_stored_value_but_0_reads_true()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("flag000", 1);
        prefs.SetInt("flag082", 1);
        prefs.SetInt("flag147", 1);
        prefs.SetInt("flag148", 0);
        prefs.SetInt("flag149", 5);
        prefs.SetInt("flag150", -1);
        var g = AtTitle(prefs);
        // Loading alone must not decide this flag: nothing is stored for it, so it reads false
        // afterwards only if the old value is cleared.
        g.Flags[GameFlags.Obtained(10)] = true; // in the table but never saved
        var mark = g.AudioMark;
        g.Game.Play("tap Continue");

        // Collects every index that is on, so one comparison also catches a flag that should be
        // off. 148 is missing because its stored value is 0, while 5 and -1 count as on.
        var on = Enumerable.Range(0, 256).Where(i => g.Flags[i]).ToArray();
        Assert.Equal([0, 82, 147, 149, 150], on);
        Assert.Equal(1, g.SoundCount(2, mark));
        Assert.Equal((1, 1), (g.Top.Hides, g.Bottom.Hides));
        Assert.Null(g.Game.Object("TitleController").GetComponent<MovesTitle>());
    }

    [Fact]
    public void Continue_with_nothing_saved_is_a_new_game()
    {
        var g = AtTitle();
        g.Flags[GameFlags.OilCanFull] = true;
        g.Game.Play("tap Continue");
        Assert.All(g.Flags, f => Assert.False(f));
    }

    [Theory]
    [InlineData(SystemLanguage.Japanese, "pages/privacy-ja.html")]
    [InlineData(SystemLanguage.English, "pages/privacy-en.html")]
    [InlineData(SystemLanguage.Korean, "pages/privacy-ko.html")]
    [InlineData(SystemLanguage.ChineseTraditional, "pages/privacy-zh-TW.html")]
    [InlineData(SystemLanguage.ChineseSimplified, "pages/privacy-en.html")]
    public void The_privacy_policy_opens_in_the_system_language_and_in_english_elsewhere(SystemLanguage language, string page)
    {
        var g = AtTitle(device: new FakeDevice { Language = language });
        g.Game.Play("tap PrivacyPolicy");
        // The list must hold this page and nothing else, so a second page opened by the same tap
        // would fail too.
        Assert.Equal([page], g.Device.Opened);
        Assert.True(File.Exists(Path.Combine(Paths.GameContent, page)));
        Assert.Equal("title", g.Runtime.ActiveScene);
    }
}
