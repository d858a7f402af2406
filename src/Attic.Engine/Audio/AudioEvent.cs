namespace Attic.Engine.Audio;

public enum AudioEventKind
{
    Play,
    OneShot,
    Stop,
    Volume,
}

/// <summary>One thing that happened on a channel, as tests and scripts read it back.</summary>
public readonly record struct AudioEvent(double Time, long Frame, string Channel, string? Clip, AudioEventKind Kind, float Volume);
