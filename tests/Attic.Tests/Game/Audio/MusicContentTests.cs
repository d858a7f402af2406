/*
 * Checks each rendered music loop against the score it was made from and against fixed limits for
 * long listening. Score parses the JSON afresh for the expected length and peak, while the samples
 * come from the shared AudioContent. The seam and evenness tests first split the interleaved
 * stereo into single channels.
 */
using Attic.Engine.Audio.Synth;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Audio;

[Collection(AudioContentCollection.Name)]
public sealed class MusicContentTests(AudioContent content)
{
    private const int Rate = Sequencer.SampleRate;

    public static TheoryData<string> Names => new(AudioContent.MusicNames);

    private static MusicScore Score(string name)
    {
        string file = Path.Combine(Paths.GameContent, "music", name + ".json");
        return MusicScore.Parse(File.ReadAllText(file), file);
    }

    [Theory, MemberData(nameof(Names))]
    public void Loop_is_about_a_minute_of_clean_stereo(string name)
    {
        var clip = content.Music(name);
        var score = Score(name);
        var x = clip.Samples;

        Assert.Equal(2, clip.Channels);
        Assert.Equal(Rate, clip.SampleRate);
        // Rounding to whole frames comes before doubling, so both channels have the same length.
        Assert.Equal(2 * (int)Math.Round(score.LoopSeconds * Rate), x.Length);
        Assert.InRange(clip.LengthSeconds, 55, 70);
        Assert.True(x.All(float.IsFinite), "no NaN or infinity");
        // A score peak of 0.745 allows 0.735 to 0.75, as the fixed ceiling cuts off the upper
        // tolerance.
        Assert.InRange(Signal.Peak(x), score.Peak - 0.01, Math.Min(score.Peak + 0.01, 0.75));
        Assert.InRange(x.Average(v => (double)v), -0.002, 0.002);
    }

    // The loop repeats for as long as the player stays; its seam must be no step at all.
    [Theory, MemberData(nameof(Names))]
    public void Loop_point_is_seamless(string name)
    {
        var x = content.Music(name).Samples;
        for (int channel = 0; channel < 2; channel++)
        {
            var c = Signal.Channel(x, channel, 2);
            double typical = 0;
            for (int i = 1; i < c.Length; i++) typical += Math.Abs(c[i] - c[i - 1]);
            typical /= c.Length - 1;
            // The step from the last sample back to the first is what a repeat plays, so it is
            // held against the channel's mean step.
            double seam = Math.Abs(c[0] - c[^1]);
            Assert.True(seam <= typical * 2, $"{name} channel {channel}: the loop point jumps by {seam:0.0000}, typical step {typical:0.0000}");
        }
    }

    // Background music is for an hour: no drop-outs, no sudden loud passages, nothing shrill.
    [Theory, MemberData(nameof(Names))]
    public void Loop_stays_gentle_and_even(string name)
    {
        var left = Signal.Channel(content.Music(name).Samples, 0, 2);
        var windows = Signal.Envelope(left, Rate * 5);
        // With twelve five-second windows this takes the seventh in order. A median of -20 dB
        // allows -28 to -14; at -35 the floor of -40 replaces -43.
        double median = windows.Order().ElementAt(windows.Length / 2);
        Assert.All(windows, db => Assert.InRange(db, Math.Max(median - 8, -40), median + 6));

        var shape = Signal.BandShape(left, Rate);
        // Bands from about 6 kHz up: 20 log-spaced bands from 60 Hz to 16 kHz, the top four.
        Assert.All(shape[^4..], db => Assert.True(db < -30, $"{name} has {db:0} dB in its highest bands"));
    }
}
