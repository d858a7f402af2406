using Attic.Engine;
using Attic.Game.State;

namespace Attic.Game.Rooms;

/// <summary>
/// The room controller: the 125 views, the flag-dependent moves, the item rules, the close-ups and a save.
/// It keeps no state of its own; what the room shows follows from the strips' positions and the flag table.
/// Every operation stops at the step whose flag store or sound player is missing, keeping what it did before.
/// </summary>
public sealed partial class Moves : CloseupPictures
{
    public GameObject PanelRooms;
    public GameObject PanelItems;
    public GameObject Waku1;
    public GameObject Waku2;
    public GameObject Waku3;
    public GameObject Waku4;
    public GameObject Waku5;
    public GameObject Waku6;
    public GameObject Waku7;
    public GameObject Waku8;
    public GameObject Waku9;
    public GameObject Waku10;

    protected override void Awake() => SceneRefs.ReportMissing(this,
        (nameof(PanelRooms), PanelRooms), (nameof(PanelItems), PanelItems),
        (nameof(Waku1), Waku1), (nameof(Waku2), Waku2), (nameof(Waku3), Waku3), (nameof(Waku5), Waku5),
        (nameof(Waku6), Waku6), (nameof(Waku8), Waku8));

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
