using Attic.Engine;
using Attic.Engine.Loading;
using Attic.Game.Audio;
using Attic.Game.State;

namespace Attic.Game.Rooms;

/// <summary>
/// The inventory bar's selection: slot n always belongs to item n, at most one item is selected
/// and frame <c>Waku</c>n is shown exactly while item n is. The selection lives only in the flag table.
/// </summary>
public sealed class ItemWaku : Component
{
    [SceneRequired] public GameObject Waku1 = null!;
    [SceneRequired] public GameObject Waku2 = null!;
    [SceneRequired] public GameObject Waku3 = null!;
    [SceneRequired] public GameObject Waku4 = null!;
    [SceneRequired] public GameObject Waku5 = null!;
    [SceneRequired] public GameObject Waku6 = null!;
    [SceneRequired] public GameObject Waku7 = null!;
    [SceneRequired] public GameObject Waku8 = null!;
    [SceneRequired] public GameObject Waku9 = null!;
    [SceneRequired] public GameObject Waku10 = null!;
    [SceneRequired] public GameObject PanelItems = null!;

    private const int SilentSlot = 1;

    private GameObject?[] _frames = [];

    protected override void Awake()
    {
        _frames = [Waku1, Waku2, Waku3, Waku4, Waku5, Waku6, Waku7, Waku8, Waku9, Waku10];
    }

    /// <summary>A game saved with an item selected resumes with nothing selected.</summary>
    protected override void Start()
    {
        ShowOnly(null);
        var f = Flags();
        if (f == null) return;
        ClearSelection(f);
    }

    /// <summary>Closes the close-up viewer: the strip goes to rest and the selection is cleared.</summary>
    public void ITEM_CLOSE()
    {
        if (!RoomSound.Play(Sounds.Click)) return;
        Strip.Rest(PanelItems);
        var f = Flags();
        if (f == null) return;
        ClearSelection(f);
        ShowOnly(null);
    }

    public void ITEM01waku() => Toggle(1, ITEM01wakuON, ITEM01wakuOFF);
    public void ITEM02waku() => Toggle(2, ITEM02wakuON, ITEM02wakuOFF);
    public void ITEM03waku() => Toggle(3, ITEM03wakuON, ITEM03wakuOFF);
    public void ITEM04waku() => Toggle(4, ITEM04wakuON, ITEM04wakuOFF);
    public void ITEM05waku() => Toggle(5, ITEM05wakuON, ITEM05wakuOFF);
    public void ITEM06waku() => Toggle(6, ITEM06wakuON, ITEM06wakuOFF);
    public void ITEM07waku() => Toggle(7, ITEM07wakuON, ITEM07wakuOFF);
    public void ITEM08waku() => Toggle(8, ITEM08wakuON, ITEM08wakuOFF);
    public void ITEM09waku() => Toggle(9, ITEM09wakuON, ITEM09wakuOFF);
    public void ITEM10waku() => Toggle(10, ITEM10wakuON, ITEM10wakuOFF);

    /// <summary>
    /// A slot toggles only while its item is obtained and in the bar. Slot 1 is silent; slots 2 to 10 click first,
    /// and without a sound player the slot stays as it was.
    /// </summary>
    private static void Toggle(int item, Action select, Action deselect)
    {
        var f = Flags();
        if (f == null) return;
        if (!f[GameFlags.Obtained(item)] || f[GameFlags.OutOfBar(item)]) return;
        if (item != SilentSlot && !RoomSound.Play(Sounds.Click)) return;
        if (f[GameFlags.Selected(item)]) deselect();
        else select();
    }

    internal void ITEM01wakuON() => Select(1, Waku1);
    internal void ITEM01wakuOFF() => Deselect(1, Waku1);
    internal void ITEM02wakuON() => Select(2, Waku2);
    internal void ITEM02wakuOFF() => Deselect(2, Waku2);
    internal void ITEM03wakuON() => Select(3, Waku3);
    internal void ITEM03wakuOFF() => Deselect(3, Waku3);
    internal void ITEM04wakuON() => Select(4, Waku4);
    internal void ITEM04wakuOFF() => Deselect(4, Waku4);
    internal void ITEM05wakuON() => Select(5, Waku5);
    internal void ITEM05wakuOFF() => Deselect(5, Waku5);
    internal void ITEM06wakuON() => Select(6, Waku6);
    internal void ITEM06wakuOFF() => Deselect(6, Waku6);
    internal void ITEM07wakuON() => Select(7, Waku7);
    internal void ITEM07wakuOFF() => Deselect(7, Waku7);
    internal void ITEM08wakuON() => Select(8, Waku8);
    internal void ITEM08wakuOFF() => Deselect(8, Waku8);
    internal void ITEM09wakuON() => Select(9, Waku9);
    internal void ITEM09wakuOFF() => Deselect(9, Waku9);
    internal void ITEM10wakuON() => Select(10, Waku10);
    internal void ITEM10wakuOFF() => Deselect(10, Waku10);

    /// <summary>Selects the item and clears the nine others, then shows only its frame.</summary>
    private void Select(int item, GameObject? frame)
    {
        var f = Flags();
        if (f == null) return;
        for (var n = 1; n <= GameFlags.ItemCount; n++) f[GameFlags.Selected(n)] = n == item;
        ShowOnly(frame);
    }

    private static void Deselect(int item, GameObject? frame)
    {
        var f = Flags();
        if (f == null) return;
        f[GameFlags.Selected(item)] = false;
        frame?.SetActive(false);
    }

    private static void ClearSelection(bool[] f)
    {
        for (var n = 1; n <= GameFlags.ItemCount; n++) f[GameFlags.Selected(n)] = false;
    }

    /// <summary>Shows the given frame and hides the others; null hides all ten.</summary>
    private void ShowOnly(GameObject? frame)
    {
        foreach (var w in _frames) w?.SetActive(w == frame);
    }

    private static bool[]? Flags() => FlagManager.Instance?.flags;
}
