/*
 * Holds preferences in Values and copies them to Committed when a commit succeeds, so a test can
 * tell what was set from what was saved.
 */
using Attic.Engine.Services;

namespace Attic.Tests.Support;

/// <summary>A preferences store in memory; can be told to fail its commits.</summary>
public sealed class MemoryPreferences : IPreferences
{
    public Dictionary<string, int> Values { get; } = new();
    public Dictionary<string, int> Committed { get; private set; } = new();
    public bool FailCommits { get; set; }
    public int Commits { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetInt(string key, int value) => Values[key] = value;
    public bool HasKey(string key) => Values.ContainsKey(key);

    public bool Commit()
    {
        // Counted before the failure test, so refused commits count too.
        Commits++;
        if (FailCommits) return false;
        // A copy, so a later SetInt leaves the committed values unchanged.
        Committed = new Dictionary<string, int>(Values);
        return true;
    }
}
