/*
 * Follows a category from the table to the level of the finished sound. LoudnessTarget.ParseTable
 * reads the table, SoundRecipe.Parse looks up the recipe's category in it, Synthesizer.Render
 * levels the samples, and Loudness measures the result. The two parsers report mistakes by
 * throwing RecipeException, while ClipLibrary logs a broken table and carries on without it.
 */
using Attic.Engine.Audio;
using Attic.Engine.Audio.Synth;
using Attic.Tests.Support;

namespace Attic.Tests.Engine.Audio.Synth;

/// <summary>A recipe's category decides its level: a typo must be named when the sound loads, a broken table must not silence the game.</summary>
public sealed class LoudnessCategoryTests
{
    /// <summary>
    /// The bell category names no ceiling, so it takes the table's default, which the tests below
    /// expect to be -3 dB.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, LoudnessTarget> Table = LoudnessTarget.ParseTable(
        """{ "categories": { "tick": { "loudness": -24, "ceiling": -6 }, "bell": { "loudness": -15 } } }""", "sounds/categories.json");

    /// <summary>
    /// A fragment without outer braces, so that it can be joined to other fields. Its short decay
    /// makes it the knock that cannot reach a bell's loudness.
    /// </summary>
    private const string Layers = """ "length": 0.3, "layers": [ { "wave": "sine", "freq": 880, "env": { "attack": 0.001, "decay": 0.2 } } ] """;

    [Theory]
    [InlineData("""{ "category": "tock", LAYERS }""", "se.json: category: unknown category \"tock\" (known: bell, tick)")]
    [InlineData("""{ "category": "tick", "peak": 0.5, LAYERS }""", "se.json: peak: a recipe with a category takes its peak ceiling from the category")]
    public void A_wrong_category_is_named_with_its_field(string json, string message)
    {
        // LAYERS in the test data is a marker, swapped for the fragment here; until then the text
        // is not valid JSON.
        var e = Assert.Throws<RecipeException>(() => SoundRecipe.Parse(json.Replace("LAYERS", Layers), "se.json", Table));
        // The whole message is compared, so the known names must come out as bell, tick although
        // the table lists tick first.
        Assert.Equal(message, e.Message);
    }

    [Theory]
    [InlineData("""{ "categories": { } }""", "names no category")]
    [InlineData("""{ "categories": { "tick": { "ceiling": -6 } } }""", "needs a loudness")]
    [InlineData("""{ "categories": { "tick": { "loudness": 3 } } }""", "loudness")]
    public void A_broken_table_is_refused_with_the_reason(string json, string reason)
    {
        var e = Assert.Throws<RecipeException>(() => LoudnessTarget.ParseTable(json, "sounds/categories.json"));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void A_category_sets_the_loudness_and_the_table_default_ceiling_holds_the_peak()
    {
        // The long decay keeps the tone fairly steady. A full-scale sine reads about -3, so -15
        // needs a peak only near -12 dB, well below the ceiling, and the loudness can be met
        // exactly.
        const string held = """ "length": 0.5, "layers": [ { "wave": "sine", "freq": 880, "env": { "attack": 0.01, "decay": 9 } } ] """;
        var bell = Synthesizer.Render(SoundRecipe.Parse($$"""{ "category": "bell", {{held}} }""", "se.json", Table));
        Assert.InRange(Loudness.ShortTermMax(bell, 1, Synthesizer.SampleRate), -15.2, -14.8);
        Assert.True(Loudness.PeakDb(bell) <= -3);

        // A knock too short to reach its loudness under the ceiling is held at the ceiling, not clipped.
        var knock = Synthesizer.Render(SoundRecipe.Parse($$"""{ "category": "bell", {{Layers}} }""", "se.json", Table));
        Assert.InRange(Loudness.PeakDb(knock), -3.1, -3);
        Assert.True(Loudness.ShortTermMax(knock, 1, Synthesizer.SampleRate) < -15);
    }

    [Fact]
    public void Without_its_table_a_recipe_still_plays_at_its_peak_and_the_library_says_why()
    {
        var recipe = SoundRecipe.Parse($$"""{ "category": "bell", {{Layers}} }""", "se.json", categories: null);
        Assert.Null(recipe.Target);
        // With no target and no peak field of its own, the recipe is scaled to a peak of about
        // 0.8.
        Assert.InRange(Synthesizer.Render(recipe).Max(Math.Abs), 0.79f, 0.81f);

        var root = Directory.CreateTempSubdirectory("attic-sounds-");
        try
        {
            Directory.CreateDirectory(Path.Combine(root.FullName, "sounds"));
            File.WriteAllText(Path.Combine(root.FullName, "sounds", "categories.json"), "{ broken");
            File.WriteAllText(Path.Combine(root.FullName, "sounds", "se01.json"), $$"""{ "category": "bell", {{Layers}} }""");
            var log = new RecordingLog();
            var library = new ClipLibrary(root.FullName, log);
            // A peak above 0.5 proves that the recipe itself was rendered and not replaced by a
            // silent clip.
            Assert.True(library.Get("se/01").Samples.Max(Math.Abs) > 0.5f);
            Assert.Null(library.TargetOf("se/01"));
            Assert.Contains(log.Errors, e => e.Contains("categories.json") && e.Contains("at their own peaks"));
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }
}
