using Attic.Engine.Audio;
using Attic.Engine.Loading;
using Attic.Game.State;

namespace Attic.Game.Audio;

/// <summary>Plays numbered sound effects as one-shots that overlap on one channel.</summary>
public sealed class AudioManager : SceneSingleton<AudioManager>
{
    [SceneRequired] public AudioSource Source_SE = null!;
    public AudioClip[] clip = new AudioClip[32];
    public bool se = true;

    /// <summary>Raised with the sound's number and length in seconds after it starts (sound captions).</summary>
    public event Action<int, float>? Played;

    protected override void Awake() => KeepOrRemoveComponent();

    public void PlaySE(int soundNumber)
    {
        if (!se) return;
        if (soundNumber < 0 || soundNumber >= clip.Length || clip[soundNumber] == null) return;
        Source_SE.PlayOneShot(clip[soundNumber]);
        Played?.Invoke(soundNumber, (float)clip[soundNumber].LengthSeconds);
    }
}
