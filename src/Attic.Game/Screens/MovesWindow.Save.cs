using Attic.Game.Audio;
using Attic.Game.State;

namespace Attic.Game.Screens;

public sealed partial class MovesWindow
{
    /// <summary>
    /// Writes the game and says so. A save the store could not commit says that instead (the earlier save is kept).
    /// </summary>
    public void Save()
    {
        if (FlagManager.Instance == null) return;
        if (!FlagPersistence.SaveGameFlags(Runtime.Prefs, FlagManager.Instance?.flags))
        {
            Runtime.Log.Error("The game could not be saved; the earlier save is kept.");
            seikou?.SetActive(false);
            saveFailed?.SetActive(true);
            AudioManager.Instance?.PlaySE(Sounds.Refused);
            return;
        }
        var am = AudioManager.Instance;
        if (am == null) return;
        am.PlaySE(Sounds.GameSaved);
        saveFailed?.SetActive(false);
        seikou?.SetActive(true);
    }
}
