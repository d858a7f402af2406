/*
 * Drives the consent screen through its buttons, country list and keyboard, and checks what is
 * shown, stored and opened. The constructor boots a small consent scene and runs one frame so that
 * its parts have started; tests needing the real content or another system language build their
 * own game. A choice in the list sets the caption, and confirming compares that caption with the
 * listed countries. An unlisted country is stored and fades to the title, while a listed one opens
 * the question, whose answer decides between saving both flags and quitting.
 */
using Attic.Engine.Input;
using Attic.Engine.Services;
using Attic.Engine.Widgets;
using Attic.Game.Ads;
using Attic.Game.State;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Ads;

public sealed class ConsentScreenTests
{
    private readonly AdGame _g;

    public ConsentScreenTests()
    {
        _g = new AdGame();
        _g.Game.Boot("ads_gdpr");
        _g.Game.Frames(1);
    }

    private gdprSystem Screen => _g.Game.Get<gdprSystem>("Logic");
    private Dropdown List => _g.Game.Get<Dropdown>("CountryList");
    private bool Shown(string name) => _g.Game.Object(name).ActiveSelf;
    /// <summary>
    /// Matches by prefix, which covers both consent keys, gd000 and gd001.
    /// </summary>
    private bool AnythingStored => _g.Game.Prefs.Values.Keys.Any(k => k.StartsWith("gd", StringComparison.Ordinal));

    /// <summary>
    /// Uses the table's index as the list's value, which works only while the options keep the
    /// table's order.
    /// </summary>
    private void Choose(string code) => List.value = _g.Runtime.Services.Get<CountryTable>()!.IndexOf(code);

    [Theory]
    [InlineData("fr", "", " France")]
    [InlineData("ic", "", " Iceland")]
    [InlineData("xq", "", " Andorra")]     // nothing begins so: the choice stays
    [InlineData("", "End", " Zimbabwe")]
    [InlineData("ic", "Home", " Andorra")]
    public void The_open_list_takes_type_ahead_and_home_and_end(string typed, string key, string shown)
    {
        List.Open();
        // All the letters arrive before a single frame, so "ic" is searched as one prefix. With an
        // empty string only the key below acts.
        _g.Runtime.Input.Type(typed);
        _g.Game.Frames(1);
        if (key.Length > 0)
        {
            Assert.True(KeyNames.TryParse(key, out var k));
            _g.Runtime.Input.KeyDown(k);
            _g.Game.Frames(1);
        }
        Assert.Equal(shown, _g.Game.Get<Text>("KUNI").text);
        Assert.True(List.OverlayOpen);
    }

    [Theory]
    [InlineData(false, Key.F, Key.R, "fr", " France")]  // F is the pointer's tap elsewhere
    [InlineData(true, Key.I, Key.C, "ic", " Iceland")]  // I the bar's key
    [InlineData(false, Key.S, Key.W, "sw", " Switzerland")]  // the pointer's moves (the list goes by country code)
    public void On_the_real_screen_letters_type_and_act_as_no_game_key(bool open, Key first, Key second, string typed, string shown)
    {
        var g = new AdGame(Paths.GameContent);
        g.Game.Boot("gdpr");
        g.Game.Frames(120);
        var list = g.Game.Get<Dropdown>("CountryList");
        if (open) list.Open();
        // Each letter is sent both as a key press and as a typed character, as a keyboard does, so
        // a game action bound to that key would show itself. The letters come in separate frames,
        // so the search must also join "f" and "r" into "fr" across frames.
        foreach (var (key, c) in new[] { (first, typed[0]), (second, typed[1]) })
        {
            g.Runtime.Input.KeyDown(key);
            g.Runtime.Input.Type(c.ToString());
            g.Game.Frames(1);
        }
        Assert.Equal(shown, g.Game.Get<Text>("KUNI").text);
        Assert.False(g.Runtime.Input.Pointer.Visible, "a letter moved or tapped with the pointer");
        Assert.Equal(open, list.OverlayOpen);
    }

    [Fact]
    public void The_same_letter_again_steps_through_the_entries_that_begin_with_it_and_page_keys_move_a_listful()
    {
        List.Open();
        _g.Runtime.Input.Type("f");
        _g.Game.Frames(1);
        var first = List.value;
        // Sent in a later frame than the first "f": the repeat has to move on to the next entry
        // with that letter, not search for "ff".
        _g.Runtime.Input.Type("f");
        _g.Game.Frames(1);
        Assert.True(List.value > first, "the same letter again did not step on");
        Assert.StartsWith(" F", _g.Game.Get<Text>("KUNI").text);
        var before = List.value;
        _g.Runtime.Input.KeyDown(Key.PageDown);
        _g.Game.Frames(1);
        // The step is one less than the visible rows and at least 1: with 9 rows, for example, the
        // choice moves 8 entries.
        Assert.Equal(before + Math.Max(1, List.ListRows - 1), List.value); // the last entry seen stays in sight
        _g.Runtime.Input.KeyRepeat(Key.Up); // a held key walks on
        _g.Game.Frames(1);
        Assert.Equal(before + Math.Max(1, List.ListRows - 1) - 1, List.value);
    }

    [Fact]
    public void The_list_starts_on_Andorra_and_the_caption_flag_and_name_follow_the_choice()
    {
        Assert.Equal(249, List.options.Count);
        Assert.Equal(" Andorra", _g.Game.Get<Text>("KUNI").text);
        Assert.Equal(" Andorra, AD", _g.Game.Get<Text>("CountryName").text);
        Assert.Equal("flag:AD", _g.Game.Get<Image>("Flag").picture?.Path);
        Choose("IS");
        Assert.Equal(" Iceland", _g.Game.Get<Text>("KUNI").text);
        Assert.Equal(" Iceland, IS", _g.Game.Get<Text>("CountryName").text);
        Assert.Equal("flag:IS", _g.Game.Get<Image>("Flag").picture?.Path);
    }

    [Fact]
    public void Confirming_without_touching_the_list_saves_flag_0_set_and_flag_1_clear_and_fades_to_the_title()
    {
        // Andorra, the starting choice, is not a listed country, so confirming saves at once and
        // skips the question.
        Screen.Selectbutton();
        Assert.True(Shown("TANK"));
        Assert.False(Shown("GDAD"));
        Assert.Equal(1, _g.Game.Prefs.Committed["gd000"]);
        Assert.Equal(0, _g.Game.Prefs.Committed["gd001"]);
        // Together the two waits place the scene change between 2.9 and 3.2 seconds after
        // confirming.
        _g.Seconds(2.9f);
        Assert.Equal("ads_gdpr", _g.Runtime.ActiveScene);
        _g.Seconds(0.3f);
        Assert.Equal("title", _g.Runtime.ActiveScene);
    }

    [Theory]
    [InlineData("JP")]
    [InlineData("CH")] // not in the economic area: asked nothing
    [InlineData("US")]
    public void An_unlisted_country_is_not_asked(string code)
    {
        Choose(code);
        Screen.Selectbutton();
        Assert.False(Shown("GDAD"));
        Assert.Equal(1, _g.Game.Prefs.Committed["gd000"]);
        Assert.Equal(0, _g.Game.Prefs.Committed["gd001"]);
    }

    [Theory]
    [InlineData("DE")]
    [InlineData("CZ")] // added to the list: Czech players must be asked too
    [InlineData("DO")] // kept from the original list
    [InlineData("GB")]
    [InlineData("IS")]
    public void A_listed_country_shows_the_question_and_stores_nothing_yet(string code)
    {
        Choose(code);
        Screen.Selectbutton();
        Assert.True(Shown("GDAD"));
        Assert.False(Shown("TANK"));
        Assert.True(_g.Consent[0]); // in memory only
        Assert.False(AnythingStored);
        // Longer than the 3.2 seconds in which the fade would have reached the title, so a delayed
        // departure would be noticed.
        _g.Seconds(4);
        Assert.Equal("ads_gdpr", _g.Runtime.ActiveScene);
    }

    [Fact]
    public void Agreeing_saves_both_flags_set_and_every_later_banner_and_interstitial_asks_for_non_personalised_adverts()
    {
        Choose("DE");
        Screen.Selectbutton();
        Screen.YesButton();
        Assert.True(Shown("TANK"));
        Assert.Equal(1, _g.Game.Prefs.Committed["gd000"]);
        Assert.Equal(1, _g.Game.Prefs.Committed["gd001"]);
        _g.Seconds(3.2f);
        Assert.Equal("title", _g.Runtime.ActiveScene);

        foreach (var scene in new[] { "ads_banners", "ads_title", "ads_two_tops", "ads_room" })
        {
            _g.Go(scene);
            _g.Game.Frames(1);
        }
        // Marks the coming return as one from a video; the room's controller then replaces its
        // interstitial with a new request.
        _g.Flags[GameFlags.VideoAdShown] = true;
        _g.Resume(); // the return after a video asks again
        // Two slots in ads_banners, two in ads_two_tops and one in ads_room.
        Assert.Equal(2 + 2 + 1, _g.Requests(AdFormat.Banner).Count());
        // One request from ads_title, one on entering ads_room and one on the return.
        Assert.Equal(1 + 1 + 1, _g.Requests(AdFormat.Interstitial).Count());
        Assert.All(_g.Ads.Requests, r => Assert.Equal(new Dictionary<string, string> { ["npa"] = "1" }, r.Extras));
    }

    [Fact]
    public void Refusing_leads_only_to_quitting_or_back_to_the_question_and_stores_nothing()
    {
        Choose("FR");
        Screen.Selectbutton();
        Screen.NoButton();
        Assert.True(Shown("APPEND"));
        // No goes back to the question, which can be refused again; only AppYes below quits.
        Screen.AppNo();
        Assert.False(Shown("APPEND"));
        Assert.True(Shown("GDAD"));
        Screen.NoButton();
        Screen.AppYes();
        Assert.Equal(1, _g.Game.Device.QuitCount);
        _g.Game.Frames(2);
        Assert.False(AnythingStored);
        // Counts commits, so even a save that left no consent key behind would be caught.
        Assert.Equal(0, _g.Game.Prefs.Commits);
        Assert.False(_g.Consent[1]);
    }

    [Theory]
    [InlineData(" Iceland", " Andorra, AD", true)]
    [InlineData(" Andorra", " Iceland, IS", false)] // the code-carrying label is never read
    [InlineData("Iceland", " Iceland, IS", false)] // the leading space is part of the name
    [InlineData(" iceland", " Iceland, IS", false)]
    [InlineData(" Iceland ", " Iceland, IS", false)]
    [InlineData("", " Andorra, AD", true)] // no country table: ask rather than assume
    public void The_caption_text_is_what_is_compared_exactly(string caption, string countryName, bool asked)
    {
        // Writes the labels directly, without changing the list, so the two can disagree. With the
        // caption " Andorra" and the name " Iceland, IS" nothing is asked, which shows that the
        // caption decides.
        _g.Game.Get<Text>("KUNI").text = caption;
        _g.Game.Get<Text>("CountryName").text = countryName;
        Screen.Selectbutton();
        Assert.Equal(asked, Shown("GDAD"));
        Assert.Equal(!asked, Shown("TANK"));
    }

    [Fact]
    public void The_screen_leaves_once_even_if_confirm_is_tapped_again_during_the_fade()
    {
        // Fetched before the taps so the test can still ask whether this very object is alive
        // after the screen has dismissed itself.
        var screen = Screen;
        // The second and third taps land during the fade and must cause neither a second commit
        // nor a restart.
        _g.Game.Play("tap Confirm\ntap Confirm\nwait 1\ntap Confirm");
        Assert.False(screen.IsAlive);
        Assert.Equal(1, _g.Game.Prefs.Commits);
        _g.Seconds(3);
        Assert.Equal("title", _g.Runtime.ActiveScene);
    }

    [Fact]
    public void A_store_that_cannot_commit_is_reported_and_the_player_still_goes_on()
    {
        // The failed commit must be logged, but must not hold back the fade.
        _g.Game.Prefs.FailCommits = true;
        Screen.Selectbutton();
        Assert.Contains(_g.Game.Log.Errors, e => e.Contains("could not be stored"));
        _g.Seconds(3.2f);
        Assert.Equal("title", _g.Runtime.ActiveScene);
    }

    /// <summary>
    /// Traditional Chinese has its own page, while Simplified Chinese falls back to English just as
    /// French does.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Japanese, "pages/privacy-ja.html")]
    [InlineData(SystemLanguage.English, "pages/privacy-en.html")]
    [InlineData(SystemLanguage.Korean, "pages/privacy-ko.html")]
    [InlineData(SystemLanguage.ChineseTraditional, "pages/privacy-zh-TW.html")]
    [InlineData(SystemLanguage.ChineseSimplified, "pages/privacy-en.html")]
    [InlineData(SystemLanguage.French, "pages/privacy-en.html")]
    public void The_privacy_policy_opens_in_the_system_language_and_in_English_elsewhere(SystemLanguage language, string page)
    {
        var g = new AdGame(device: new FakeDevice { Language = language });
        g.Game.Boot("ads_gdpr");
        g.Game.Get<gdprSystem>("Logic").PrivacyPolicyPUSH();
        Assert.Equal([page], g.Game.Device.Opened);
    }
}
