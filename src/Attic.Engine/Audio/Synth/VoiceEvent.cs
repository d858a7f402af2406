namespace Attic.Engine.Audio.Synth;

/// <summary>One voice to render: a layer at a time, pitch, gate, gain, its own noise seed and stereo position.</summary>
internal readonly record struct VoiceEvent(Layer Layer, double Start, double Hz, double? Gate, double Gain, uint Seed, double Pan);
