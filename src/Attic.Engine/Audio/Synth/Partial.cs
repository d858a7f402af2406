namespace Attic.Engine.Audio.Synth;

/// <summary>One partial of an additive voice: frequency ratio, gain and its own 60 dB decay time (0: none).</summary>
public sealed record Partial(double Ratio, double Gain, double Decay);
