namespace Attic.Game.Audio;

/// <summary>The player's effect volume on the sound-effect channel, which lives for the whole run.</summary>
public static class EffectVolume
{
    public static void Apply(float volume)
    {
        var am = AudioManager.Instance;
        if (am?.Source_SE != null) am.Source_SE.volume = Math.Clamp(volume, 0f, 1f);
    }
}
