/*
 * Drives RaylibAudioOutput against FakeAudioBackend, so voices and streams are checked as numbers
 * and nothing is heard. Tests start clips on one channel, then let time pass by hand: Tick ages
 * voices, and setting StreamHungry before each Update lets each open stream take one chunk of 4
 * frames. What a stream was fed is compared sample by sample with the clip, scaled by fade-in,
 * fade-out or music gain. Streams that were stopped or replaced live on while they fade, so those
 * tests pump until FadingStreams is 0 before they look at what is left.
 */
using Attic.Desktop.Audio;
using Attic.Engine.Audio;
using Attic.Engine.Services;
using Attic.Tests.Support;

namespace Attic.Tests.Desktop.Audio;

/// <summary>Sound effects overlap, music loops without a gap, and a machine without sound still runs the game.</summary>
public sealed class AudioOutputTests
{
    private readonly FakeAudioBackend _device = new();
    private readonly MemoryLog _log = new();
    private readonly TestGame _game = new(Paths.Fixtures);
    private readonly AudioSource _channel;

    /// <summary>
    /// The channel has to be a real component of a booted runtime, but the tests call the output
    /// directly and do not go through the game's frames.
    /// </summary>
    public AudioOutputTests()
    {
        _game.Boot();
        _channel = _game.Runtime.AddComponent<AudioSource>(_game.Runtime.CreateObject("Channel"));
    }

    /// <summary>
    /// Opens on the fake device, whose Available is true unless a test changes it first.
    /// </summary>
    private RaylibAudioOutput Output()
    {
        var o = new RaylibAudioOutput(_device);
        o.Open(_log);
        return o;
    }

    private static AudioClip Clip(string name, params float[] samples) => new(name, samples);

    [Fact]
    public void Without_a_device_the_game_runs_silent_after_one_line_in_the_log()
    {
        _device.Available = false;
        // Built by hand and not through Output(), because the result of Open is itself under test.
        var o = new RaylibAudioOutput(_device);
        Assert.False(o.Open(_log));
        var clip = Clip("se/01", 0.1f, 0.2f);
        for (var i = 0; i < 3; i++)
        {
            o.PlayOneShot(_channel, clip, 1);
            o.Play(_channel, clip, loop: true, 1);
            o.SetVolume(_channel, 0.5f);
            o.Stop(_channel);
            o.Update();
        }
        o.Dispose();
        Assert.True(o.IsSilent);
        // The fake counts loads, new voices, plays and opened streams in Calls, but not Open, so
        // the failed attempt to open leaves this at 0.
        Assert.Equal(0, _device.Calls);
        Assert.Single(_log.Entries, e => e.Message == RaylibAudioOutput.NoDeviceMessage);
    }

    [Fact]
    public void One_shots_of_one_clip_overlap_on_fresh_voices_and_finished_ones_are_freed()
    {
        var o = Output();
        var click = Clip("se/08", 0.5f, -0.5f, 0.25f);
        o.PlayOneShot(_channel, click, 1);
        o.PlayOneShot(_channel, click, 0.8f);
        o.PlayOneShot(_channel, click, 0.6f);
        Assert.Single(_device.Sounds); // loaded once
        Assert.Equal(3, o.PlayingVoices); // three at once, none restarted
        // The fake gives each voice 3 ticks, so all three end on the third pass; the further
        // passes show that the count stays settled.
        for (var i = 0; i < 5; i++)
        {
            _device.Tick();
            o.Update();
        }
        Assert.Equal(0, o.PlayingVoices);
        Assert.Equal(RaylibAudioOutput.IdleVoicesKept, o.VoiceCount); // a small pool is kept, the rest freed
        o.PlayOneShot(_channel, click, 1);
        Assert.Equal(RaylibAudioOutput.IdleVoicesKept, o.VoiceCount); // an idle voice is reused
    }

    [Fact]
    public void An_effect_not_rendered_yet_plays_once_its_samples_are_there()
    {
        var o = Output();
        var gate = new ManualResetEventSlim();
        var rendered = new ManualResetEventSlim();
        // The recipe blocks until the gate opens. If PlayOneShot or Update rendered on the calling
        // thread, the test would stall here; the ten-second limit keeps a failure from hanging the
        // run.
        var clip = new AudioClip("se/30", () =>
        {
            gate.Wait(TimeSpan.FromSeconds(10));
            rendered.Set();
            return new[] { 0.1f, 0.2f };
        });
        o.PlayOneShot(_channel, clip, 1);
        o.Update();
        Assert.Equal(0, o.PlayingVoices); // the frame did not wait for it
        gate.Set();
        Assert.True(rendered.Wait(TimeSpan.FromSeconds(10)), "the samples were never made");
        // The clip keeps its samples a moment after the recipe returns them.
        Assert.True(SpinWait.SpinUntil(() => clip.IsRendered, TimeSpan.FromSeconds(10)));
        // Nothing starts the waiting effect by itself: the first Update after the samples exist
        // gives it its voice.
        o.Update();
        Assert.Equal(1, o.PlayingVoices);
    }

    [Fact]
    public void Music_streams_in_chunks_and_loops_without_a_gap()
    {
        var o = Output();
        // Ten samples, 0.1 to 1.0, do not divide evenly into chunks of 4, so the third chunk
        // (frames 8 to 11) runs over the seam: 0.9, 1.0, 0.1, 0.2 before the fade-in factor.
        var samples = Enumerable.Range(1, 10).Select(i => i / 10f).ToArray();
        o.Play(_channel, Clip("music/title", samples), loop: true, volume: 0.7f);
        for (var i = 0; i < 6; i++)
        {
            _device.StreamHungry = true;
            o.Update();
        }
        var fed = _device.Streams.Values.Single();
        // Seven chunks of 4: one taken during Play, as the fake starts hungry, and one for each of
        // the six updates.
        Assert.Equal(28, fed.Count);
        Assert.Equal(Enumerable.Range(0, fed.Count).Select(i => samples[i % samples.Length] * FadeIn(i)), fed);
        // The volume goes to the device and is not multiplied into the samples, which is why the
        // comparison above leaves 0.7 out.
        Assert.Equal(0.7f, _device.StreamVolumes.Values.Single());
        o.SetVolume(_channel, 0.2f);
        Assert.Equal(0.2f, _device.StreamVolumes.Values.Single());
        o.Stop(_channel);
        PumpUntilClosed(o);
        Assert.Empty(_device.Streams);
    }

    /// <summary>
    /// Feeds until the fading streams have closed; streams still playing do not count. The cap
    /// turns a fade that never ends into a failed assertion instead of an endless loop.
    /// </summary>
    private void PumpUntilClosed(RaylibAudioOutput o)
    {
        for (var i = 0; i < 10_000 && o.FadingStreams > 0; i++)
        {
            _device.StreamHungry = true;
            o.Update();
        }
        Assert.Equal(0, o.FadingStreams);
    }

    private static float[] Steady(float level, int frames) => Enumerable.Repeat(level, frames).ToArray();

    /// <summary>A steady 0.5 loop, streamed long enough for its fade-in to be over.</summary>
    private (RaylibAudioOutput Output, List<float> Fed) SteadyMusicPlaying()
    {
        var o = Output();
        o.Play(_channel, Clip("music/attic", Steady(0.5f, 1000)), loop: true, volume: 1);
        var fed = _device.Streams.Values.Single();
        // Adds 400 frames to the chunk taken by Play. MusicStream.FadeInFrames must stay below
        // that total, or callers would measure the rising fade-in instead of a level 0.5.
        Pump(o, 100);
        return (o, fed);
    }

    private void Pump(RaylibAudioOutput o, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _device.StreamHungry = true;
            o.Update();
        }
    }

    // A stream cut mid-waveform clicks on headphones: after a stop it ramps to silence, then closes.
    [Fact]
    public void A_stopped_stream_fades_out_over_about_40_ms_and_then_closes()
    {
        var (o, fed) = SteadyMusicPlaying();
        // Marks where the steady part ends, so that only frames fed after the stop are judged.
        int stoppedAt = fed.Count;
        o.Stop(_channel);
        Assert.Equal(1, o.FadingStreams);
        var tail = fed; // the list the fake keeps filling until the stream closes
        PumpUntilClosed(o);
        Assert.Empty(_device.Streams);

        var after = tail.Skip(stoppedAt).ToList();
        // Length of the ramp: the index of the first exact zero, or the whole tail if silence was
        // never reached.
        int fade = after.FindIndex(s => s == 0f) is var z and >= 0 ? z : after.Count;
        double ms = fade * 1000.0 / AudioClip.DefaultSampleRate;
        Assert.InRange(ms, 30, 50);
        // The ramp may only fall or stay level, and by less than 0.01 a frame, since a larger step
        // is what would be heard as a click.
        for (var i = 1; i < fade; i++) Assert.True(after[i] <= after[i - 1] && after[i - 1] - after[i] < 0.01f, $"a step at {i}");
        Assert.All(after.Skip(fade), s => Assert.Equal(0f, s));
        Assert.True(after.Count - fade >= StreamFrames, "closed while the fade could still be playing");
        // The ramp has to start from the level that was playing and end next to zero; a jump at
        // either end would click as well.
        Assert.InRange(after[0], 0.49f, 0.5f);
        Assert.InRange(after[fade - 1], 0f, 0.01f);
    }

    [Fact]
    public void The_music_follows_the_fade_gain_smoothly_and_new_music_starts_at_it()
    {
        var (o, fed) = SteadyMusicPlaying();
        int from = fed.Count;
        o.SetMusicFade(0.5f);
        Pump(o, 10);
        // Ten chunks, 40 frames. The gain moves within the first 4, and the other 36 sit at 0.5 x
        // 0.5 = 0.25.
        var ramp = fed.Skip(from).ToList();
        Assert.True(ramp[0] < 0.5f && ramp[0] > 0.25f, "the first chunk ramps down");
        Assert.All(ramp.Skip(StreamFrames), s => Assert.Equal(0.25f, s, 5));

        // No pump between the two calls: the new stream must take the gain as it is now, so even
        // its first chunk is silent and does not slide down from the earlier 0.5.
        o.SetMusicFade(0f);
        o.Play(_channel, Clip("music/ending", Steady(0.5f, 1000)), loop: true, volume: 1);
        PumpUntilClosed(o);
        var next = _device.Streams.Values.Single();
        Assert.All(next, s => Assert.Equal(0f, s));
    }

    private int StreamFrames => _device.StreamChunkFrames;

    [Fact]
    public void A_clip_that_does_not_loop_ends_with_silence_and_closes_its_stream()
    {
        var o = Output();
        o.Play(_channel, Clip("music/ending", 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f), loop: false, volume: 1);
        var stream = _device.Streams.Keys.Single();
        // Keep the list itself, because closing the stream removes its entry from the fake's
        // dictionary.
        var fed = _device.Streams[stream];
        // Four updates are the limit; the loop leaves as soon as the stream has closed.
        for (var i = 0; i < 4 && _device.Streams.ContainsKey(stream); i++)
        {
            _device.StreamHungry = true;
            o.Update();
        }
        Assert.False(_device.Streams.ContainsKey(stream));
        // The clip, padded to a chunk, then a chunk of silence queued behind it so that its end is heard.
        Assert.Equal(new[] { 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 0f, 0f }.Select((v, i) => v * FadeIn(i)), fed);
    }

    /// <summary>The first moments of a stream are faded in, so a loop that starts mid-sound does not click.</summary>
    private static float FadeIn(int frame) => Math.Min(1f, frame / (float)MusicStream.FadeInFrames);

    [Fact]
    public void Playing_a_channel_again_replaces_its_music()
    {
        var o = Output();
        o.Play(_channel, Clip("music/a", 0.1f, 0.1f), loop: true, 1);
        o.Play(_channel, Clip("music/b", 0.2f, 0.2f), loop: true, 1);
        Assert.Equal(1, o.FadingStreams); // the old music fades out under the new
        PumpUntilClosed(o);
        Assert.Single(_device.Streams);
    }
}
