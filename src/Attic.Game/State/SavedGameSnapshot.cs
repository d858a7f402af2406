using Attic.Engine.Services;

namespace Attic.Game.State;

/// <summary>
/// The game-flag entries of the preferences store as they were before a save. Only successful saves write
/// these keys for good (a failed one is put back), so before a save they hold the last save that was committed.
/// </summary>
internal sealed class SavedGameSnapshot
{
    private readonly int?[] _values;

    private SavedGameSnapshot(int?[] values) => _values = values;

    public static SavedGameSnapshot Take(IPreferences prefs)
    {
        var keys = FlagPersistence.GameKeys;
        var values = new int?[keys.Length];
        for (var i = 0; i < keys.Length; i++) values[i] = prefs.HasKey(keys[i]) ? prefs.GetInt(keys[i]) : null;
        return new SavedGameSnapshot(values);
    }

    /// <summary>
    /// The store cannot forget a key, so a key that was missing gets 0, which reads the same (false); the
    /// store's own file is untouched by the failed commit.
    /// </summary>
    public void Restore(IPreferences prefs)
    {
        var keys = FlagPersistence.GameKeys;
        for (var i = 0; i < keys.Length; i++) prefs.SetInt(keys[i], _values[i] ?? 0);
    }
}
