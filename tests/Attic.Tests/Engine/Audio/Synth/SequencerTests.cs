/*
 * Renders small scores through Sequencer.Render and measures the samples: when notes begin, how
 * often the wave crosses zero, how loud a stretch is. Score wraps a test's tracks in a fixed frame
 * of 120 bpm, four beats a bar and two bars, so a beat lasts 0.5 s and the loop 4 s. The output is
 * interleaved stereo, so a channel is split out before it is measured.
 */
using Attic.Engine.Audio.Synth;
using Attic.Tests.Support;

namespace Attic.Tests.Engine.Audio.Synth;

public sealed class SequencerTests
{
    private const int Rate = Sequencer.SampleRate;

    /// <summary>
    /// The extra text is pasted right after loopBars, so it must bring its own leading comma. The
    /// ping decays in 0.3 s, less than a beat; the bell takes 3 s and can ring past the loop's end.
    /// </summary>
    private static MusicScore Score(string tracks, string extra = "") => MusicScore.Parse($$"""
        { "tempo": 120, "beatsPerBar": 4, "loopBars": 2 {{extra}},
          "instruments": {
            "ping": { "layers": [ { "wave": "sine", "env": { "attack": 0.001, "decay": 0.3 }, "length": 1 } ] },
            "bell": { "layers": [ { "wave": "sine", "env": { "attack": 0.001, "decay": 3 }, "length": 4 } ] } },
          "tracks": [ {{tracks}} ] }
        """, "test.json");

    /// <summary>
    /// The index returned counts from the channel's start, not from fromSeconds; -1 means nothing
    /// later exceeds 0.05.
    /// </summary>
    private static int FirstLoud(float[] channel, double fromSeconds = 0)
    {
        for (int i = (int)(fromSeconds * Rate); i < channel.Length; i++) if (Math.Abs(channel[i]) > 0.05) return i;
        return -1;
    }

    [Fact]
    public void Notes_sound_at_their_beat_and_pitch()
    {
        var x = Sequencer.Render(Score("""{ "instrument": "ping", "notes": "r:2 A4:1 r:1 | r:1 E5:1 r:2 |" }"""));
        var left = Signal.Channel(x, 0, 2);
        Assert.Equal(4 * Rate * 2, x.Length);                         // 8 beats at 120 bpm, stereo
        Assert.InRange(FirstLoud(left) / (double)Rate, 1.0, 1.005);   // beat 2
        // The search resumes at 1.6 s, when the A4 begun at 1.0 s has died away, so it finds the
        // E5 and not the first note again.
        Assert.InRange(FirstLoud(left, 1.6) / (double)Rate, 2.5, 2.505); // beat 5
        Assert.InRange(Signal.CrossingsPerSecond(left.AsSpan(Rate + 500, 8000), Rate), 430, 450);
        Assert.InRange(Signal.CrossingsPerSecond(left.AsSpan(Rate * 5 / 2 + 500, 8000), Rate), 649, 669);
    }

    // A note that rings past the loop's end must be heard at the loop's start, or the loop point is a cut.
    [Fact]
    public void Tails_wrap_into_the_start_of_the_loop()
    {
        var x = Sequencer.Render(Score("""{ "instrument": "bell", "notes": "r:4 | r:3 G4:1 |" }"""));
        var left = Signal.Channel(x, 0, 2);
        Assert.True(Signal.Rms(left.AsSpan(0, Rate / 2)) > 0.05, "the bell still rings at the start");
        // The steepest step between neighbours at the start sets the scale: the jump from last
        // sample to first may exceed it by a tenth at most.
        float slope = 0;
        for (int i = 0; i < 200; i++) slope = Math.Max(slope, Math.Abs(left[i + 1] - left[i]));
        Assert.True(Math.Abs(left[0] - left[^1]) <= slope * 1.1f, "no step at the loop point");
        // G4 is about 392 Hz and the first bar holds only rests, so this pitch can only be the
        // wrapped note.
        Assert.InRange(Signal.CrossingsPerSecond(left.AsSpan(0, Rate / 2), Rate), 382, 402);
    }

    [Fact]
    public void Room_tail_also_wraps()
    {
        var x = Sequencer.Render(Score("""{ "instrument": "ping", "notes": "r:4 | r:3 C5:0.5 r:0.5 |" }""", ", \"reverb\": { \"mix\": 0.6, \"time\": 2 }"));
        var left = Signal.Channel(x, 0, 2);
        // The ping starts at 3.5 s and has decayed by 3.8 s, so sound at 0.25 to 0.5 s must come
        // from the reverb.
        Assert.True(Signal.Rms(left.AsSpan(Rate / 4, Rate / 4)) > 1e-3, "the room still answers after the wrap");
    }

    [Fact]
    public void Repeating_track_fills_the_loop_and_pan_places_it()
    {
        var x = Sequencer.Render(Score("""{ "instrument": "ping", "notes": "C5:1", "repeat": true, "pan": -1 }"""));
        var left = Signal.Channel(x, 0, 2);
        var right = Signal.Channel(x, 1, 2);
        var onsets = new List<double>();
        // Each search restarts 0.3 s after the last onset, past the decayed ping but before the
        // next at 0.5 s; -1 ends the loop.
        for (int at = FirstLoud(left); at >= 0; at = FirstLoud(left, at / (double)Rate + 0.3)) onsets.Add(at / (double)Rate);
        Assert.Equal(8, onsets.Count);
        Assert.Equal(0.5, onsets[1] - onsets[0], 2);
        Assert.True(Signal.Peak(right) < 1e-4, "hard left leaves the right channel silent");
    }

    [Fact]
    public void Render_is_deterministic_with_humanised_timing()
    {
        var score = Score("""{ "instrument": "ping", "notes": "C5:0.5 E5 G5 C6 r:2 | C6+E6:4 |", "humanize": { "time": 0.02, "velocity": 0.3 } }""",
            ", \"reverb\": { \"mix\": 0.3, \"time\": 1.5 }");
        Assert.Equal(Sequencer.Render(score), Sequencer.Render(score));
    }

    // The desktop renders music on a worker thread while the game runs; several renders at once must not interfere.
    [Fact]
    public void Concurrent_renders_match_a_lone_render()
    {
        var score = Score("""{ "instrument": "bell", "notes": "C4+E4+G4:2 D4+F4+A4:2 | E4+G4+B4:4 |" }""", ", \"reverb\": { \"mix\": 0.3, \"time\": 1 }");
        var alone = Sequencer.Render(score);
        var together = new float[4][];
        Parallel.For(0, 4, i => together[i] = Sequencer.Render(score));
        Assert.All(together, r => Assert.Equal(alone, r));
    }
}
