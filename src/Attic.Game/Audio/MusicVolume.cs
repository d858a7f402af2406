using Attic.Engine;
using Attic.Engine.Audio;
using Attic.Engine.Services;

namespace Attic.Game.Audio;

/// <summary>The player's music volume: once chosen (volume window or settings) it is every scene's music volume.</summary>
public static class MusicVolume
{
    private static PlayerOptionsStore? Store => Runtime.Current.Services.Get<PlayerOptionsStore>();

    /// <summary>Gives the scene's music channel the player's volume, when there is one.</summary>
    public static void ApplyTo(AudioSource? source)
    {
        if (source != null && Store?.Current.MusicVolume is { } v) source.volume = v;
    }

    /// <summary>Remembers a volume the player set (written with the other options).</summary>
    public static void Remember(float volume)
    {
        if (Store is { } s) s.Update(s.Current with { MusicVolume = Math.Clamp(volume, 0f, 1f) });
    }

    public static void Save() => Store?.Save();
}
