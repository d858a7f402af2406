namespace Attic.Engine.Scripting;

/// <summary>
/// Answers one kind of <c>expect</c> (flag, consent, view, sound…): null when the expectation holds, otherwise
/// what was seen instead.
/// </summary>
public delegate string? ScriptProbe(IReadOnlyList<string> args, ScriptContext context);

/// <summary>What a probe may look at.</summary>
public sealed class ScriptContext(Runtime runtime, int audioMark)
{
    public Runtime Runtime { get; } = runtime;

    /// <summary>Audio events since the previous expect.</summary>
    public IEnumerable<Audio.AudioEvent> AudioSinceMark
    {
        get
        {
            var events = Runtime.Audio.Events;
            for (var i = Math.Max(0, audioMark); i < events.Count; i++) yield return events[i];
        }
    }
}
