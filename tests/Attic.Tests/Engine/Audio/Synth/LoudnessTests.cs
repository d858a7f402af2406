/*
 * Builds sine tones with Tone, runs them through the loudness meter, the high-pass filter or the
 * peak limiter, and compares the readings with figures that can be worked out by hand. The filter
 * tests subtract one reading from another, so the tone's own level cancels out.
 */
using Attic.Engine.Audio.Synth;

namespace Attic.Tests.Engine.Audio.Synth;

/// <summary>The loudness meter is what every effect is levelled by: it must read as the recommendation's reference signals do.</summary>
public sealed class LoudnessTests
{
    private static float[] Tone(double hz, double seconds, int rate, int channels = 1, double amplitude = 1)
    {
        var x = new float[(int)(seconds * rate) * channels];
        // The integer division turns a sample index into a frame number, so the channels of a
        // frame hold the same value: in stereo, indexes 6 and 7 are both frame 3.
        for (int i = 0; i < x.Length; i++) x[i] = (float)(amplitude * Math.Sin(2 * Math.PI * hz * (i / channels) / rate));
        return x;
    }

    /// <summary>
    /// The stereo case reads 3.01 dB higher because the power of the two equal channels is added,
    /// and doubling the power is +3.01 dB.
    /// </summary>
    [Theory]
    [InlineData(48000, 1, -3.01)]
    [InlineData(44100, 1, -3.01)]
    [InlineData(48000, 2, 0.0)]
    public void A_full_scale_997_Hz_tone_reads_as_the_reference_does(int rate, int channels, double lufs)
    {
        Assert.InRange(Loudness.ShortTermMax(Tone(997, 5, rate, channels), channels, rate), lufs - 0.05, lufs + 0.05);
    }

    [Fact]
    public void The_K_filter_lifts_the_treble_and_drops_the_deep_bass()
    {
        double at(double hz) => Loudness.ShortTermMax(Tone(hz, 4, 48000), 1, 48000);
        Assert.InRange(at(8000) - at(997), 3.0, 4.2); // the shelf nears +4 dB
        Assert.InRange(at(997) - at(25), 3, 20);
    }

    [Fact]
    public void A_sound_shorter_than_the_window_is_measured_over_its_own_length_and_silence_is_silent()
    {
        Assert.InRange(Loudness.ShortTermMax(Tone(997, 0.4, 44100), 1, 44100), -3.2, -2.8);
        // The burst runs from 1.0 s to 1.4 s of a 6 s buffer, so a full 3 s window can contain all
        // of it.
        var padded = new float[44100 * 6];
        Tone(997, 0.4, 44100).CopyTo(padded, 44100);
        // Inside a long quiet stretch the 3 s window holds the burst: 0.4 s of 3 s is -8.75 dB.
        Assert.InRange(Loudness.ShortTermMax(padded, 1, 44100), -3.01 - 8.75 - 0.3, -3.01 - 8.75 + 0.3);
        Assert.Equal(Loudness.Silence, Loudness.ShortTermMax(new float[44100], 1, 44100));
        // An empty buffer must give the silence value too, without a division by its zero length.
        Assert.Equal(Loudness.Silence, Loudness.ShortTermMax([], 2, 44100));
    }

    [Fact]
    public void The_small_speaker_filter_takes_the_bass_and_leaves_the_mid_range()
    {
        // The reading before the filter minus the one after, so a positive figure is what the
        // filter took away. The meter's own weighting affects both readings alike and drops out.
        double loss(double hz)
        {
            var x = Tone(hz, 2, 44100);
            return Loudness.ShortTermMax(x, 1, 44100) - Loudness.ShortTermMax(Loudness.HighPassed(x, 1, 44100, 250), 1, 44100);
        }
        Assert.InRange(loss(1000), -0.1, 0.2);
        Assert.InRange(loss(125), 20, 30);  // an octave below: 24 dB
        // 60 Hz is about two octaves below 250 Hz, so at 24 dB an octave the loss is near 49 dB.
        Assert.InRange(loss(60), 40, 60);
    }

    [Fact]
    public void The_peak_limiter_holds_the_ceiling_and_leaves_quiet_sounds_alone()
    {
        var quiet = Tone(440, 0.5, 44100, amplitude: 0.3);
        var copy = (float[])quiet.Clone();
        PeakLimiter.Apply(copy, 0.5, 44100);
        Assert.Equal(quiet, copy);

        var loud = Tone(440, 1, 44100, amplitude: 0.2);
        // The raised stretch peaks at about 0.2 x 6 = 1.2 against a ceiling of 0.5, and its 100
        // samples are about one cycle of the tone.
        for (int i = 10000; i < 10100; i++) loud[i] *= 6; // a transient four times over the ceiling
        PeakLimiter.Apply(loud, 0.5, 44100);
        Assert.True(loud.Max(Math.Abs) <= 0.5f);
        // Sample 30000 comes about 0.45 s after the transient. By then the gain must be back near
        // 1, so the tone is at its own 0.2 again.
        Assert.InRange(loud[30000..].Max(Math.Abs), 0.19f, 0.2f); // recovered after the release
    }
}
