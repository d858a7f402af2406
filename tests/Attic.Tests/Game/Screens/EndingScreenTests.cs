/*
 * Runs the ending scenes on fixtures and checks their cover, music, banners, offline notice and
 * outside-page buttons. Most tests call From, which boots endings_from so that the fader and flag
 * store exist, and then reach an ending through Open or through a real fade. One test boots an
 * ending directly, to see it run with no flag store. Time moves only when a test steps frames, so
 * the limits are written as a few multiples of TestGame.Step. The banner views are static and
 * shared with other test classes, so they are cleared before and after each test.
 */
using Attic.Engine.Audio;
using Attic.Game.Ads;
using Attic.Game.Screens;
using Attic.Game.State;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Screens;

/// <summary>
/// The ending screen on fixtures: endings_moveend plays its music through MoveEnd, endings_endsystem through
/// EndSystem; endings_from holds the long-lived stores as the splash does.
/// </summary>
public sealed class EndingScreenTests : IDisposable
{
    private readonly List<string> _journal = new();

    public EndingScreenTests()
    {
        AdmobHeader.bannerView = null;
        AdmobFooter.bannerView = null;
    }

    public void Dispose()
    {
        AdmobHeader.bannerView = null;
        AdmobFooter.bannerView = null;
    }

    private static TestGame From(FakeDevice? device = null)
    {
        var g = new TestGame(Paths.Fixtures, device: device).Boot("endings_from");
        // Tests read FadeManager.Instance and FlagManager.Instance straight after this, so the
        // scene gets one frame before the game is handed over.
        g.Frames(1);
        return g;
    }

    private static void Open(TestGame g, string scene)
    {
        // Loads without the fader, so no fade is running when a test begins its own checks.
        g.Runtime.LoadScene(scene);
        g.Frames(2);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    [InlineData(5f)]
    public void The_cover_goes_six_seconds_after_the_ending_starts_whatever_the_fade(float fade)
    {
        var g = From();
        FadeManager.Instance!.LoadLevel("endings_moveend", fade);
        while (g.Runtime.ActiveScene != "endings_moveend") g.Frames(1);
        // The clock is read only once the ending is the active scene, so the darkening before it
        // is not counted. With a fade of 5 the screen is still brightening for most of the cover's
        // six seconds, and that must not delay it.
        var opened = g.Runtime.Time;

        // Just short of six seconds the cover must still be there; the loop then finds the frame
        // it goes in, with three frames of slack.
        g.Seconds(5.9f);
        Assert.NotNull(g.Runtime.FindObjectAny("Cover"));
        while (g.Runtime.FindObjectAny("Cover") != null) g.Frames(1);
        Assert.InRange(g.Runtime.Time - opened, 6.0, 6.0 + 3 * TestGame.Step);
    }

    [Theory]
    [InlineData("endings_moveend", false)]
    [InlineData("endings_moveend", true)]
    [InlineData("endings_endsystem", false)]
    [InlineData("endings_endsystem", true)]
    public void The_ending_music_plays_unless_music_was_switched_off(string scene, bool musicOff)
    {
        var g = From();
        // Set before the scene opens, because the ending decides about its music as it starts. The
        // last assert checks that the ending leaves the player's setting as it was.
        FlagManager.Instance!.flags[GameFlags.MusicOff] = musicOff;
        Open(g, scene);

        var music = g.Runtime.Audio.Events.Where(e => e.Channel == "Music").ToList();
        Assert.Equal(!musicOff, g.Get<AudioSource>("Music").isPlaying);
        // Counting Play events also catches music started twice, which isPlaying alone would not
        // show.
        Assert.Equal(musicOff ? 0 : 1, music.Count(e => e.Kind == AudioEventKind.Play && e.Clip == "music/ending"));
        Assert.Equal(musicOff, FlagManager.Instance!.flags[GameFlags.MusicOff]);
    }

    [Fact]
    public void Back_to_title_fades_three_seconds_each_way_and_hides_the_banners_once_the_fade_has_started()
    {
        var g = From();
        // The state is a function, not a fixed text, so each journal entry tells whether the fade
        // was running when Hide was called.
        AdmobHeader.bannerView = new RecordingBanner("top", _journal, () => FadeManager.Instance!.IsFading ? "while fading" : "before the fade");
        AdmobFooter.bannerView = new RecordingBanner("bottom", _journal, () => FadeManager.Instance!.IsFading ? "while fading" : "before the fade");
        Open(g, "endings_moveend");
        var screen = g.Get<MoveEnd>("EndController");

        // The cover takes the taps for its six seconds.
        g.Play("wait 3\ntap TitleButton");
        Assert.Empty(_journal);
        // 3 s and 3.2 s make 6.2 s, past the cover's six, so these taps reach the button. The
        // second must add nothing to the journal.
        g.Play("wait 3.2\ntap TitleButton\ntap TitleButton");
        var asked = g.Runtime.Time;
        Assert.Equal(["top.Hide while fading", "bottom.Hide while fading"], _journal);
        Assert.True(screen.IsDestroyed);

        while (g.Runtime.ActiveScene != "title") g.Frames(1);
        // The clock was read after the script's taps, when the fade had already begun, so the
        // lower limit allows two frames less than three seconds.
        Assert.InRange(g.Runtime.Time - asked, 3.0 - 2 * TestGame.Step, 3.0 + 3 * TestGame.Step);
        while (FadeManager.Instance!.IsFading) g.Frames(1);
        // Three seconds down and three up make six, counted from the same moment.
        Assert.InRange(g.Runtime.Time - asked, 6.0 - 2 * TestGame.Step, 6.0 + 4 * TestGame.Step);
        Assert.Equal(2, _journal.Count);
    }

    [Fact]
    public void Back_to_title_without_banners_still_changes_the_scene()
    {
        var g = From();
        Open(g, "endings_endsystem");
        // Called directly, since the cover would still take a tap this early. Both banner views
        // are null from the constructor.
        g.Get<MoveEnd>("EndController").OnTitle();
        g.Seconds(3.1f);
        Assert.Equal("title", g.Runtime.ActiveScene);
    }

    [Fact]
    public void The_offline_notice_and_flag_0_follow_the_connection_every_frame()
    {
        var device = new FakeDevice { InternetReachable = false };
        var g = From(device);
        Open(g, "endings_moveend");
        Assert.True(g.Object("NetworkWindow").ActiveSelf);
        Assert.True(FlagManager.Instance!.flags[GameFlags.InternetUnreachable]);

        // One frame is enough only if the connection is read anew each frame, not just when the
        // scene opens.
        device.InternetReachable = true;
        g.Frames(1);
        Assert.False(g.Object("NetworkWindow").ActiveSelf);
        Assert.False(FlagManager.Instance!.flags[GameFlags.InternetUnreachable]);
    }

    [Theory]
    [InlineData(nameof(MoveEnd.OnFollow), "https://example.org/follow")]
    [InlineData(nameof(MoveEnd.OnReview), "https://example.org/review")]
    [InlineData(nameof(MoveEnd.GamesApp), "https://example.org/games")]
    public void Each_outside_page_button_opens_its_own_address(string operation, string page)
    {
        var g = From();
        Open(g, "endings_moveend");
        var screen = g.Get<MoveEnd>("EndController");
        // The cast on the first arm gives the switch the type Action, to which the other method
        // groups convert.
        var call = operation switch
        {
            nameof(MoveEnd.OnFollow) => (Action)screen.OnFollow,
            nameof(MoveEnd.OnReview) => screen.OnReview,
            _ => screen.GamesApp,
        };
        call();
        // Compares the whole list, so a second page opened by the same button would fail too.
        Assert.Equal([page], g.Device.Opened);
    }

    [Fact]
    public void Without_a_flag_store_the_cover_still_goes_and_the_music_stays_silent()
    {
        // Boots the ending without endings_from before it, which is what leaves the flag store
        // out.
        var g = new TestGame(Paths.Fixtures).Boot("endings_endsystem");
        g.Seconds(6.2f);
        Assert.Null(g.Runtime.FindObjectAny("Cover"));
        Assert.False(g.Get<AudioSource>("Music").isPlaying);
        // Compared with whole log entries, so the text must match exactly, spacing included.
        Assert.Contains("FlagManageris nothing", g.Log.Errors);
    }
}
