using Attic.Engine.Audio;
using Attic.Engine.Services;

namespace Attic.Desktop.Audio;

/// <summary>
/// Sound through the audio device. A one-shot gets a fresh voice of its clip's sound each time (so shots
/// overlap rather than restart), from a small pool per clip that is freed as voices finish; a channel's own
/// clip is streamed and loops, fades out when stopped and follows the music fade. Without a device everything is
/// silent after one line in the log.
/// Belongs to the window's thread; <see cref="Update"/> is called once a frame.
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    public const int IdleVoicesKept = 2;
    public const string NoDeviceMessage = "No audio device: the game runs silent.";

    private readonly IAudioBackend _backend;
    private readonly Dictionary<AudioClip, int> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, Task> _rendering = new(ReferenceEqualityComparer.Instance);
    private readonly List<Voice> _voices = new();
    private readonly List<(AudioSource Channel, AudioClip Clip, float Volume)> _waiting = new();
    private readonly Dictionary<AudioSource, MusicStream> _music = new(ReferenceEqualityComparer.Instance);
    private readonly List<MusicStream> _fadingOut = new();
    private float _musicFade = 1f;
    private readonly Dictionary<int, int> _idleCount = new();
    private ILog? _log;

    public RaylibAudioOutput(IAudioBackend backend) => _backend = backend;

    /// <summary>Opens the device (silent until then); false, after one line in the log, when there is none.</summary>
    public bool Open(ILog log)
    {
        _log = log;
        try
        {
            IsSilent = !_backend.Open();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            IsSilent = true;
        }
        if (IsSilent) log.Info(NoDeviceMessage);
        return !IsSilent;
    }

    public bool IsSilent { get; private set; } = true;

    /// <summary>Voices playing or kept idle for reuse.</summary>
    public int VoiceCount => _voices.Count;

    public int PlayingVoices => _voices.Count(v => _backend.IsVoicePlaying(v.Handle));

    public void Play(AudioSource channel, AudioClip clip, bool loop, float volume)
    {
        if (IsSilent) return;
        Stop(channel);
        _music[channel] = new MusicStream(_backend, clip, loop, volume, _musicFade);
        _music[channel].Pump();
    }

    public void Stop(AudioSource channel)
    {
        if (IsSilent) return;
        if (_music.Remove(channel, out var m))
        {
            m.FadeOut();
            if (!m.Finished) _fadingOut.Add(m);
        }
        foreach (var v in _voices)
            if (v.Channel == channel && _backend.IsVoicePlaying(v.Handle)) _backend.StopVoice(v.Handle);
        _waiting.RemoveAll(w => w.Channel == channel);
    }

    public void SetVolume(AudioSource channel, float volume)
    {
        if (IsSilent) return;
        if (_music.TryGetValue(channel, out var m)) m.SetVolume(volume);
    }

    public void SetMusicFade(float gain)
    {
        _musicFade = Math.Clamp(gain, 0f, 1f);
        if (IsSilent) return;
        foreach (var m in _music.Values) m.SetFade(_musicFade);
    }

    /// <summary>Streams still fading out after a stop.</summary>
    public int FadingStreams => _fadingOut.Count;

    public void PlayOneShot(AudioSource channel, AudioClip clip, float volume)
    {
        if (IsSilent) return;
        if (!clip.IsRendered)
        {
            // Rendering an effect can take tens of milliseconds: off the frame, played when ready.
            if (!_rendering.ContainsKey(clip)) _rendering[clip] = Task.Run(() => _ = clip.Samples);
            _waiting.Add((channel, clip, volume));
            return;
        }
        Start(channel, clip, volume);
    }

    /// <summary>Renders clips ahead on a worker (the effects a scene may play), so their first shot is not late.</summary>
    public void Prepare(IEnumerable<AudioClip> clips)
    {
        if (IsSilent) return;
        var list = clips.Where(c => !c.IsRendered && !_rendering.ContainsKey(c)).ToList();
        if (list.Count == 0) return;
        var all = Task.Run(() => { foreach (var c in list) _ = c.Samples; });
        foreach (var c in list) _rendering[c] = all;
    }

    /// <summary>Once a frame: starts shots whose samples came in, tops up the music, frees finished voices.</summary>
    public void Update()
    {
        if (IsSilent) return;
        for (var i = 0; i < _waiting.Count; i++)
        {
            var w = _waiting[i];
            if (!w.Clip.IsRendered && !(_rendering.TryGetValue(w.Clip, out var t) && t.IsCompleted)) continue;
            _waiting.RemoveAt(i--);
            if (w.Clip.IsRendered) Start(w.Channel, w.Clip, w.Volume);
        }
        AudioSource? finished = null;
        foreach (var (channel, m) in _music)
        {
            m.Pump();
            if (m.Finished) finished = channel;
        }
        if (finished != null) _music.Remove(finished); // one a frame is plenty
        foreach (var m in _fadingOut) m.Pump();
        _fadingOut.RemoveAll(m => m.Finished);
        FreeFinishedVoices();
    }

    private void Start(AudioSource channel, AudioClip clip, float volume)
    {
        var sound = SoundOf(clip);
        if (sound == 0) return;
        var voice = _voices.FirstOrDefault(v => v.Sound == sound && !_backend.IsVoicePlaying(v.Handle));
        if (voice == null)
        {
            var handle = _backend.NewVoice(sound);
            if (handle == 0) return;
            voice = new Voice(handle, sound);
            _voices.Add(voice);
        }
        voice.Channel = channel;
        _backend.PlayVoice(voice.Handle, volume);
    }

    private int SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var s)) return s;
        s = _backend.LoadSound(clip.Samples, clip.SampleRate, clip.Channels);
        if (s == 0) _log?.Error($"Audio: clip {clip.Name} could not be loaded");
        _sounds[clip] = s;
        return s;
    }

    /// <summary>Keeps a couple of idle voices per sound for the next shots and frees the rest.</summary>
    private void FreeFinishedVoices()
    {
        var idlePerSound = _idleCount;
        idlePerSound.Clear();
        for (var i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (_backend.IsVoicePlaying(v.Handle)) continue;
            idlePerSound.TryGetValue(v.Sound, out var idle);
            if (idle < IdleVoicesKept)
            {
                idlePerSound[v.Sound] = idle + 1;
                continue;
            }
            _backend.FreeVoice(v.Handle);
            _voices.RemoveAt(i--);
        }
    }

    public void Dispose()
    {
        if (IsSilent) return;
        IsSilent = true;
        foreach (var m in _music.Values.Concat(_fadingOut)) m.Close();
        _music.Clear();
        _fadingOut.Clear();
        foreach (var v in _voices) _backend.FreeVoice(v.Handle);
        _voices.Clear();
        foreach (var s in _sounds.Values)
            if (s != 0) _backend.UnloadSound(s);
        _sounds.Clear();
        _backend.Close();
    }

    private sealed class Voice
    {
        public Voice(int handle, int sound)
        {
            Handle = handle;
            Sound = sound;
        }

        public int Handle { get; }
        public int Sound { get; }
        public AudioSource? Channel { get; set; }
    }
}
