using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Attic.Engine.Audio;
using Raylib_cs;

namespace Attic.Desktop.Audio;

/// <summary>
/// Raylib's (miniaudio's) device. Every call is made only after <see cref="Open"/> found the device ready. The
/// device's mix of every voice and stream passes through a <see cref="SoftLimiter"/> on its way out.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private const int ChunkFrames = 8192; // about 0.19 s: a frame that stalls that long still does not starve the music
    private const int MixChannels = 2;     // raylib mixes in 32-bit float stereo
    private const int MixSampleRate = 48000; // the usual device rate; it only sets the limiter's release time
    private static readonly SoftLimiter MixLimiter = new(MixChannels, MixSampleRate);
    private readonly Dictionary<int, Sound> _sounds = new();
    private readonly Dictionary<int, Sound> _voices = new();
    private readonly Dictionary<int, AudioStream> _streams = new();
    private int _next = 1;
    private bool _open;

    public int StreamChunkFrames => ChunkFrames;

    public bool Open()
    {
        Raylib.InitAudioDevice();
        _open = Raylib.IsAudioDeviceReady();
        if (_open)
        {
            Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
            Raylib.AttachAudioMixedProcessor(&LimitMix);
        }
        return _open;
    }

    public void Close()
    {
        if (!_open) return;
        foreach (var v in _voices.Values) Raylib.UnloadSoundAlias(v);
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
        foreach (var s in _streams.Values) Raylib.UnloadAudioStream(s);
        _voices.Clear();
        _sounds.Clear();
        _streams.Clear();
        Raylib.DetachAudioMixedProcessor(&LimitMix);
        Raylib.CloseAudioDevice();
        _open = false;
    }

    // Called on the device's own thread with the mixed frames; only the limiter's state is touched here.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void LimitMix(void* buffer, uint frames) =>
        MixLimiter.Process(new Span<float>(buffer, checked((int)frames * MixChannels)));

    public int LoadSound(float[] samples, int sampleRate, int channels)
    {
        if (samples.Length < channels) return 0;
        Sound sound;
        fixed (float* p = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(samples.Length / channels), // raylib 5.5 reads this field as the frame count
                SampleRate = (uint)sampleRate,
                SampleSize = 32,
                Channels = (uint)channels,
                Data = p,
            };
            sound = Raylib.LoadSoundFromWave(wave); // copies the samples into the device's format
        }
        if (!Raylib.IsSoundValid(sound)) return 0;
        _sounds[_next] = sound;
        return _next++;
    }

    public void UnloadSound(int sound)
    {
        if (_sounds.Remove(sound, out var s)) Raylib.UnloadSound(s);
    }

    public int NewVoice(int sound)
    {
        // An alias of an invalid sound crashes raylib: only ever of one loaded here.
        if (!_sounds.TryGetValue(sound, out var s) || !Raylib.IsSoundValid(s)) return 0;
        _voices[_next] = Raylib.LoadSoundAlias(s);
        return _next++;
    }

    public void PlayVoice(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        Raylib.SetSoundVolume(v, volume);
        Raylib.PlaySound(v);
    }

    public bool IsVoicePlaying(int voice) => _voices.TryGetValue(voice, out var v) && Raylib.IsSoundPlaying(v);

    public void StopVoice(int voice)
    {
        if (_voices.TryGetValue(voice, out var v)) Raylib.StopSound(v);
    }

    public void FreeVoice(int voice)
    {
        if (_voices.Remove(voice, out var v)) Raylib.UnloadSoundAlias(v);
    }

    public int OpenStream(int sampleRate, int channels)
    {
        var stream = Raylib.LoadAudioStream((uint)sampleRate, 32, (uint)channels);
        if (!Raylib.IsAudioStreamValid(stream)) return 0;
        Raylib.PlayAudioStream(stream);
        _streams[_next] = stream;
        return _next++;
    }

    public bool StreamWantsData(int stream) => _streams.TryGetValue(stream, out var s) && Raylib.IsAudioStreamProcessed(s);

    public void FeedStream(int stream, ReadOnlySpan<float> interleaved)
    {
        if (!_streams.TryGetValue(stream, out var s)) return;
        var frames = interleaved.Length / (int)s.Channels;
        fixed (float* p = interleaved) Raylib.UpdateAudioStream(s, p, frames);
    }

    public void SetStreamVolume(int stream, float volume)
    {
        if (_streams.TryGetValue(stream, out var s)) Raylib.SetAudioStreamVolume(s, volume);
    }

    public void CloseStream(int stream)
    {
        if (_streams.Remove(stream, out var s)) Raylib.UnloadAudioStream(s);
    }
}
