namespace Attic.Engine.Audio;

/// <summary>No sound at all: headless runs, or a machine without an audio device.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public void Play(AudioSource channel, AudioClip clip, bool loop, float volume) { }
    public void Stop(AudioSource channel) { }
    public void SetVolume(AudioSource channel, float volume) { }
    public void PlayOneShot(AudioSource channel, AudioClip clip, float volume) { }
}
