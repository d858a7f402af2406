namespace Attic.Engine.Audio.Synth;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Pulse,
    Saw,
    Noise,

    /// <summary>A sum of (possibly inharmonic) partials, each with its own decay: bells, tines, wood.</summary>
    Additive,

    /// <summary>Two-operator frequency modulation: a sine carrier bent by a sine modulator.</summary>
    Fm,
}
