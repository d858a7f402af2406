/*
 * Turns note text into timed notes in one pass over whitespace-separated tokens. Parse keeps the
 * running beat and the current note length, while ParseToken peels velocity, then length, then
 * pitches off each token. Bad tokens come back as null, and Parse turns them into an error that
 * names the token and bar.
 */
using System.Globalization;

namespace Attic.Engine.Audio.Synth;

/// <summary>
/// Reads a track's notes from text such as <c>"E5:1 D5:0.5 C5 | G4+B4+D5:3@0.8 | r:3"</c>:
/// pitch (or <c>+</c>-joined chord, or <c>r</c> for a rest), then optionally <c>:beats</c> (a number or
/// a fraction like 1/3; omitted means the same as the previous note) and <c>@velocity</c>.
/// A <c>|</c> is a bar line, and must fall on a bar boundary, which catches miscounted bars.
/// </summary>
internal static class TrackNotation
{
    public static (IReadOnlyList<ScoreNote> Notes, double Beats) Parse(RecipeNode node, int beatsPerBar)
    {
        var lines = node.Kind == System.Text.Json.JsonValueKind.Array
            ? node.Items().Select(i => i.AsString())
            : [node.AsString()];
        var notes = new List<ScoreNote>();
        double beat = 0, beats = 1;
        int bar = 1, tokenNumber = 0;
        // Array items are joined with spaces, so position and note length carry over from one item
        // to the next. A bar line must stand alone between spaces to be recognised.
        foreach (string token in string.Join(' ', lines).Split((char[])[' ', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries))
        {
            tokenNumber++;
            if (token == "|")
            {
                // Measures the distance to the nearest whole bar, with slack for fractions such as
                // 1/3. In 4-beat bars, beat 3.5 is 0.125 of a bar off and fails.
                if (Math.Abs(beat / beatsPerBar - Math.Round(beat / beatsPerBar)) > 1e-6)
                {
                    throw node.Fail($"bar {bar} ends at beat {RecipeNode.Format(beat)}, not on a bar line " +
                                    $"(bars have {beatsPerBar} beats; token {tokenNumber})");
                }
                bar++;
                continue;
            }
            var note = ParseToken(token, beat, ref beats)
                ?? throw node.Fail($"token {tokenNumber} \"{token}\" in bar {bar} is not a note " +
                                   "(write e.g. C4:1, F#3:0.5@0.7, C4+E4+G4:3, r:1)");
            // Rests have no pitches, so they only move the beat forward.
            if (note.Pitches.Count > 0) notes.Add(note);
            beat += note.Beats;
        }
        // The total includes trailing rests, and Sequencer uses it as the repeat period.
        return (notes, beat);
    }

    private static ScoreNote? ParseToken(string token, double beat, ref double beats)
    {
        double velocity = 1;
        int at = token.IndexOf('@');
        if (at >= 0)
        {
            if (!double.TryParse(token.AsSpan(at + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out velocity)
                || velocity is < 0 or > 2)
            {
                return null;
            }
            token = token[..at];
        }
        int colon = token.IndexOf(':');
        if (colon >= 0)
        {
            // Writes through the ref, so the new length also holds for later tokens, even when
            // this one is a rest.
            if (!TryBeats(token[(colon + 1)..], out beats)) return null;
            token = token[..colon];
        }
        if (token is "r" or "-") return new ScoreNote(beat, beats, [], 0);
        var pitches = new List<int>();
        foreach (string name in token.Split('+'))
        {
            if (!Pitch.TryParseMidi(name, out int midi)) return null;
            pitches.Add(midi);
        }
        return new ScoreNote(beat, beats, pitches, velocity);
    }

    private static bool TryBeats(string text, out double beats)
    {
        int slash = text.IndexOf('/');
        bool ok;
        if (slash < 0) ok = double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out beats);
        else
        {
            // The single & runs both parses even if the first fails, so b has a value for the
            // division below.
            ok = double.TryParse(text.AsSpan(0, slash), NumberStyles.Float, CultureInfo.InvariantCulture, out double a)
                 & double.TryParse(text.AsSpan(slash + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out double b)
                 && b > 0;
            beats = ok ? a / b : 0;
        }
        // Lengths must be above 0 and at most 64 beats.
        return ok && beats > 0 && beats <= 64;
    }
}
