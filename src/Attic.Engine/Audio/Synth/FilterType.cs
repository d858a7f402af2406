namespace Attic.Engine.Audio.Synth;

public enum FilterType
{
    Lowpass,
    Highpass,
    Bandpass,
    Notch,

    /// <summary>Gentle 6 dB/octave lowpass, for softening without resonance.</summary>
    OnePole,
}
