/*
 * Checks the caption table from two sides: the game's own content must be complete, and small
 * damaged tables must lose only what is bad. Load takes a content folder and Read an already
 * parsed JSON element; for the bad input tried here both report through the given log instead of
 * throwing. Sounds go by number in code and by names such as se04 in the JSON.
 */
using System.Text.Json;
using Attic.Engine.Services;
using Attic.Game.Audio;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Audio;

/// <summary>The sound captions' table: every sound of the game has its line or is marked interface noise, and bad entries are left out by name.</summary>
public sealed class SoundCaptionTableTests
{
    [Fact]
    public void Every_sound_has_a_line_in_four_languages_or_is_marked_as_interface_noise()
    {
        var log = new MemoryLog();
        var table = SoundCaptionTable.Load(Paths.GameContent, log);
        Assert.Empty(log.Errors);
        // Covers accepts a caption as well as an interface mark. The gaps are collected first, so
        // one failure lists them all.
        var missing = Enumerable.Range(0, Sounds.Count).Where(n => !table.Covers(n)).ToList();
        Assert.True(missing.Count == 0, $"sounds without a caption or an interface mark: {string.Join(", ", missing)}");
        foreach (var n in Enumerable.Range(0, Sounds.Count).Where(n => !table.IsInterface(n)))
            foreach (var lang in new[] { SystemLanguage.English, SystemLanguage.Japanese, SystemLanguage.Korean, SystemLanguage.ChineseTraditional })
            {
                var line = table.Line(n, lang)!;
                // Three to 40 characters, so a bare "[]" with its two characters is refused.
                Assert.True(line.Length is > 2 and <= 40, $"sound {n} in {lang}: \"{line}\"");
                // The first character must be an opening bracket, either the plain or the
                // full-width one.
                Assert.Contains(line[0], "[［");
            }
    }

    /// <summary>The sounds the room's scene buttons play carry information: none may be marked as noise.</summary>
    [Fact]
    public void The_sounds_of_the_room_s_scene_buttons_all_have_lines()
    {
        var table = SoundCaptionTable.Load(Paths.GameContent, new MemoryLog());
        var played = new HashSet<int>();
        // The files are searched as text, so a "noSE" is found at whatever depth it sits. The
        // pattern takes digits only, which passes over a negative number.
        foreach (var file in Directory.GetFiles(Path.Combine(Paths.GameContent, "scenes", "room1"), "*.json"))
            foreach (System.Text.RegularExpressions.Match m in System.Text.RegularExpressions.Regex.Matches(File.ReadAllText(file), "\"noSE\": *(\\d+)"))
                played.Add(int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
        // With nothing found, the check below would pass without having looked at a single sound.
        Assert.NotEmpty(played);
        Assert.All(played, n => Assert.False(table.IsInterface(n), $"sound {n} is played by a scene button but marked as interface noise"));
    }

    [Theory]
    [InlineData("""{"se40": "interface"}""", "not a sound")]
    [InlineData("""{"beep": "interface"}""", "not a sound")]
    [InlineData("""{"se04": "loud"}""", "must be \"interface\"")]
    [InlineData("""{"se04": {"en": "[a click]", "ja": "[カチッ]", "ko": ""}}""", "no \"ko\" line")]
    [InlineData("""{"se04": 4}""", "neither a line")]
    public void A_bad_entry_is_left_out_and_named(string sounds, string problem)
    {
        var log = new MemoryLog();
        // In a string opened with $$, double braces insert the value and single ones stay as JSON.
        using var doc = JsonDocument.Parse($$"""{"sounds": {{sounds}}}""");
        var table = SoundCaptionTable.Read(doc.RootElement, log);
        Assert.Contains(problem, Assert.Single(log.Errors));
        // The entry goes as a whole: when the Korean line is empty, the good English and Japanese
        // lines of se04 are dropped with it.
        Assert.False(table.Covers(4));
    }

    [Fact]
    public void An_unreadable_file_gives_no_captions_and_a_message()
    {
        // A folder of its own for this test, deleted in the finally block even when an assertion
        // fails.
        var dir = Directory.CreateTempSubdirectory("attic-captions-").FullName;
        try
        {
            // WriteAllText does not create folders, so this one has to exist first.
            Directory.CreateDirectory(Path.Combine(dir, "sounds"));
            File.WriteAllText(Path.Combine(dir, SoundCaptionTable.FileName), "{ not json");
            var log = new MemoryLog();
            var table = SoundCaptionTable.Load(dir, log);
            Assert.Null(table.Line(4, SystemLanguage.English));
            Assert.Contains("sounds have no captions", Assert.Single(log.Errors));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
