/*
 * Checks how MusicScore.Parse turns hand-written note text into beats, pitches and velocities, and
 * how it points out mistakes. Score wraps a track in a small score of two bars of three beats at
 * 120 beats a minute, which makes a loop of 6 beats or 3 s. A mistake arrives as a RecipeException
 * whose Field is the path inside the JSON and whose Problem gives the reason.
 */
using Attic.Engine.Audio.Synth;

namespace Attic.Tests.Engine.Audio.Synth;

public sealed class MusicScoreParseTests
{
    /// <summary>
    /// Flute is the one instrument defined, so a track that names another must fail. The layer can
    /// be swapped to test faults in the instrument itself.
    /// </summary>
    private static string Score(string tracks, string instrumentLayer = """{ "wave": "sine" }""") => $$"""
        { "tempo": 120, "beatsPerBar": 3, "loopBars": 2,
          "instruments": { "flute": { "layers": [ {{instrumentLayer}} ] } },
          "tracks": [ {{tracks}} ] }
        """;

    // Miscounted bars and mistyped notes are the usual mistakes when writing music by hand.
    [Theory]
    [InlineData("""{ "instrument": "flute", "notes": "C4:1 D4:1 | E4:3 |" }""", "tracks[0].notes", "bar 1 ends at beat 2")]
    [InlineData("""{ "instrument": "flute", "notes": ["C4:3 |", "H4:3 |"] }""", "tracks[0].notes", "token 3 \"H4:3\" in bar 2")]
    [InlineData("""{ "instrument": "flute", "notes": "C4:x" }""", "tracks[0].notes", "token 1 \"C4:x\"")]
    [InlineData("""{ "instrument": "flute", "notes": "C4:1@7" }""", "tracks[0].notes", "is not a note")]
    [InlineData("""{ "instrument": "flute", "notes": "C4:3 D4:3 E4:1" }""", "tracks[0].notes", "longer than the loop")]
    [InlineData("""{ "instrument": "harp", "notes": "C4:1" }""", "tracks[0].instrument", "no instrument \"harp\" (defined: flute)")]
    [InlineData("""{ "instrument": "flute", "notes": "" }""", "tracks[0].notes", "has no notes")]
    [InlineData("""{ "instrument": "flute", "notes": "C4", "volume": 1 }""", "tracks[0].volume", "unknown field")]
    public void Bad_track_is_named(string track, string field, string problem)
    {
        // Tokens are counted across the strings of an array, bar lines included: in "C4:3 |",
        // "H4:3 |" the bad note is token 3. The overlong case adds up to 3 + 3 + 1 = 7 beats
        // against a loop of 6.
        var error = Assert.Throws<RecipeException>(() => MusicScore.Parse(Score(track), "title.json"));
        Assert.Equal(field, error.Field);
        Assert.Contains(problem, error.Problem);
        Assert.StartsWith("title.json: ", error.Message);
    }

    [Fact]
    public void Instrument_layers_take_their_pitch_from_the_score()
    {
        var error = Assert.Throws<RecipeException>(() => MusicScore.Parse(
            Score("""{ "instrument": "flute", "notes": "C4" }""", """{ "wave": "sine", "notes": ["C4"] }"""), "attic.json"));
        Assert.Equal("instruments.flute.layers[0].notes", error.Field);
    }

    [Fact]
    public void Notes_read_as_written()
    {
        // Rests move the position without adding a note: C4 starts at 0, a half-beat rest puts D4
        // at 1.5, and D4's half beat plus a one-beat rest reach 3, where the bar line must fall.
        // The chord fills the second bar.
        var score = MusicScore.Parse(Score("""{ "instrument": "flute", "notes": ["C4:1 r:0.5 D4:1/2 r:1 | F#3+A3+C4:3@0.5 |"], "transpose": 2 }"""), "t.json");
        var track = Assert.Single(score.Tracks);
        Assert.Equal(6, score.LoopBeats);
        Assert.Equal(6, track.Beats);
        Assert.Equal([0.0, 1.5, 3.0], track.Notes.Select(n => n.Beat));
        Assert.Equal([1.0, 0.5, 3.0], track.Notes.Select(n => n.Beats));
        // These are the pitches as written, with C4 as 60. The transpose of 2 is kept on the track
        // and not added here.
        Assert.Equal([54, 57, 60], track.Notes[2].Pitches);
        Assert.Equal(0.5, track.Notes[2].Velocity);
        Assert.Equal(2, track.Transpose);
        Assert.Equal(3.0, score.LoopSeconds, 9);
    }
}
