/*
 * Checks how SoundRecipe.Parse turns JSON into a recipe and how it reports what it cannot accept.
 * A failure arrives as a RecipeException that carries the source name handed to Parse, the path of
 * the field and the problem. One theory covers faulty fields in readable JSON, another covers text
 * that is no usable document, and the last test reads a rich recipe and checks values from its
 * parts.
 */
using Attic.Engine.Audio.Synth;

namespace Attic.Tests.Engine.Audio.Synth;

public sealed class SoundRecipeParseTests
{
    /// <summary>
    /// A minimal valid layer, spliced into the full recipe as its first, which puts the additive
    /// layer at index 1.
    /// </summary>
    private const string Sine = """{ "wave": "sine", "freq": 440 }""";

    // A typo in a recipe must be found when it loads, and the message must lead straight to the field.
    [Theory]
    [InlineData("""{ "layers": [ { "wave": "sine", "freq": 440, "env": { "atack": 0.01 } } ] }""", "layers[0].env.atack", "unknown field")]
    [InlineData("""{ "layers": [ { "wave": "sine", "freq": 440, "env": { "attack": "fast" } } ] }""", "layers[0].env.attack", "expected a number")]
    [InlineData("""{ "layers": [ { "wave": "sine", "freq": 440, "env": { "attack": -1 } } ] }""", "layers[0].env.attack", "between 0 and 10")]
    [InlineData("""{ "layers": [ { "wave": "sine", "freq": 440 }, { "wave": "wobble", "freq": 1 } ] }""", "layers[1].wave", "must be one of")]
    [InlineData("""{ "layers": [ { "wave": "sine" } ] }""", "layers[0]", "needs \"freq\", \"note\" or \"notes\"")]
    [InlineData("""{ "layers": [ { "wave": "sine", "note": "H4" } ] }""", "layers[0].note", "note name")]
    [InlineData("""{ "layers": [ { "wave": "sine", "notes": ["C5", "X"] } ] }""", "layers[0].notes[1]", "note name")]
    [InlineData("""{ "layers": [ { "wave": "additive", "freq": 300 } ] }""", "layers[0]", "needs \"partials\"")]
    [InlineData("""{ "layers": [ { "wave": "additive", "freq": 300, "partials": "gong" } ] }""", "layers[0].partials", "unknown partial set")]
    [InlineData("""{ "layers": [ { "wave": "additive", "freq": 300, "partials": [[1]] } ] }""", "layers[0].partials[0]", "[ratio, gain]")]
    [InlineData("""{ "layers": [ { "wave": "fm", "freq": 300 } ] }""", "layers[0]", "needs \"fm\"")]
    [InlineData("""{ "layers": [ { "wave": "sine", "freq": 300, "sweep": { "time": 0.1 } } ] }""", "layers[0].sweep", "exactly one of")]
    [InlineData("""{ "layers": [ { "wave": "noise", "filter": [ { "type": "lowpass" } ] } ] }""", "layers[0].filter[0].freq", "missing")]
    [InlineData("""{ "layers": [ { "wave": "noise", "filter": { "type": "comb", "freq": 100 } } ] }""", "layers[0].filter.type", "must be one of")]
    [InlineData("""{ "layers": [ { "wave": "noise", "repeat": { "count": 2.5, "interval": 0.1 } } ] }""", "layers[0].repeat.count", "whole number")]
    [InlineData("""{ "length": 30, "layers": [ { "wave": "noise" } ] }""", "length", "between")]
    [InlineData("""{ "reverb": { "mix": 0.2 }, "layers": [ { "wave": "noise" } ] }""", "reverb.time", "missing")]
    [InlineData("""{ "layers": [] }""", "layers", "at least one layer")]
    [InlineData("""{ "layer": [] }""", "layer", "unknown field")]
    [InlineData("""{ "layers": 3 }""", "layers", "expected a list")]
    public void Bad_field_is_named_with_the_file(string json, string field, string problem)
    {
        // The path follows the shape that was written: a filter in a list is filter[0], a lone one
        // is just filter. A layer that lacks what its wave needs is reported as the layer itself,
        // while a missing reverb time is named as reverb.time.
        var error = Assert.Throws<RecipeException>(() => SoundRecipe.Parse(json, "se99.json"));
        Assert.Equal("se99.json", error.SourceName);
        Assert.Equal(field, error.Field);
        // Only a fragment of the problem is compared, so its wording may grow; the source name and
        // field path must match exactly.
        Assert.Contains(problem, error.Problem);
        Assert.StartsWith($"se99.json: {field}: ", error.Message);
    }

    /// <summary>
    /// Cut-off JSON, a list at the top level and empty text must all surface as RecipeException.
    /// Assert.Throws accepts that exact type only, so a JSON reader's own exception leaking out
    /// would fail here.
    /// </summary>
    [Theory]
    [InlineData("{ \"layers\": [ ")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void Broken_document_is_reported_for_the_file(string json)
    {
        var error = Assert.Throws<RecipeException>(() => SoundRecipe.Parse(json, "se98.json"));
        Assert.StartsWith("se98.json: ", error.Message);
    }

    [Fact]
    public void Full_recipe_reads_every_part()
    {
        // The doubled dollar sign makes {{Sine}} the insertion and leaves single braces as plain
        // JSON.
        var recipe = SoundRecipe.Parse($$"""
            {
              // comments and trailing commas are allowed, as designers write them
              "length": 1.5, "peak": 0.6, "seed": 7,
              "reverb": { "mix": 0.2, "time": 0.8 },
              "echo": { "delay": 0.2, "mix": 0.3 },
              "layers": [
                {{Sine}},
                { "wave": "additive", "partials": "bell", "notes": ["C5", { "note": "E5", "at": 0.3, "gain": 0.5 }], "step": 0.1,
                  "env": { "attack": 0.01, "decay": 1 }, "filter": [ { "type": "highpass", "freq": 200 } ], "start": 0.2 },
              ]
            }
            """, "test.json");
        Assert.Equal(1.5, recipe.Length);
        Assert.Equal(0.6, recipe.Peak);
        Assert.Equal(7u, recipe.Seed);
        // The trailing comma after the second layer must not count as a third.
        Assert.Equal(2, recipe.Layers.Count);
        var bell = recipe.Layers[1];
        Assert.Equal(Waveform.Additive, bell.Wave);
        // The second note's own "at" gives 0.3, not the 0.1 of "step". The layer's start of 0.2 is
        // not added in, or the list would read 0.2 and 0.5.
        Assert.Equal([0.0, 0.3], bell.Notes.Select(n => n.At));
        // E5 lies seven semitones above A4: 440 · 2^(7/12) = 659.26.
        Assert.Equal(659.26, bell.Notes[1].Hz, 2);
        // Assert.Single returns the one element, so this checks the number of filters as well as
        // the type.
        Assert.Equal(FilterType.Highpass, Assert.Single(bell.Filters).Type);
    }
}
