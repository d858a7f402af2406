namespace Attic.Engine;

/// <summary>A routine resumed once per frame; <c>yield return null</c> waits for the next frame.</summary>
public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator<object?> routine)
    {
        Owner = owner;
        Routine = routine;
    }

    internal Component Owner { get; }
    internal IEnumerator<object?> Routine { get; }
    public bool Finished { get; internal set; }
    internal long StartFrame { get; init; }
}
