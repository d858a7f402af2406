using Attic.Engine.Audio;

namespace Attic.Tests.Game.Screens;

/// <summary>An audio output that writes each one-shot, with what the caller wants noted at that moment, into a journal.</summary>
public sealed class RecordingAudioOutput(List<string> journal, Func<string> state) : IAudioOutput
{
    public void Play(AudioSource channel, AudioClip clip, bool loop, float volume) { }
    public void Stop(AudioSource channel) { }
    public void SetVolume(AudioSource channel, float volume) { }
    public void PlayOneShot(AudioSource channel, AudioClip clip, float volume) => journal.Add($"sound {clip.Name} {state()}");
}
