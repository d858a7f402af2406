namespace Attic.Engine.Audio;

/// <summary>
/// Where sound goes: the desktop's audio device, or nothing in a headless run. A channel is one
/// <see cref="AudioSource"/>; one-shots on a channel mix with each other and with its own clip.
/// </summary>
public interface IAudioOutput
{
    void Play(AudioSource channel, AudioClip clip, bool loop, float volume);
    void Stop(AudioSource channel);
    void SetVolume(AudioSource channel, float volume);
    void PlayOneShot(AudioSource channel, AudioClip clip, float volume);

    /// <summary>A gain over every channel's own clip (the music), 0 to 1: the screen's fade between scenes.</summary>
    void SetMusicFade(float gain) { }
}
