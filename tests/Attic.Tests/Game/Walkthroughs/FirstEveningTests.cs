/*
 * Plays scripted input through a game built on the real game services, then asserts what a script
 * cannot easily show: the dropdown's value, the committed preferences, the audio source and the
 * advert client's requests. NewGame boots a separate game for each test. The two script constants
 * are shared openings, and their order matters: ToTheTitle ends as the title is confirmed, and
 * PastTheOpeningAdvert counts its wait from there.
 */
using Attic.Engine.Ads;
using Attic.Engine.Widgets;
using Attic.Game.Ads;
using Attic.Game.Hosting;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Walkthroughs;

/// <summary>
/// What a player meets on the first evening, through the real scenes and the real advert clients: consent, the
/// title, a new game with its story, a save, back to the title, continue, and the music switch kept.
/// </summary>
public sealed class FirstEveningTests
{
    private static TestGame NewGame(MemoryPreferences? prefs = null) =>
        new TestGame(prefs: prefs, extend: s => GameServices.AddTo(s, new GameOptions { NoBrowser = true }, s.ContentRoot, s.Log)).Boot();

    /// <summary>
    /// A raw string ends without a line break, so callers put "\n" between pieces; without it
    /// "expect scene title" and "wait 9.5" would run together into one line.
    /// </summary>
    private const string ToTheTitle = """
        wait 2.2
        expect scene gdpr
        tap ConfirmButton
        expect consent 0 on
        wait 7
        expect scene title
        """;

    // The opening advert comes 8 s into the title, over its loading cover; the cover goes at 9 s.
    private const string PastTheOpeningAdvert = """
        wait 9.5
        tap InterstitialClose
        wait 0.5
        """;

    [Fact]
    public void A_first_start_reaches_the_room_with_the_keyboard_alone()
    {
        var g = NewGame();
        g.Play("""
            wait 2.2
            expect scene gdpr
            key Down
            """);
        // The first Down only opened the list; the keys that follow move within it.
        var list = g.Get<Dropdown>("CountryList");
        Assert.True(list.OverlayOpen);
        // Read while the list is open, so the checks below are relative and hold whichever country
        // is preselected.
        var first = list.value;
        // Two down and one up is a net move of one, hence first + 1.
        g.Play("key Down\nkey Down\nkey Up");
        Assert.Equal(first + 1, list.value);
        // Up undoes that move, and this Enter closes the list without leaving the consent scene.
        g.Play("key Up\nkey Enter");
        Assert.False(list.OverlayOpen);
        Assert.Equal(first, list.value);
        // With the list closed, Enter now gives consent. Later keys also depend on what is open:
        // the first Escape closes the advert, the next the story, and the last two open and close
        // End1. Enter closes Howto in between.
        g.Play("""
            key Enter
            expect consent 0 on
            wait 7
            expect scene title
            wait 9.5
            key Escape
            wait 0.5
            key N
            expect sound 2
            wait 2.5
            expect scene room1
            wait 2.5
            expect shown storywindow
            key Escape
            expect hidden storywindow
            key Enter
            wait 1
            expect hidden Howto
            expect hidden End1
            key Escape
            expect shown End1
            key Escape
            expect hidden End1
            """);
    }

    [Fact]
    public void A_first_start_passes_consent_reaches_the_title_and_a_new_game_opens_on_the_story()
    {
        var g = NewGame();
        // Closing each window sets its own flag, 147 for the story and 148 for Howto, so both are
        // checked right after their close taps.
        g.Play(ToTheTitle + "\n" + PastTheOpeningAdvert + "\n" + """
            tap NewGame
            expect sound 2
            wait 2.5
            expect scene room1
            wait 2.5
            expect view 1
            expect shown storywindow
            expect shown Howto
            tap StoryClose
            expect flag 147 on
            expect hidden storywindow
            tap HowtoClose
            wait 1
            expect flag 148 on
            expect hidden Howto
            """);
        Assert.Equal(1, g.Prefs.Committed["gd000"]);
        Assert.Equal(0, g.Prefs.Committed["gd001"]);
    }

    [Fact]
    public void A_save_from_the_menu_survives_a_trip_to_the_title_and_continue_restores_it_with_the_music_off()
    {
        // Held by the test so that the committed values can be read after the save.
        var prefs = new MemoryPreferences();
        var g = NewGame(prefs);
        g.Play(ToTheTitle + "\n" + PastTheOpeningAdvert + "\n" + """
            tap NewGame
            wait 5
            tap StoryClose
            tap HowtoClose
            wait 1
            tap MenuButton
            wait 1
            tap MenuMusic
            wait 1
            """);
        // The music window: switch the music off, close, and save.
        g.Play("""
            tap BgmOffButton
            expect flag 149 on
            tap BgmCloseButton
            wait 1
            tap MenuSave
            expect sound 0
            expect shown seikou
            tap MenuTitleButton
            tap ReturnTitleYes
            wait 5
            expect scene title
            """);
        // Flag 149 is the music switched off and 147 the story closed; both must be in the store
        // before Continue can bring them back.
        Assert.Equal(1, prefs.Committed["flag149"]);
        Assert.Equal(1, prefs.Committed["flag147"]);
        // Returning to the title brings the opening advert again, so it is closed a second time.
        // Flag 147 restored is what keeps the story window hidden in the room.
        g.Play(PastTheOpeningAdvert + "\n" + """
            tap Continue
            wait 5
            expect scene room1
            expect flag 149 on
            expect flag 147 on
            expect hidden storywindow
            """);
        // The restored flag alone does not prove silence, so the audio source itself is asked.
        Assert.False(g.Runtime.FindObjectAny("Music")!.GetComponent<Attic.Engine.Audio.AudioSource>()!.isPlaying);
    }

    [Fact]
    public void The_menu_video_advert_goes_to_the_background_and_back_without_an_interstitial_on_top()
    {
        var g = NewGame();
        // Flag 150 is on while the video advert runs, and must be off again within the 7 s wait.
        g.Play(ToTheTitle + "\n" + PastTheOpeningAdvert + "\n" + """
            tap NewGame
            wait 5
            tap StoryClose
            tap HowtoClose
            wait 1
            tap MenuButton
            wait 1
            tap MenuVideo
            expect flag 150 on
            wait 7
            expect flag 150 off
            """);
        // Looked up only after the video is over, when an interstitial could have come up on the
        // return.
        Assert.Null(g.Runtime.FindObjectAny("AdInterstitial"));
        var client = (LocalAdClient)g.Runtime.Services.Get<IAdClient>()!;
        // One request with a non-empty unit id is enough to pass.
        Assert.Contains(client.Requests, r => r.AdUnitId.Length > 0);
    }
}
