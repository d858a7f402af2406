/*
 * Stands in for the sound device and keeps its sounds, voices and streams in dictionaries that
 * tests read directly. Time moves only when a test says so: Tick shortens the playing voices, and
 * setting StreamHungry to true gives each open stream one more chunk. Asserts inside the fake fail
 * the running test when the output plays a sound that is not loaded or restarts a busy voice.
 */
using Attic.Desktop.Audio;

namespace Attic.Tests.Desktop.Audio;

/// <summary>An audio device in memory: voices play for a number of ticks; streams record what they were fed.</summary>
internal sealed class FakeAudioBackend : IAudioBackend
{
    /// <summary>
    /// One counter numbers sounds, voices and streams alike, so an id of one kind is not found
    /// among the others; 0 is never handed out.
    /// </summary>
    private int _next = 1;
    public bool Available { get; set; } = true;
    public int OpenCalls { get; private set; }
    public Dictionary<int, float[]> Sounds { get; } = new();
    public Dictionary<int, (int Sound, int TicksLeft, float Volume)> Voices { get; } = new();
    public Dictionary<int, List<float>> Streams { get; } = new();
    public Dictionary<int, float> StreamVolumes { get; } = new();
    public int StreamChunkFrames => 4;
    private readonly HashSet<int> _fedThisFrame = new();
    /// <summary>
    /// Starts true, so a stream can take its first chunk before a test has set StreamHungry.
    /// </summary>
    private bool _hungry = true;

    /// <summary>Set once a frame: each open stream then takes one chunk.</summary>
    public bool StreamHungry
    {
        get => _hungry;
        set
        {
            // Setting true again is not a no-op: it clears the record of who was fed and so begins
            // a new frame.
            _hungry = value;
            if (value) _fedThisFrame.Clear();
        }
    }
    public int Calls { get; private set; }

    public bool Open()
    {
        OpenCalls++;
        return Available;
    }

    public void Close() { }

    public int LoadSound(float[] samples, int sampleRate, int channels)
    {
        Calls++;
        Sounds[_next] = samples;
        return _next++;
    }

    public void UnloadSound(int sound) => Sounds.Remove(sound);

    public int NewVoice(int sound)
    {
        Calls++;
        Assert.True(Sounds.ContainsKey(sound), "a voice of a sound that is not loaded");
        // No ticks left means idle: the voice exists but does not count as playing until
        // PlayVoice.
        Voices[_next] = (sound, 0, 0);
        return _next++;
    }

    public void PlayVoice(int voice, float volume)
    {
        Calls++;
        Assert.False(IsVoicePlaying(voice), "a playing voice was restarted");
        Voices[voice] = (Voices[voice].Sound, 3, volume);
    }

    /// <summary>
    /// A freed or unknown voice reads as not playing and does not throw.
    /// </summary>
    public bool IsVoicePlaying(int voice) => Voices.TryGetValue(voice, out var v) && v.TicksLeft > 0;
    public void StopVoice(int voice) => Voices[voice] = Voices[voice] with { TicksLeft = 0 };
    public void FreeVoice(int voice) => Voices.Remove(voice);

    /// <summary>Time passes: every playing voice gets closer to its end.</summary>
    public void Tick()
    {
        foreach (var k in Voices.Keys.ToList())
            if (Voices[k].TicksLeft > 0) Voices[k] = Voices[k] with { TicksLeft = Voices[k].TicksLeft - 1 };
    }

    public int OpenStream(int sampleRate, int channels)
    {
        Calls++;
        Streams[_next] = new List<float>();
        return _next++;
    }

    public bool StreamWantsData(int stream)
    {
        // A yes uses up the stream's turn, whether or not a chunk follows, until StreamHungry is
        // set again.
        if (!_hungry || !Streams.ContainsKey(stream)) return false;
        return _fedThisFrame.Add(stream); // one chunk per stream and frame
    }

    public void FeedStream(int stream, ReadOnlySpan<float> interleaved) => Streams[stream].AddRange(interleaved.ToArray());
    /// <summary>
    /// Volumes outlast CloseStream, so a test that reads a single value must have opened only one
    /// stream.
    /// </summary>
    public void SetStreamVolume(int stream, float volume) => StreamVolumes[stream] = volume;
    public void CloseStream(int stream) => Streams.Remove(stream);
}
