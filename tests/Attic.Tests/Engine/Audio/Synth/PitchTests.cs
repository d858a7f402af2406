/*
 * Pins the mapping from note names to MIDI numbers and hertz, and the texts the parser must
 * refuse; pitches follow equal temperament from A4 = 69 = 440 Hz.
 */
using Attic.Engine.Audio.Synth;

namespace Attic.Tests.Engine.Audio.Synth;

public sealed class PitchTests
{
    /// <summary>
    /// An accidental may cross the octave: B#3 is 59 + 1 = 60, the same key as C4.
    /// </summary>
    [Theory]
    [InlineData("A4", 69, 440.0)]
    [InlineData("C4", 60, 261.626)]
    [InlineData("F#3", 54, 184.997)]
    [InlineData("Bb2", 46, 116.541)]
    [InlineData("c5", 72, 523.251)]
    [InlineData("B#3", 60, 261.626)]
    [InlineData("C-1", 0, 8.176)]
    public void Note_names_give_their_pitch(string name, int midi, double hz)
    {
        Assert.True(Pitch.TryParseMidi(name, out int m));
        Assert.Equal(midi, m);
        Assert.True(Pitch.TryParse(name, out double f));
        Assert.Equal(hz, f, 3);
    }

    [Theory]
    [InlineData("")]
    [InlineData("C")]
    [InlineData("H4")]
    [InlineData("C10")]
    [InlineData("C###4")]
    [InlineData("4C")]
    [InlineData("C 4")]
    public void Other_text_is_not_a_note(string name) => Assert.False(Pitch.TryParseMidi(name, out _));
}
