/*
 * Copies the bindings into a private sorted dictionary that nothing changes after construction, so
 * two instances can be compared entry by entry.
 */
using System.Collections;

namespace Attic.Engine.Services;

/// <summary>The player's bindings by action name, compared by what they hold (so that unchanged options stay equal).</summary>
public sealed class ControlChoices : IEquatable<ControlChoices>, IEnumerable<KeyValuePair<string, ControlChoice>>
{
    public static readonly ControlChoices None = new([]);

    private readonly SortedDictionary<string, ControlChoice> _choices;

    public ControlChoices(IEnumerable<KeyValuePair<string, ControlChoice>> choices)
    {
        _choices = new(StringComparer.Ordinal);
        // An action given twice keeps its last choice, since the indexer overwrites where Add
        // would throw.
        foreach (var (action, choice) in choices) _choices[action] = choice;
    }

    public int Count => _choices.Count;

    /// <summary>
    /// Both sides run in ordinal name order, so insertion order doesn't matter; the choices, being
    /// records, compare by value.
    /// </summary>
    public bool Equals(ControlChoices? other) => other != null && _choices.SequenceEqual(other._choices);
    public override bool Equals(object? obj) => Equals(obj as ControlChoices);
    /// <summary>
    /// Equal sets have equal counts, as hashing requires; different sets of one size collide, and
    /// Equals tells them apart.
    /// </summary>
    public override int GetHashCode() => _choices.Count;

    public IEnumerator<KeyValuePair<string, ControlChoice>> GetEnumerator() => _choices.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
