using Attic.Engine;
using Attic.Engine.Loading;
using Attic.Game.State;

namespace Attic.Game.Rooms;

/// <summary>
/// The room controller: the 125 views, the flag-dependent moves, the item rules, the close-ups and a save.
/// It keeps no state of its own; what the room shows follows from the strips' positions and the flag table.
/// Every operation stops at the step whose flag store or sound player is missing, keeping what it did before.
/// </summary>
public sealed partial class Moves : CloseupPictures
{
    [SceneRequired] public GameObject PanelRooms = null!;
    [SceneRequired] public GameObject PanelItems = null!;
    [SceneRequired] public GameObject Waku1 = null!;
    [SceneRequired] public GameObject Waku2 = null!;
    [SceneRequired] public GameObject Waku3 = null!;
    public GameObject? Waku4;
    [SceneRequired] public GameObject Waku5 = null!;
    [SceneRequired] public GameObject Waku6 = null!;
    public GameObject? Waku7;
    [SceneRequired] public GameObject Waku8 = null!;
    public GameObject? Waku9;
    public GameObject? Waku10;

    /// <summary>Writes all game flags; no operation calls it, a scene button may.</summary>
    public void Save()
    {
        if (FlagManager.Instance == null) return;
        if (!FlagPersistence.SaveGameFlags(Runtime.Prefs, FlagManager.Instance?.flags))
            Runtime.Log.Error("Moves: the game flags were written but the preferences store could not keep them");
    }

    private static bool[]? Flags() => FlagManager.Instance?.flags;

    private static bool Sound(int soundNumber) => RoomSound.Play(soundNumber);

    private void View(int view) => Strip.ShowView(PanelRooms, view);

    protected override GameObject? CloseupStrip => PanelItems;

    private static void Hide(GameObject? frame) => frame?.SetActive(false);
}
