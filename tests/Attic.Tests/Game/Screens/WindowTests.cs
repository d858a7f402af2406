/*
 * Checks the windows by their position, since most of them are hidden by standing outside the
 * canvas and not by being switched off. Windows boots them, sets flags before their first frame
 * and, unless told otherwise, waits until the loading cover is gone. Tests then act through play
 * scripts, or call the MovesWindow methods directly, and read positions, flags and sounds. Most
 * set the story and how-to-play flags first, because on a new game those two pages open over the
 * rest. Where a slide is not the subject, a panel is put in place by setting LocalPosition.
 */
using Attic.Game.Screens;
using Attic.Game.State;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Screens;

/// <summary>The game's windows, from the real room1/windows.json: where they wait, how they slide, and their sounds.</summary>
public sealed class WindowTests : IDisposable
{
    private ScreenGame? _game;

    public void Dispose() => _game?.Dispose();

    /// <summary>The windows after their start; unless asked not to, also past the room's loading cover, which takes taps.</summary>
    private ScreenGame Windows(Action<bool[]>? flags = null, FakeDevice? device = null, bool pastCover = true)
    {
        // BootWindows returns before the windows' first frame, and the order that follows matters:
        // the flags have to be set before that frame, because the windows choose their starting
        // places from them.
        var g = _game = new ScreenGame(device: device).BootWindows();
        flags?.Invoke(g.Flags);
        g.Game.Frames(1);
        // The cover is gone 2.3 seconds after the start; until then it would take the taps meant
        // for the windows.
        if (pastCover) g.Game.Seconds(2.3f);
        return g;
    }

    [Theory]
    [InlineData(false, false, 0, 0)]
    [InlineData(true, false, -7500, 0)]
    [InlineData(false, true, 0, -3000)]
    [InlineData(true, true, -7500, -3000)]
    public void At_the_start_the_story_and_how_to_play_open_until_the_player_has_closed_them_once(bool storyClosed, bool howtoClosed,
        float storyX, float howtoX)
    {
        // One frame is enough to place the windows, so this test does not wait for the cover. With
        // only StoryClosed set, the story stands at -7500 and the how-to page at 0.
        var g = Windows(f => (f[GameFlags.StoryClosed], f[GameFlags.HowToPlayClosed]) = (storyClosed, howtoClosed), pastCover: false);
        Assert.Equal((storyX, howtoX), (g.X("storywindow"), g.X("Howto")));
        // The rest wait outside the canvas at their closing places.
        Assert.Equal([3000f, -6500f, -9000f, 6500f, 4500f], new[] { "Menuwindow", "SNSwindow", "HINTwindow", "Title1", "End1" }.Select(g.X));
        Assert.False(g.Game.Object("seikou").ActiveSelf);
        Assert.False(g.Game.Object("SaveFailed").ActiveSelf);
        Assert.False(g.Game.Object("NetworkWindow").ActiveSelf);
    }

    [Fact]
    public void Windows_lie_on_layer_10_over_the_menu_on_9_dialogs_on_20_and_every_panel_is_off_the_canvas_at_its_closing_place()
    {
        // With both flags set no page opens by itself, so every panel in the list should be at its
        // closing place.
        var g = Windows(f => f[GameFlags.StoryClosed] = f[GameFlags.HowToPlayClosed] = true);
        foreach (var (name, layer) in new[] { ("storywindow", 10), ("Howto", 10), ("Menuwindow", 9), ("SNSwindow", 10), ("HINTwindow", 10), ("Title1", 20), ("End1", 20) })
        {
            var o = g.Game.Object(name);
            Assert.Null(o.Parent);
            Assert.Equal(layer, o.Layer);
            var r = o.CanvasRect;
            // Only the horizontal edges are tested, as the panels wait to the left or right: a
            // panel is out of sight when its right edge is at 0 or less, or its left edge at 1920
            // or more.
            Assert.True(r.Right <= 0 || r.X >= 1920, $"{name} shows on the canvas at {r.X}");
        }
    }

    /// <summary>
    /// Each row holds the method to call, the panel it moves, the x where the panel ends, the time
    /// in seconds and the flag it sets. A time of 0 means that the panel jumps there at once, and
    /// null that no flag is checked.
    /// </summary>
    public static TheoryData<string, string, float, float, int?> Slides => new()
    {
        { "OpenHowtoplay", "Howto", 0, 0.8f, null },
        { "CloseHowtoplay", "Howto", -3000, 0.8f, 148 },
        { "CloseStory", "storywindow", -7500, 0, 147 },
        { "MenuOpen", "Menuwindow", 0, 0.8f, null },
        { "MenuClose", "Menuwindow", 3000, 0.8f, null },
        { "SNSOpen", "SNSwindow", 0, 0.8f, null },
        { "SNSClose", "SNSwindow", -6500, 0.8f, null },
        { "HINTOpen", "HINTwindow", 0, 0.8f, null },
        { "HINTClose", "HINTwindow", -9000, 0.8f, null },
    };

    [Theory]
    [MemberData(nameof(Slides))]
    public void Each_window_operation_plays_sound_8_and_moves_its_panel_to_its_place_over_its_time(string op, string panel, float x, float seconds, int? flag)
    {
        var g = Windows();
        // The panel starts away from its goal so that there is movement to see: at 5000 for an
        // opening that ends at 0, and at 0 for a closing.
        var from = new System.Numerics.Vector3(x == 0 ? 5000 : 0, 0, 0);
        g.Game.Object(panel).LocalPosition = from;
        var mark = g.AudioMark;
        // The method is looked up by the name in the table, so it has to be public and without
        // parameters. Renaming it still compiles, but then the lookup returns null and the test
        // fails.
        typeof(MovesWindow).GetMethod(op)!.Invoke(g.Windows, null);

        Assert.Equal(1, g.SoundCount(8, mark));
        if (flag is { } f) Assert.True(g.Flags[f]);
        if (seconds == 0)
        {
            Assert.Equal(x, g.X(panel));
            return;
        }
        g.Game.Seconds(seconds / 2);
        // Halfway through, the panel must have left its start and not yet arrived: for MenuOpen
        // that is between 1 and 4999, for CloseHowtoplay between -2999 and -1. A panel that jumped
        // would fail here.
        Assert.InRange(g.X(panel), Math.Min(from.X, x) + 1, Math.Max(from.X, x) - 1);
        // The one extra frame allows for rounding when the time is cut into frames. The position
        // is then compared without tolerance, so the slide has to end exactly on its goal.
        g.Game.Seconds(seconds / 2 + TestGame.Step);
        Assert.Equal(x, g.X(panel));
        Assert.Equal(0f, g.Game.Object(panel).LocalPosition.Y);
    }

    [Fact]
    public void A_new_game_shows_both_pages_closing_the_story_removes_it_at_once_and_how_to_play_slides_away()
    {
        // No flags are passed, as in a new game, so both pages are open. The story is gone right
        // after its tap, while the how-to page is still in sight after its own and needs 0.85
        // seconds to clear its 0.8-second slide. Its flag is on before the slide ends.
        var g = Windows();
        g.Game.Play("""
            expect shown storywindow
            expect shown Howto
            tap StoryClose
            expect sound 8
            expect hidden storywindow
            expect flag 147 on
            expect shown Howto
            tap HowtoClose
            expect flag 148 on
            expect shown Howto
            wait 0.85
            expect hidden Howto
            """);
    }

    [Fact]
    public void The_saved_notice_shows_after_a_save_and_only_closing_the_menu_or_the_social_window_hides_it()
    {
        var g = Windows(f => f[GameFlags.StoryClosed] = f[GameFlags.HowToPlayClosed] = true);
        g.Windows.MenuOpen();
        g.Game.Seconds(0.9f);
        // The notice has to outlast the hints window and the opening of the social window, and
        // goes when the social window closes. A second save brings it back to try the other way
        // out, closing the menu. There is no wait after that last tap, so the notice must go at
        // once and not with the slide.
        g.Game.Play("""
            tap MenuSave
            expect sound 0
            expect shown seikou
            tap MenuHints
            wait 0.9
            tap HintClose
            wait 0.9
            expect shown seikou
            tap MenuSocial
            wait 0.9
            expect shown seikou
            tap SNSClose
            wait 0.9
            expect hidden seikou
            tap MenuSave
            expect shown seikou
            tap MenuClose
            expect hidden seikou
            """);
    }

    [Fact]
    public void A_save_writes_every_flag_as_0_or_1_and_commits_it_at_once()
    {
        var g = Windows(f => f[GameFlags.StoryClosed] = f[GameFlags.HowToPlayClosed] = true);
        // Save follows without a frame in between; with one, the connection check could write flag
        // 0 again and undo the value set here.
        g.Flags[GameFlags.InternetUnreachable] = g.Flags[GameFlags.OilCanFull] = g.Flags[GameFlags.MusicOff] = g.Flags[GameFlags.VideoAdShown] = true;
        g.Windows.Save();
        // One commit must cover the whole table, not one for each flag.
        Assert.Equal(1, g.Prefs.Commits);
        var committed = g.Prefs.Committed;
        for (var i = 0; i < 256; i++) Assert.Equal(g.Flags[i] ? 1 : 0, committed[$"flag{i:D3}"]);
        // The loop above has found flag000 to flag255; the count shows that no further key with
        // that prefix was written.
        Assert.Equal(256, committed.Keys.Count(k => k.StartsWith("flag", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Escape shows the dialog and does not toggle it: a second press leaves it in place, and only
    /// QuitNo sends it back to 4500. Quitting reaches the device only through QuitYes.
    /// </summary>
    [Fact]
    public void The_back_key_shows_the_quit_dialog_at_once_also_when_it_is_already_shown_and_no_puts_it_back()
    {
        var g = Windows(f => f[GameFlags.StoryClosed] = f[GameFlags.HowToPlayClosed] = true);
        g.Game.Play("""
            key Escape
            expect shown End1
            key Escape
            expect shown End1
            tap QuitNo
            expect hidden End1
            """);
        Assert.Equal(4500f, g.X("End1"));
        Assert.Equal(0, g.Device.QuitCount);
        g.Game.Play("""
            key Escape
            tap QuitYes
            """);
        Assert.Equal(1, g.Device.QuitCount);
    }

    [Fact]
    public void Without_a_back_key_escape_does_nothing()
    {
        // The same key as in the test before, on a device that reports no back key, so the setting
        // alone makes the difference.
        var g = Windows(f => f[GameFlags.StoryClosed] = f[GameFlags.HowToPlayClosed] = true, new FakeDevice { HasBackKey = false });
        g.Game.Play("""
            key Escape
            wait 0.1
            expect hidden End1
            """);
    }

    [Fact]
    public void The_return_to_title_dialog_shows_and_hides_without_sliding_and_yes_fades_to_the_title_hiding_both_banners_after_the_fade_starts()
    {
        var g = Windows(f => f[GameFlags.StoryClosed] = f[GameFlags.HowToPlayClosed] = true);
        // Sets the menu in place without its slide, so that MenuTitleButton can be tapped straight
        // away.
        g.Game.Object("Menuwindow").LocalPosition = default;
        g.Game.Play("""
            tap MenuTitleButton
            expect shown Title1
            tap ReturnTitleNo
            expect hidden Title1
            tap MenuTitleButton
            """);
        // No wait came after the tap, so x is 0 only because the dialog jumped there instead of
        // sliding.
        Assert.Equal(0f, g.X("Title1"));
        g.Game.Play("tap ReturnTitleYes");
        Assert.True(g.Fader.IsFading);
        Assert.Equal((1, 1), (g.Top.Hides, g.Bottom.Hides));
        // True means that the fade was already running when the banner was hidden, the reverse of
        // the order on leaving the title.
        Assert.Equal(true, g.Top.FadingAtFirstHide);
        // A second Yes before the screen is black starts nothing more.
        g.Game.Play("tap ReturnTitleYes");
        Assert.Equal(1, g.Runtime.Coroutines.Count);
        Assert.Equal((1, 1), (g.Top.Hides, g.Bottom.Hides));
        // The change comes about 2 seconds after the first Yes. Until then the scene name is still
        // empty, because the windows were loaded into the splash's scene and not opened as a scene
        // of their own.
        g.Game.Play("""
            wait 1.9
            expect scene ""
            wait 0.15
            expect scene title
            """);
    }

    [Fact]
    public void The_room_writes_the_offline_flag_and_shows_the_notice_while_offline()
    {
        var g = Windows(f => f[GameFlags.StoryClosed] = f[GameFlags.HowToPlayClosed] = true);
        // The wait of 0.02 seconds spans a frame at 60 a second, so both the flag and the notice
        // must follow the connection that fast.
        g.Game.Play("""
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
    }

    /// <summary>
    /// Pairs each button with the key of the setting that holds its address, so the addresses can
    /// change without touching the test.
    /// </summary>
    public static TheoryData<string, string> Links => new()
    {
        { "ForumLink", "pages.forum" },
        { "TwitterLink", "pages.twitter" },
        { "FacebookLink", "pages.facebook" },
        { "YouTubeLink", "pages.youtube" },
        { "MoreGamesLink", "pages.storeDeveloper" },
        { "HintVideo", "pages.hintVideo" },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void Each_link_opens_its_page_from_the_settings(string button, string setting)
    {
        var g = Windows(f => f[GameFlags.StoryClosed] = f[GameFlags.HowToPlayClosed] = true);
        g.Game.Object("SNSwindow").LocalPosition = default;
        // The hints window comes in just for its own button; otherwise it stays at its closing
        // place, where it cannot cover the social links.
        g.Game.Object("HINTwindow").LocalPosition = button == "HintVideo" ? default : new System.Numerics.Vector3(-9000, 0, 0);
        g.Game.Play($"tap {button}");
        var page = Assert.Single(g.Device.Opened);
        // A prefix is compared and not the whole address, because the channel link has a query
        // added to it, which is checked below.
        Assert.StartsWith(g.Runtime.Settings.GetString(setting), page);
        Assert.True(page.StartsWith("https://", StringComparison.Ordinal) || page.StartsWith("pages/", StringComparison.Ordinal), page);
        if (button == "YouTubeLink") Assert.Contains("sub_confirmation=1", page);
    }

    /// <summary>
    /// The cases show how the query is joined: with "?" when the address has none, with "&amp;"
    /// when it has one, and in front of a "#" part, which must stay last. An address that already
    /// asks for confirmation is left as it is, so it is not added twice, and an empty one stays
    /// empty.
    /// </summary>
    [Theory]
    [InlineData("https://video.example/@maker", "https://video.example/@maker?sub_confirmation=1")]
    [InlineData("https://video.example/c/maker?hl=ja", "https://video.example/c/maker?hl=ja&sub_confirmation=1")]
    [InlineData("https://video.example/@maker#top", "https://video.example/@maker?sub_confirmation=1#top")]
    [InlineData("https://video.example/@maker?sub_confirmation=1", "https://video.example/@maker?sub_confirmation=1")]
    [InlineData("", "")]
    public void The_channel_address_always_asks_for_the_subscription_confirmation(string page, string opened) =>
        Assert.Equal(opened, MovesWindow.WithSubscribeQuery(page));

    /// <summary>
    /// The music and video buttons act on the Music and AdMovie objects, which ScreenGame loads
    /// together with the windows; without them these taps would have nothing to reach.
    /// </summary>
    [Fact]
    public void The_menu_reaches_the_volume_window_and_the_video_of_the_other_parts()
    {
        var g = Windows(f => f[GameFlags.StoryClosed] = f[GameFlags.HowToPlayClosed] = true);
        g.Game.Object("Menuwindow").LocalPosition = default;
        var mark = g.AudioMark;
        g.Game.Play("""
            tap MenuMusic
            tap MenuVideo
            tap MenuHowto
            """);
        // The volume window's own click, then the how-to page's; the video button found no network here and said so.
        Assert.Equal(2, g.SoundCount(8, mark));
        // The entry must not be an error: having no connection is an ordinary case for the video
        // button.
        Assert.Contains(g.Game.Log.Entries, e => !e.IsError && e.Message.Contains("AdMovie", StringComparison.Ordinal));
        g.Game.Seconds(0.9f);
        // The page began at -3000, as its flag was set, so 0 shows that the tap on MenuHowto
        // opened it and the slide is complete.
        Assert.Equal(0f, g.X("Howto"));
    }

    [Fact]
    public void The_room_cover_goes_after_its_time_and_its_spinner_turns_at_80_degrees_a_second()
    {
        var g = Windows(f => f[GameFlags.StoryClosed] = f[GameFlags.HowToPlayClosed] = true, pastCover: false);
        Assert.True(g.Game.Object("NowLoading").ActiveInHierarchy);
        g.Game.Seconds(1);
        // A second of turning gives 80 degrees, and a frame adds about 1.3, so the margin of 2
        // allows for the frame already run at the start.
        Assert.InRange(g.Game.Object("RoomSpinner").Rotation, 80 - 2, 80 + 2);
        Assert.True(g.Game.Object("NowLoading").ActiveInHierarchy);
        // Brings the total to 2.3 seconds, the same time that Windows waits to get past the cover.
        g.Game.Seconds(1.3f);
        Assert.False(g.Game.Object("NowLoading").ActiveInHierarchy);
        var d = g.Runtime.FindComponent<nowload>();
        Assert.Null(d); // its object is hidden now, so the remover is no longer active either
    }
}
