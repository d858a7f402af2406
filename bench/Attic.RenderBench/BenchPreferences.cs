/*
 * Preferences held in a dictionary for the life of the instance: Commit reports success without
 * writing anything to disk.
 */
using Attic.Engine.Services;

namespace Attic.RenderBench;

public sealed class BenchPreferences : IPreferences
{
    private readonly Dictionary<string, int> _values = new();
    public int GetInt(string key, int defaultValue = 0) => _values.GetValueOrDefault(key, defaultValue);
    public void SetInt(string key, int value) => _values[key] = value;
    public bool HasKey(string key) => _values.ContainsKey(key);
    public bool Commit() => true;
}
