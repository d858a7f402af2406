/*
 * Holds a channel's own clip and volume, and passes play, stop and volume calls first to the
 * runtime's audio record, then to its output. Whether the clip still plays is worked out from the
 * runtime's clock, not asked of the output. One-shots leave that state alone.
 */
namespace Attic.Engine.Audio;

/// <summary>An audio channel on a scene object: its own clip (music loops), and one-shots mixed over it.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public bool loop;
    public bool playOnAwake;
    private float _volume = 1f;
    private double _playEnds;
    private bool _playing;

    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (!Awoken) return; // set by the scene file: nothing plays yet
            Runtime.Audio.Record(this, null, AudioEventKind.Volume, _volume);
            Runtime.Audio.Output.SetVolume(this, _volume);
        }
    }

    public bool isPlaying => _playing && (loop || Runtime.Time < _playEnds);

    protected override void Awake()
    {
        if (playOnAwake) Play();
    }

    public void Play()
    {
        if (clip == null) return;
        _playing = true;
        // LengthSeconds would render the samples, so an unrendered clip gets an end that is never
        // reached: isPlaying then stays true until Stop, even without loop.
        _playEnds = Runtime.Time + (clip.IsRendered ? clip.LengthSeconds : double.MaxValue);
        Runtime.Audio.Record(this, clip, AudioEventKind.Play, _volume);
        Runtime.Audio.Output.Play(this, clip, loop, _volume);
    }

    public void Stop()
    {
        _playing = false;
        Runtime.Audio.Record(this, clip, AudioEventKind.Stop, _volume);
        Runtime.Audio.Output.Stop(this);
    }

    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot == null) return;
        // Volume 0.5 with scale 3 gives 1.5, clamped to 1.
        var v = Math.Clamp(_volume * volumeScale, 0f, 1f);
        Runtime.Audio.Record(this, shot, AudioEventKind.OneShot, v);
        Runtime.Audio.Output.PlayOneShot(this, shot, v);
    }

    protected override void OnDestroy()
    {
        // Stops the output without recording a Stop event.
        if (_playing) Runtime.Audio.Output.Stop(this);
        _playing = false;
    }
}
