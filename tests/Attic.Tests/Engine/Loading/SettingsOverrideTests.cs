/*
 * Tests how a player's settings file is laid over the game's own. Load writes both into a
 * temporary folder, gives their paths to Settings.Load with the game's file first, and returns the
 * merged settings with the errors collected on the way. The last test boots a scene instead,
 * because a value can be good JSON and still be refused by the component field that has to take
 * it.
 */
using System.Text;
using Attic.Engine.Loading;
using Attic.Engine.Widgets;
using Attic.Tests.Support;

namespace Attic.Tests.Engine.Loading;

/// <summary>A player's settings.json that is wrong in one value costs only that value.</summary>
public sealed class SettingsOverrideTests : IDisposable
{
    private const string Forum = "https://forum.example/attic";
    private const string Youtube = "https://video.example/attic";
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// The player's file comes second in the list because later files override earlier ones. It is
    /// passed as bytes, not text, so that a test can also write a file that is not UTF-8.
    /// </summary>
    private (Settings Settings, List<string> Errors) Load(byte[] player)
    {
        File.WriteAllText(_dir.File("game.json"), $$$"""{"pages": {"forum": "{{{Forum}}}", "youtube": "{{{Youtube}}}"}, "ads": {"delay": 8}}""");
        File.WriteAllBytes(_dir.File("settings.json"), player);
        var errors = new List<string>();
        return (Settings.Load([_dir.File("game.json"), _dir.File("settings.json")], errors.Add), errors);
    }

    /// <summary>
    /// The surrogate rows hold the six characters of a JSON escape, not a raw surrogate. The bytes
    /// are therefore good UTF-8 and good JSON, and the fault shows only when the text is decoded.
    /// </summary>
    public static TheoryData<string, byte[], string> BadOverrides() => new()
    {
        { "a number for an address", "{\"pages\":{\"forum\":5}}"u8.ToArray(), "\"pages.forum\" must be text, not a number" },
        { "null for an address", "{\"pages\":{\"youtube\":null}}"u8.ToArray(), "\"pages.youtube\" must be text, not null" },
        { "a lone surrogate in an address", "{\"pages\":{\"forum\":\"https://a.example/\\uD800\"}}"u8.ToArray(), "\"pages.forum\" holds text that is not valid" },
        { "a lone surrogate in a key", "{\"pages\":{\"\\uDC00\":\"x\", \"forum\": 7}}"u8.ToArray(), "a key in \"pages\" is not valid text" },
        { "text for a number", "{\"ads\":{\"delay\":\"soon\"}}"u8.ToArray(), "\"ads.delay\" must be a number, not text" },
        { "a list for a number", "{\"ads\":{\"delay\":[1]}}"u8.ToArray(), "\"ads.delay\" must be a number, not a list" },
    };

    [Theory]
    [MemberData(nameof(BadOverrides))]
    public void A_bad_value_is_logged_with_its_key_and_the_game_s_own_value_stays(string what, byte[] player, string logged)
    {
        var (s, errors) = Load(player);

        Assert.Equal(Forum, s.GetString("pages.forum"));
        Assert.Equal(Youtube, s.GetString("pages.youtube"));
        Assert.Equal(8, s.GetNumber("ads.delay"));
        // The key and the file name must stand in the same message, or a player with several
        // settings files could not tell which one to mend.
        Assert.True(errors.Any(e => e.Contains(logged, StringComparison.Ordinal) && e.Contains("settings.json", StringComparison.Ordinal)),
            $"{what}: {string.Join(" | ", errors)}");
    }

    [Fact]
    public void Good_values_beside_a_bad_one_still_override()
    {
        var (s, errors) = Load(Encoding.UTF8.GetBytes("{\"pages\":{\"forum\":5, \"youtube\":\"https://mine.example/\"}, \"extra\": 1}"));

        Assert.Equal(Forum, s.GetString("pages.forum"));
        Assert.Equal("https://mine.example/", s.GetString("pages.youtube"));
        Assert.Equal(1, s.GetNumber("extra"));
        Assert.Single(errors);
    }

    [Fact]
    public void A_file_that_is_not_json_or_not_utf8_is_skipped_whole()
    {
        // 0xFF can't occur in UTF-8. The JSON after the two leading bytes is well formed, so they
        // alone make the file unreadable.
        var (s, errors) = Load([0xFF, 0xFE, .. "{\"pages\":{}}"u8]);
        Assert.Equal(Forum, s.GetString("pages.forum"));
        Assert.Contains(errors, e => e.Contains("unreadable and was skipped", StringComparison.Ordinal));
    }

    [Fact]
    public void An_override_the_scene_field_cannot_take_costs_only_itself()
    {
        // 3000000000 is a valid JSON number but above int.MaxValue (2147483647), so it fails only
        // when the scene fills the whole-number fontSize. The greeting beside it must still
        // arrive.
        File.WriteAllText(_dir.File("settings.json"), "{\"fixture\": {\"size\": 3000000000, \"greeting\": \"hi\"}}");
        var errors = new List<string>();
        var settings = Settings.Load([Path.Combine(Paths.Fixtures, "settings.json"), _dir.File("settings.json")], errors.Add);

        var g = new TestGame(Paths.Fixtures, settings: settings).Boot("settings_ref");

        var label = g.Get<Text>("L");
        Assert.Equal("hi", label.text);
        Assert.Equal(48, label.fontSize);
        Assert.Contains(errors, e => e.Contains("\"fixture.size\" does not fit Text.fontSize (expected a whole number)", StringComparison.Ordinal));
        Assert.Null(g.Runtime.SceneError);
    }
}
