using Attic.Engine;
using Attic.Engine.Audio;

namespace Attic.Game.Audio;

/// <summary>One more channel of a scene (water, machinery) started and stopped by buttons; it ignores the music switch.</summary>
public sealed class SEmizu : Component
{
    public AudioSource? Taki_BGM;

    public void BgmPlay() => Taki_BGM?.Play();

    public void BgmStop() => Taki_BGM?.Stop();
}
