namespace Attic.Engine.Audio.Synth;

/// <summary>A note or chord of a track: when (in beats), how long, which MIDI pitches, how strongly.</summary>
public sealed record ScoreNote(double Beat, double Beats, IReadOnlyList<int> Pitches, double Velocity);
