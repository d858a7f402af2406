namespace Attic.Engine.Services;

/// <summary>
/// The player's own choices, kept apart from the game's flags: volumes, language, screen and text, and where
/// the window was. A missing value means the game's default (a music volume the scene's own).
/// </summary>
public sealed record PlayerOptions
{
    public static readonly string[] Languages = ["system", "en", "ja", "ko", "zh-TW"];
    public const float MinBrightness = 0.6f;
    public const float MaxBrightness = 1.6f;

    public float? MusicVolume { get; init; }
    public float EffectVolume { get; init; } = 1f;

    /// <summary>"system" (the device's language) or one of the other <see cref="Languages"/>.</summary>
    public string Language { get; init; } = "system";

    public bool FullScreen { get; init; }
    public bool ScreenShake { get; init; } = true;
    public bool LargeText { get; init; }

    /// <summary>A bracketed line in the caption strip while an effect that means something plays.</summary>
    public bool SoundCaptions { get; init; }

    /// <summary>How bright the room's pictures are drawn: 1 as drawn, lower darker, higher lifted.</summary>
    public float Brightness { get; init; } = 1f;

    /// <summary>Windows and captions on solid backgrounds, hotspot outlines in a brighter colour.</summary>
    public bool HighContrast { get; init; }

    /// <summary>Panels and dialogs appear at once, the screen does not shake, the offline lamp stays lit.</summary>
    public bool ReduceMotion { get; init; }

    /// <summary>The outline key shows the outlines until pressed again, instead of while held.</summary>
    public bool OutlineToggle { get; init; }

    /// <summary>The player's keys and pad buttons by action name, as written (the game checks them); empty: the defaults.</summary>
    public ControlChoices Controls { get; init; } = ControlChoices.None;

    /// <summary>The window's place and size when it was last closed (windowed), or null before the first run.</summary>
    public WindowPlace? Window { get; init; }
}
