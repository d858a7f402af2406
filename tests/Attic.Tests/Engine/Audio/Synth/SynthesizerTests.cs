/*
 * Renders short recipes with Synthesizer.Render and judges the samples by measurement, with no
 * stored sound to compare against. Render builds the recipe text from a layer list and top-level
 * fields, parses it and returns one channel of samples. Signal then gives zero crossings for
 * pitch, RMS for loudness and band levels for the spectrum, which the tests hold against values
 * worked out from the recipe.
 */
using Attic.Engine.Audio.Synth;
using Attic.Tests.Support;

namespace Attic.Tests.Engine.Audio.Synth;

public sealed class SynthesizerTests
{
    private const int Rate = Synthesizer.SampleRate;

    /// <summary>
    /// What a test passes as extra replaces the default length instead of adding to it, so a test
    /// that gives only peak or reverb leaves the sound to set its own length.
    /// </summary>
    private static float[] Render(string layers, string extra = "\"length\": 1") =>
        Synthesizer.Render(SoundRecipe.Parse($$"""{ {{extra}}, "layers": [ {{layers}} ] }""", "test.json"));

    [Theory]
    [InlineData("sine")]
    [InlineData("triangle")]
    [InlineData("square")]
    [InlineData("saw")]
    [InlineData("pulse")]
    public void Oscillators_play_the_asked_pitch(string wave)
    {
        var x = Render($$"""{ "wave": "{{wave}}", "note": "A4", "length": 1, "env": { "attack": 0.01, "sustain": 1, "release": 0.01 } }""");
        // The window starts after the attack. At 30000 samples, one crossing more or less shifts
        // the reading by about 1.5 Hz, which the range of 2 Hz either way allows for.
        Assert.InRange(Signal.CrossingsPerSecond(x.AsSpan(4410, 30000), Rate), 438, 442);
    }

    [Fact]
    public void Fm_and_additive_keep_the_fundamental()
    {
        var fm = Render("""{ "wave": "fm", "fm": { "ratio": 1, "index": 0.5 }, "freq": 220, "length": 1, "env": { "sustain": 1 } }""");
        // The second partial has a fifth of the first one's strength, too little to add zero
        // crossings, so the count still reads 220.
        var organ = Render("""{ "wave": "additive", "partials": [[1, 1], [2, 0.2]], "freq": 220, "length": 1, "env": { "sustain": 1 } }""");
        Assert.InRange(Signal.CrossingsPerSecond(fm.AsSpan(4410, 30000), Rate), 218, 222);
        Assert.InRange(Signal.CrossingsPerSecond(organ.AsSpan(4410, 30000), Rate), 218, 222);
    }

    [Fact]
    public void Sweep_glides_to_its_target()
    {
        var x = Render("""{ "wave": "sine", "freq": 200, "sweep": { "to": 800, "time": 0.3 }, "length": 1, "env": { "sustain": 1 } }""");
        // Measuring from 0.5 s skips the 0.3 s glide and reads the pitch that is held afterwards.
        Assert.InRange(Signal.CrossingsPerSecond(x.AsSpan(Rate / 2, Rate / 4), Rate), 796, 804);
        var down = Render("""{ "wave": "sine", "freq": 800, "sweep": { "semitones": -24, "time": 0.3 }, "length": 1, "env": { "sustain": 1 } }""");
        // Minus 24 semitones is two octaves down: 800 / 4 = 200 Hz.
        Assert.InRange(Signal.CrossingsPerSecond(down.AsSpan(Rate / 2, Rate / 4), Rate), 196, 204);
    }

    [Fact]
    public void Filters_shape_the_spectrum()
    {
        var low = Signal.BandShape(Render("""{ "wave": "noise", "length": 1, "env": { "sustain": 1 }, "filter": { "type": "lowpass", "freq": 500 } }"""), Rate);
        var high = Signal.BandShape(Render("""{ "wave": "noise", "length": 1, "env": { "sustain": 1 }, "filter": { "type": "highpass", "freq": 5000 } }"""), Rate);
        var band = Signal.BandShape(Render("""{ "wave": "noise", "length": 1, "env": { "sustain": 1 }, "filter": { "type": "bandpass", "freq": 1500, "q": 4 } }"""), Rate);
        Assert.True(low[0] - low[^1] > 40, "lowpass keeps the lows");
        Assert.True(high[^2] - high[0] > 40, "highpass keeps the highs");
        int loudest = Array.IndexOf(band, band.Max());
        // Bands are spaced by equal ratios from 60 Hz to 16 kHz, and the added 0.5 takes the
        // middle of the loudest one. Halfway through the bands, for example, lies about 980 Hz,
        // not 8 kHz.
        double centre = 60 * Math.Pow(16000 / 60.0, (loudest + 0.5) / band.Length);
        Assert.InRange(centre, 1000, 2200);
    }

    [Fact]
    public void Envelope_decays_by_sixty_decibels_in_its_decay_time()
    {
        var x = Render("""{ "wave": "sine", "freq": 1000, "env": { "attack": 0, "decay": 0.5 } }""", "\"peak\": 0.8");
        Assert.Equal(0.5, x.Length / (double)Rate, 2);
        // Windows centred on 15 ms and 255 ms: 0.24 s of a 0.5 s fall by 60 dB is 28.8 dB.
        double start = Signal.Rms(x.AsSpan(441, 441)), late = Signal.Rms(x.AsSpan(Rate / 4, 441));
        // Each window holds ten whole periods of 1000 Hz, so the wave's phase does not skew the
        // RMS, and the ratio cancels the peak scaling.
        Assert.InRange(Signal.Decibels(late / start), -29.3, -28.3);
    }

    [Fact]
    public void Layers_and_repeats_start_when_asked()
    {
        var x = Render("""
            { "wave": "sine", "freq": 1000, "start": 0.2, "env": { "attack": 0, "decay": 0.02 },
              "repeat": { "count": 3, "interval": 0.25 } }
            """);
        var envelope = Signal.Envelope(x, Rate / 100);
        // Frames last 10 ms, so starts at 0.2, 0.45 and 0.7 s become 20, 45 and 70. A frame counts
        // only if the one before it was at or below -40, which lists each repeat once.
        var onsets = Enumerable.Range(1, envelope.Length - 1).Where(f => envelope[f] > -40 && envelope[f - 1] <= -40).ToArray();
        Assert.Equal([20, 45, 70], onsets);
    }

    [Fact]
    public void Render_is_deterministic_and_seeded()
    {
        // Jitter in time and pitch is switched on beside the noise, so equal seeds must repeat all
        // three.
        const string noise = """{ "wave": "noise", "length": 0.5, "env": { "sustain": 1 }, "repeat": { "count": 3, "interval": 0.1, "jitter": 0.05, "pitchJitter": 2 } }""";
        var a = Render(noise, "\"length\": 1, \"seed\": 5");
        var b = Render(noise, "\"length\": 1, \"seed\": 5");
        var c = Render(noise, "\"length\": 1, \"seed\": 6");
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    [Fact]
    public void Output_is_normalised_and_click_free_at_the_ends()
    {
        // The layer lasts 2 s but the recipe stops at 0.5 s, which cuts a square wave at full
        // level; with no attack it also starts at full level. Both ends must still be brought to
        // zero.
        var x = Render("""{ "wave": "square", "freq": 300, "env": { "attack": 0, "sustain": 1 }, "length": 2, "gain": 4 }""", "\"length\": 0.5, \"peak\": 0.7");
        Assert.Equal(0.7f, Signal.Peak(x), 3);
        Assert.Equal(0, x[0]);
        Assert.Equal(0, x[^1], 4);
        Assert.InRange(Signal.Rms(x.AsSpan(0, 20)), 0, 0.2);
    }

    [Fact]
    public void Room_and_echo_add_a_tail()
    {
        var dry = Render("""{ "wave": "sine", "freq": 800, "env": { "attack": 0, "decay": 0.05 } }""", "\"length\": 1");
        var echo = Render("""{ "wave": "sine", "freq": 800, "env": { "attack": 0, "decay": 0.05 } }""", "\"length\": 1, \"echo\": { \"delay\": 0.3, \"mix\": 0.5 }");
        var room = Render("""{ "wave": "sine", "freq": 800, "env": { "attack": 0, "decay": 0.05 } }""", "\"length\": 1, \"reverb\": { \"mix\": 0.5, \"time\": 1 }");
        // Looks at 0.3 to 0.4 s, when the dry sound has long decayed and the echo, delayed by 0.3
        // s, is just arriving.
        double Later(float[] s) => Signal.Rms(s.AsSpan(Rate * 3 / 10, Rate / 10));
        Assert.True(Later(echo) > Later(dry) * 100);
        Assert.True(Later(room) > Later(dry) * 100);
    }

    [Fact]
    public void Without_a_length_the_sound_lasts_until_its_voices_and_tails_are_done()
    {
        var x = Render("""{ "wave": "sine", "freq": 500, "start": 0.3, "env": { "attack": 0, "decay": 0.4 } }""", "\"reverb\": { \"mix\": 0.2, \"time\": 0.5 }");
        // Start 0.3 + decay 0.4 + room 0.5 = 1.2 s.
        Assert.Equal(1.2, x.Length / (double)Rate, 2);
    }
}
