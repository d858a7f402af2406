namespace Attic.Engine.Scripting;

/// <summary>The words a script may expect: the engine's own, and those a game adds about itself.</summary>
public sealed class ExpectKinds
{
    private readonly Dictionary<string, ExpectKind> _kinds = new(StringComparer.Ordinal);

    private ExpectKinds(IEnumerable<ExpectKind> kinds)
    {
        foreach (var k in kinds) _kinds[k.Word] = k;
    }

    /// <summary>What any scene can answer: the open scene, objects shown or hidden, the text of a label.</summary>
    public static ExpectKinds Engine { get; } = new(EngineProbes.Kinds);

    public IEnumerable<string> Words => _kinds.Keys;

    public ExpectKinds With(params ExpectKind[] more) => new(_kinds.Values.Concat(more));

    public ExpectKind this[string word] => _kinds[word];

    public bool TryGet(string word, out ExpectKind kind) => _kinds.TryGetValue(word, out kind!);
}
