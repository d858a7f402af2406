using Attic.Engine.Services;

namespace Attic.Game.State;

/// <summary>
/// The one save slot: every flag of a table under its own key ("flag000" … "flag255", "gd000", "gd001"),
/// 1 for true and 0 for false; any stored value other than 0 reads as true, a missing key as false.
/// </summary>
public static class FlagPersistence
{
    public static readonly string[] GameKeys = Keys("flag", FlagManager.Count);
    public static readonly string[] ConsentKeys = Keys("gd", GdManager.Count);

    /// <summary>
    /// Writes all game flags into the store and commits them; false when there is no flag table or the store could
    /// not commit. A failed save puts the earlier save's values back into the store, so that no later commit (a
    /// consent save, the one at exit) and no continue passes the failed one off as saved.
    /// </summary>
    public static bool SaveGameFlags(IPreferences prefs, bool[]? flags)
    {
        if (flags == null) return false;
        var earlier = SavedGameSnapshot.Take(prefs);
        Write(prefs, flags, GameKeys);
        if (prefs.Commit(playerAsked: true)) return true;
        earlier.Restore(prefs);
        return false;
    }

    /// <summary>
    /// Whether the game flags differ from the last save in anything a player would miss: not the network flag,
    /// the bar's selection (cleared when the room starts), the music switch, or the story and how-to-play windows
    /// having been closed once (a new game with nothing done loses nothing).
    /// </summary>
    public static bool HasUnsavedProgress(IPreferences prefs, bool[]? flags)
    {
        if (flags == null) return false;
        for (var i = 0; i < flags.Length; i++)
        {
            if (!IsProgress(i)) continue;
            if (flags[i] != (prefs.GetInt(KeyOf(GameKeys, i, flags.Length), 0) != 0)) return true;
        }
        return false;
    }

    private static bool IsProgress(int flag) =>
        flag != GameFlags.InternetUnreachable && flag != GameFlags.MusicOff
        && flag != GameFlags.StoryClosed && flag != GameFlags.HowToPlayClosed
        && (flag < GameFlags.Selected(1) || flag > GameFlags.Selected(GameFlags.ItemCount));

    /// <summary>The saved game, resumed with nothing selected in the bar (as the room starts), even before the room's first frame.</summary>
    public static void LoadGameFlags(IPreferences prefs, bool[]? flags)
    {
        if (flags == null) return;
        Read(prefs, flags, GameKeys);
        for (var n = 1; n <= GameFlags.ItemCount; n++) flags[GameFlags.Selected(n)] = false;
    }

    public static bool SaveConsentFlags(IPreferences prefs, bool[]? flags)
    {
        if (flags == null) return false;
        Write(prefs, flags, ConsentKeys);
        return prefs.Commit();
    }

    public static void LoadConsentFlags(IPreferences prefs, bool[]? flags)
    {
        if (flags != null) Read(prefs, flags, ConsentKeys);
    }

    private static void Write(IPreferences prefs, bool[] flags, string[] keys)
    {
        for (var i = 0; i < flags.Length; i++) prefs.SetInt(KeyOf(keys, i, flags.Length), flags[i] ? 1 : 0);
    }

    private static void Read(IPreferences prefs, bool[] flags, string[] keys)
    {
        for (var i = 0; i < flags.Length; i++) flags[i] = prefs.GetInt(KeyOf(keys, i, flags.Length), 0) != 0;
    }

    // The tables never change length, but the key follows the index whatever it is.
    private static string KeyOf(string[] keys, int i, int length) =>
        i < keys.Length ? keys[i] : (keys == GameKeys ? "flag" : "gd") + i.ToString("D3", System.Globalization.CultureInfo.InvariantCulture);

    private static string[] Keys(string prefix, int count) =>
        Enumerable.Range(0, count).Select(i => prefix + i.ToString("D3", System.Globalization.CultureInfo.InvariantCulture)).ToArray();
}
