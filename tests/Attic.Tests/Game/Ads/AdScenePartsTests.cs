/*
 * Loads the game's real content and checks that the advert parts of its scenes fit together with
 * the settings, the scripts and the translations. RealContent makes a game with the stores the
 * scenes rely on; LoadPart wraps one part in a small scene and runs a frame, after which the tests
 * compare the adverts requested with the ids in the settings. The last two tests boot the whole
 * consent scene, first to look at its initial state and then to play a player's way through it. An
 * empty error log is part of the check wherever a part is loaded.
 */
using Attic.Engine.Widgets;
using Attic.Game.Ads;
using Attic.Game.Screens;
using Attic.Game.State;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Ads;

/// <summary>The advert parts that the title, room and ending scenes include, and the settings they take their ids from.</summary>
public sealed class AdScenePartsTests
{
    /// <summary>
    /// The three managers are added before any scene is loaded, so that the scene's components can
    /// find them. Internal, so other tests can start from the same game.
    /// </summary>
    internal static AdGame RealContent()
    {
        var g = new AdGame(Paths.GameContent);
        var stores = g.Runtime.CreateObject("Stores");
        stores.AddComponent<GdManager>();
        stores.AddComponent<FlagManager>();
        stores.AddComponent<FadeManager>();
        return g;
    }

    // The part as its scene includes it, with stand-ins for the objects of that scene that it names.
    private static AdGame LoadPart(string part, string extraObjects = "")
    {
        // In this raw string only double braces insert a value; single ones are the JSON's own.
        // extraObjects goes inside the array as it is, so it must be JSON objects divided by
        // commas, and the default leaves the array empty. The frame afterwards lets the new
        // components start and make their requests.
        var g = RealContent();
        g.Runtime.Loader.LoadText($$"""{ "include": ["{{part}}"], "objects": [{{extraObjects}}] }""", "scenes/test.json", "test");
        g.Game.Frames(1);
        return g;
    }

    [Fact]
    public void The_advert_ids_in_the_settings_have_the_networks_forms()
    {
        var s = AdGame.GameSettings();
        // Picks the ids by their prefix, so a unit added to the settings is checked for form
        // without a change here, though the count below must then be raised.
        var units = s.Keys.Where(k => k.StartsWith("ads.units.", StringComparison.Ordinal)).Select(k => s.GetString(k)).ToList();
        Assert.Equal(8, units.Count);
        Assert.All(units, u => Assert.True(AdIds.IsAdUnitId(u), u));
        // Two slots with the same id would pass the form check, so repeats are looked for
        // separately.
        Assert.Equal(units.Count, units.Distinct().Count());
        Assert.True(AdIds.IsMediaId(s.GetString("ads.networkA.mediaId")));
        Assert.True(AdIds.IsZoneId(s.GetString("ads.networkA.zoneId")));
        Assert.False(AdIds.IsZoneId("z" + new string('A', 32))); // lowercase only
        // A trailing newline must be refused. In .NET a pattern that ends in $ would let it
        // through.
        Assert.False(AdIds.IsMediaId("m" + new string('a', 32) + "\n"));
    }

    [Fact]
    public void The_title_part_holds_both_slots_and_the_opening_advert_over_the_titles_own_cover()
    {
        var g = LoadPart("parts/title_ads.json", """{ "name": "NowLoding1", "size": [1920, 1080] }""");
        var op = g.Runtime.FindComponent<AdmobOP>()!;
        // The part refers to the cover by name only; this shows that the name led to the title's
        // object and not to a second one.
        Assert.Same(g.Game.Object("NowLoding1"), op.nowload);
        Assert.Equal(8f, op.showAfterSeconds);
        Assert.Equal(g.Settings.GetString("ads.units.opening"), ((LocalInterstitial)op.Interstitial!).AdUnitId);
        // The order counts as well as the ids: the top slot asks first, then the bottom one.
        Assert.Equal([g.Settings.GetString("ads.units.titleTop"), g.Settings.GetString("ads.units.titleBottom")],
            g.Requests(AdFormat.Banner).Select(r => r.AdUnitId));
        Assert.Empty(g.Game.Log.Errors);
    }

    [Fact]
    public void The_room_part_holds_both_slots_the_resume_advert_with_its_cover_and_the_video_button_target()
    {
        var g = LoadPart("room1/ads.json", """{ "name": "MenuVideo" }""");
        var bg = g.Runtime.FindComponent<AdmobBG>()!;
        // The cover starts hidden, or it would lie over the room before any advert was due.
        Assert.False(bg.Load1!.ActiveSelf);
        Assert.Equal(100, bg.Load1.Layer);
        Assert.Equal(2, g.Requests(AdFormat.Banner).Count());
        Assert.Same(g.Game.Object("MenuVideo"), g.Game.Object("AdMovie").GetComponent<AdMovie>()!.videoButton);
        Assert.True(g.NetworkA.Started);
        Assert.NotNull(bg.Load1.Find("LoadingLabel")!.GetComponent<TextLocalizer>());
        Assert.Empty(g.Game.Log.Errors);
    }

    [Fact]
    public void The_ending_part_holds_both_slots()
    {
        var g = LoadPart("parts/ending_ads.json");
        Assert.Equal([g.Settings.GetString("ads.units.endingTop"), g.Settings.GetString("ads.units.endingBottom")],
            g.Requests(AdFormat.Banner).Select(r => r.AdUnitId));
        Assert.Empty(g.Game.Log.Errors);
    }

    [Fact]
    public void The_consent_scene_loads_with_its_questions_hidden_and_every_fixed_label_translated()
    {
        var g = RealContent();
        g.Game.Boot("gdpr");
        g.Game.Frames(1);
        Assert.Null(g.Runtime.SceneError);
        var screen = g.Runtime.FindComponent<gdprSystem>()!;
        // The list's caption and the text the screen reads are one object, so a pick in the list
        // reaches the screen without being copied.
        Assert.Same(g.Game.Get<Dropdown>("CountryList").captionText, screen.KUNI);
        Assert.Equal(249, g.Game.Get<Dropdown>("CountryList").options.Count);
        // None of the three panels may be up before the player has confirmed a country.
        Assert.False(screen.GDAD.ActiveSelf || screen.APPEND.ActiveSelf || screen.TANK.ActiveSelf);
        Assert.Equal(g.Settings.GetString("pages.privacyPolicyEn"), screen.PrivacyPolicyEn);
        Assert.Equal(g.Settings.GetString("pages.privacyPolicyJa"), screen.PrivacyPolicyJa);

        // Country names are data, not labels: a translation would break the comparison. The pointer's hint names a key.
        var labels = g.Runtime.AllComponents.OfType<Text>().Where(t => t.gameObject.Name is not ("KUNI" or "CountryName" or "PointerPromptCapLabel")).ToList();
        // A fixed count, so a label added to the scene or lost from it is noticed. The check below
        // would pass on an empty list.
        Assert.Equal(16, labels.Count); // with the quit question's three
        Assert.All(labels, t =>
        {
            var l = t.GetComponent<TextLocalizer>();
            // Each label needs a text in all three languages; the object's path is the failure
            // message, so the one that lacks it can be found.
            Assert.True(l != null && l.JapaneseText.Length > 0 && l.koreanText.Length > 0 && l.ChineseText.Length > 0, t.gameObject.Path);
        });
        Assert.Null(g.Game.Object("KUNI").GetComponent<TextLocalizer>());
        Assert.Empty(g.Game.Log.Errors);
    }

    [Fact]
    public void A_player_picks_Germany_from_the_list_refuses_goes_back_agrees_and_reaches_the_title()
    {
        var g = RealContent();
        g.Game.Boot("gdpr");
        g.Game.Frames(1);
        var list = g.Game.Get<Dropdown>("CountryList");
        // The row is found through the country table, so the list must keep the table's order.
        var germany = g.Runtime.Services.Get<CountryTable>()!.IndexOf("DE");

        // Open the list, scroll with the wheel until Germany is in view, tap it.
        g.Game.Play("tap CountryList");
        Assert.True(list.OverlayOpen);
        var wheelAt = list.ListRect.Center;
        // Y grows downwards: the wheel turns until the middle of Germany's row is at least one row
        // above the list's lower edge, where a tap lands inside it. The limit of 300 ends the loop
        // if the list does not scroll.
        for (var i = 0; i < 300 && list.ItemRect(germany).Center.Y > list.ListRect.Bottom - list.itemHeight; i++)
        {
            g.Runtime.Input.Wheel(wheelAt, -1);
            g.Game.Frames(1);
        }
        // Asked for again after the scrolling, because the row has moved with the list.
        var at = list.ItemRect(germany).Center;
        g.Game.Play($"tap {at.X} {at.Y}");
        // The space in front is part of the option's text and has to be matched too.
        Assert.Equal(" Germany", g.Runtime.FindComponent<gdprSystem>()!.KUNI.text);

        // Refusing opens APPEND, and going back from there must leave the question ready to be
        // answered again. Agreeing turns both consents on at once, while TANK is still up; the
        // title follows only after the wait.
        g.Game.Play("""
            tap ConfirmButton
            expect shown GDAD
            tap NoButton
            expect shown APPEND
            tap BackButton
            expect hidden APPEND
            tap YesButton
            expect shown TANK
            expect consent 0 on
            expect consent 1 on
            wait 3.2
            expect scene title
            """);
        // Looks at the committed values, so the consent must have been saved and not only set.
        Assert.Equal(1, g.Game.Prefs.Committed["gd001"]);
    }
}
