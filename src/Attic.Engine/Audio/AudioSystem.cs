namespace Attic.Engine.Audio;

/// <summary>Passes channel calls to the output and keeps a record of them (what played, when, on which channel).</summary>
public sealed class AudioSystem
{
    private const int MaxEvents = 100_000;
    private readonly Runtime _runtime;
    private readonly List<AudioEvent> _events = new();

    internal AudioSystem(Runtime runtime, IAudioOutput output)
    {
        _runtime = runtime;
        Output = output;
    }

    public IAudioOutput Output { get; }

    /// <summary>The music's share of the screen's fade: 1 in play, falling to 0 as the screen goes black.</summary>
    public float MusicFade
    {
        get => _musicFade;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            if (value == _musicFade) return;
            _musicFade = value;
            Output.SetMusicFade(value);
        }
    }

    private float _musicFade = 1f;
    public IReadOnlyList<AudioEvent> Events => _events;

    /// <summary>Events are numbered from the start of the run even after old ones were dropped.</summary>
    public long DroppedEvents { get; private set; }

    internal void Record(AudioSource channel, AudioClip? clip, AudioEventKind kind, float volume)
    {
        if (_events.Count >= MaxEvents)
        {
            _events.RemoveRange(0, MaxEvents / 2);
            DroppedEvents += MaxEvents / 2;
        }
        _events.Add(new AudioEvent(_runtime.Time, _runtime.FrameCount, channel.gameObject.Path, clip?.Name, kind, volume));
    }
}
