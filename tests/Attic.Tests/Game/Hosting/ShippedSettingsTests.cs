/*
 * Checks the shipped settings and pages as plain files, then the way a player's own settings.json
 * is laid over them. The first two tests read JSON from the game's content folder through one
 * helper and hold it against AdIds and LocalizedPage. The third writes a temporary data folder and
 * loads it together with the shipped files through GameHost and Settings, as one merged lookup.
 * The last compares GameVersion with the build's property file, so these tests need the repository
 * layout as well as the content folder.
 */
using System.Text.Json;
using System.Xml.Linq;
using Attic.Engine.Services;
using Attic.Game.Ads;
using Attic.Game.Hosting;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Hosting;

// What ships must hold no stand-in that looks real: example advert ids a publisher replaces in settings.json,
// and outside pages that open the game's own pages unless a real address is given.
public sealed class ShippedSettingsTests
{
    /// <summary>
    /// The JsonDocument is left undisposed because the returned element reads from it; disposing it
    /// here would make later GetProperty calls throw.
    /// </summary>
    private static JsonElement Settings(string file) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(Paths.GameContent, "settings", file))).RootElement;

    [Fact]
    public void Advert_ids_are_example_values_of_zeros_and_the_slot_number()
    {
        var ads = Settings("ads.json").GetProperty("ads");
        // EnumerateObject yields properties in the order they stand in the file, so reordering the
        // units in ads.json fails the slot check below.
        var units = ads.GetProperty("units").EnumerateObject().Select(p => p.Value.GetString()!).ToList();
        Assert.Equal(8, units.Count);
        // Slots count from 1 and the list from 0: units[2] is slot 3 and must end in /0000000003.
        for (var slot = 1; slot <= units.Count; slot++)
        {
            Assert.True(AdIds.IsAdUnitId(units[slot - 1]), units[slot - 1]);
            Assert.Equal($"ca-app-pub-0000000000000000/{slot:D10}", units[slot - 1]);
        }
        var network = ads.GetProperty("networkA");
        Assert.True(AdIds.IsMediaId(network.GetProperty("mediaId").GetString()));
        Assert.True(AdIds.IsZoneId(network.GetProperty("zoneId").GetString()));
        // At least one zero and then a single 1: m01 and m0001 match, m1 and m0012 do not.
        Assert.Matches("^m0+1$", network.GetProperty("mediaId").GetString());
        Assert.Matches("^z0+1$", network.GetProperty("zoneId").GetString());
    }

    public static TheoryData<string> LocalPages => new() { "forum", "hintVideo", "storeGame", "storeDeveloper", "privacyPolicyEn", "privacyPolicyJa" };

    [Theory]
    [MemberData(nameof(LocalPages))]
    public void Placeholder_pages_open_the_games_own_pages_in_every_language(string key)
    {
        var page = Settings("pages.json").GetProperty("pages").GetProperty(key).GetString()!;
        Assert.StartsWith("pages/", page);
        foreach (var language in new[] { SystemLanguage.English, SystemLanguage.Japanese, SystemLanguage.Korean, SystemLanguage.ChineseTraditional })
        {
            var resolved = LocalizedPage.Resolve(page, language, Paths.GameContent);
            var file = Path.Combine(Paths.GameContent, resolved);
            Assert.True(File.Exists(file), $"{key}: {resolved} is missing");
            var html = File.ReadAllText(file);
            Assert.Contains("</html>", html);
            // Without the language token there is no file per language to tell apart, so only
            // existence and a closing html tag are checked.
            if (!page.Contains(LocalizedPage.Token)) continue;
            // A page of its own for each language, written in it.
            var code = LocalizedPage.CodeFor(language);
            Assert.EndsWith($"-{code}.html", resolved);
            Assert.Contains($"<html lang=\"{code}\">", html);
        }
    }

    [Fact]
    public void A_players_settings_json_gives_the_real_addresses_and_ids()
    {
        var data = Directory.CreateTempSubdirectory("attic-settings-");
        try
        {
            File.WriteAllText(Path.Combine(data.FullName, "settings.json"),
                """{ "pages": { "hintVideo": "https://studio.test/hints" }, "ads": { "units": { "opening": "ca-app-pub-1234567890123456/1234567890" } } }""");
            var log = new MemoryLog();
            var settings = Attic.Engine.Loading.Settings.Load(GameHost.SettingsFiles(Paths.GameContent, data.FullName), log.Error);
            Assert.Equal("https://studio.test/hints", settings.GetString("pages.hintVideo"));
            Assert.Equal("ca-app-pub-1234567890123456/1234567890", settings.GetString("ads.units.opening"));
            // The player's file does not name this key, so the shipped value must show through; an
            // override replaces single keys, not the whole pages section.
            Assert.Equal("pages/about-{lang}.html", settings.GetString("pages.forum"));
            Assert.Empty(log.Errors);
        }
        finally
        {
            data.Delete(true);
        }
    }

    [Fact]
    public void The_program_reports_the_version_of_the_build()
    {
        var props = XDocument.Load(Path.Combine(Paths.RepoRoot, "Directory.Build.props"));
        // Single throws unless exactly one Version element exists, so a second one in the props
        // file fails this test too.
        Assert.Equal(props.Descendants("Version").Single().Value, GameVersion.Text);
        Assert.Equal($"The Clockmaker's Attic {GameVersion.Text}", GameVersion.Banner);
    }
}
