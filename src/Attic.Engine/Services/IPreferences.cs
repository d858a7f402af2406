namespace Attic.Engine.Services;

/// <summary>Integers under string keys that outlive the run.</summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    bool HasKey(string key);

    /// <summary>Writes the values to permanent storage; false when that failed (the old file stays intact).</summary>
    bool Commit();

    /// <summary>
    /// <see cref="Commit"/> for a save the player asked for (<paramref name="playerAsked"/>), which a store may
    /// treat as the point where an earlier, better copy need not be kept any longer.
    /// </summary>
    bool Commit(bool playerAsked) => Commit();
}
