using Attic.Engine;
using Attic.Game.Audio;
using Attic.Game.State;

namespace Attic.Game.Rooms;

/// <summary>
/// The inventory bar's selection: slot n always belongs to item n, at most one item is selected (flags 11 to 20)
/// and frame <c>Waku</c>n is shown exactly while item n is. The selection lives only in the flag table.
/// </summary>
public sealed class ItemWaku : Component
{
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
    public GameObject PanelItems;

    private GameObject?[] _frames = [];

    protected override void Awake()
    {
        _frames = [Waku1, Waku2, Waku3, Waku4, Waku5, Waku6, Waku7, Waku8, Waku9, Waku10];
        SceneRefs.ReportMissing(this,
            (nameof(Waku1), Waku1), (nameof(Waku2), Waku2), (nameof(Waku3), Waku3), (nameof(Waku4), Waku4), (nameof(Waku5), Waku5),
            (nameof(Waku6), Waku6), (nameof(Waku7), Waku7), (nameof(Waku8), Waku8), (nameof(Waku9), Waku9), (nameof(Waku10), Waku10),
            (nameof(PanelItems), PanelItems));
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

    // A slot toggles only while its item is obtained and in the bar. Slot 1 is silent; slots 2 to 10 click.

    public void ITEM01waku()
    {
        var f = Flags();
        if (f == null) return;
        if (!f[GameFlags.Selected(1)] && f[GameFlags.Obtained(1)] && !f[GameFlags.OutOfBar(1)]) ITEM01wakuON();
        else if (f[GameFlags.Selected(1)] && f[GameFlags.Obtained(1)] && !f[GameFlags.OutOfBar(1)]) ITEM01wakuOFF();
    }

    public void ITEM02waku()
    {
        var f = Flags();
        if (f == null) return;
        if (!f[GameFlags.Selected(2)] && f[GameFlags.Obtained(2)] && !f[GameFlags.OutOfBar(2)]) { if (RoomSound.Play(Sounds.Click)) ITEM02wakuON(); }
        else if (f[GameFlags.Selected(2)] && f[GameFlags.Obtained(2)] && !f[GameFlags.OutOfBar(2)]) { if (RoomSound.Play(Sounds.Click)) ITEM02wakuOFF(); }
    }

    public void ITEM03waku()
    {
        var f = Flags();
        if (f == null) return;
        if (!f[GameFlags.Selected(3)] && f[GameFlags.Obtained(3)] && !f[GameFlags.OutOfBar(3)]) { if (RoomSound.Play(Sounds.Click)) ITEM03wakuON(); }
        else if (f[GameFlags.Selected(3)] && f[GameFlags.Obtained(3)] && !f[GameFlags.OutOfBar(3)]) { if (RoomSound.Play(Sounds.Click)) ITEM03wakuOFF(); }
    }

    public void ITEM04waku()
    {
        var f = Flags();
        if (f == null) return;
        if (!f[GameFlags.Selected(4)] && f[GameFlags.Obtained(4)] && !f[GameFlags.OutOfBar(4)]) { if (RoomSound.Play(Sounds.Click)) ITEM04wakuON(); }
        else if (f[GameFlags.Selected(4)] && f[GameFlags.Obtained(4)] && !f[GameFlags.OutOfBar(4)]) { if (RoomSound.Play(Sounds.Click)) ITEM04wakuOFF(); }
    }

    public void ITEM05waku()
    {
        var f = Flags();
        if (f == null) return;
        if (!f[GameFlags.Selected(5)] && f[GameFlags.Obtained(5)] && !f[GameFlags.OutOfBar(5)]) { if (RoomSound.Play(Sounds.Click)) ITEM05wakuON(); }
        else if (f[GameFlags.Selected(5)] && f[GameFlags.Obtained(5)] && !f[GameFlags.OutOfBar(5)]) { if (RoomSound.Play(Sounds.Click)) ITEM05wakuOFF(); }
    }

    public void ITEM06waku()
    {
        var f = Flags();
        if (f == null) return;
        if (!f[GameFlags.Selected(6)] && f[GameFlags.Obtained(6)] && !f[GameFlags.OutOfBar(6)]) { if (RoomSound.Play(Sounds.Click)) ITEM06wakuON(); }
        else if (f[GameFlags.Selected(6)] && f[GameFlags.Obtained(6)] && !f[GameFlags.OutOfBar(6)]) { if (RoomSound.Play(Sounds.Click)) ITEM06wakuOFF(); }
    }

    public void ITEM07waku()
    {
        var f = Flags();
        if (f == null) return;
        if (!f[GameFlags.Selected(7)] && f[GameFlags.Obtained(7)] && !f[GameFlags.OutOfBar(7)]) { if (RoomSound.Play(Sounds.Click)) ITEM07wakuON(); }
        else if (f[GameFlags.Selected(7)] && f[GameFlags.Obtained(7)] && !f[GameFlags.OutOfBar(7)]) { if (RoomSound.Play(Sounds.Click)) ITEM07wakuOFF(); }
    }

    public void ITEM08waku()
    {
        var f = Flags();
        if (f == null) return;
        if (!f[GameFlags.Selected(8)] && f[GameFlags.Obtained(8)] && !f[GameFlags.OutOfBar(8)]) { if (RoomSound.Play(Sounds.Click)) ITEM08wakuON(); }
        else if (f[GameFlags.Selected(8)] && f[GameFlags.Obtained(8)] && !f[GameFlags.OutOfBar(8)]) { if (RoomSound.Play(Sounds.Click)) ITEM08wakuOFF(); }
    }

    public void ITEM09waku()
    {
        var f = Flags();
        if (f == null) return;
        if (!f[GameFlags.Selected(9)] && f[GameFlags.Obtained(9)] && !f[GameFlags.OutOfBar(9)]) { if (RoomSound.Play(Sounds.Click)) ITEM09wakuON(); }
        else if (f[GameFlags.Selected(9)] && f[GameFlags.Obtained(9)] && !f[GameFlags.OutOfBar(9)]) { if (RoomSound.Play(Sounds.Click)) ITEM09wakuOFF(); }
    }

    public void ITEM10waku()
    {
        var f = Flags();
        if (f == null) return;
        if (!f[GameFlags.Selected(10)] && f[GameFlags.Obtained(10)] && !f[GameFlags.OutOfBar(10)]) { if (RoomSound.Play(Sounds.Click)) ITEM10wakuON(); }
        else if (f[GameFlags.Selected(10)] && f[GameFlags.Obtained(10)] && !f[GameFlags.OutOfBar(10)]) { if (RoomSound.Play(Sounds.Click)) ITEM10wakuOFF(); }
    }

    internal void ITEM01wakuON() => Select(11, Waku1);
    internal void ITEM01wakuOFF() => Deselect(11, Waku1);
    internal void ITEM02wakuON() => Select(12, Waku2);
    internal void ITEM02wakuOFF() => Deselect(12, Waku2);
    internal void ITEM03wakuON() => Select(13, Waku3);
    internal void ITEM03wakuOFF() => Deselect(13, Waku3);
    internal void ITEM04wakuON() => Select(14, Waku4);
    internal void ITEM04wakuOFF() => Deselect(14, Waku4);
    internal void ITEM05wakuON() => Select(15, Waku5);
    internal void ITEM05wakuOFF() => Deselect(15, Waku5);
    internal void ITEM06wakuON() => Select(16, Waku6);
    internal void ITEM06wakuOFF() => Deselect(16, Waku6);
    internal void ITEM07wakuON() => Select(17, Waku7);
    internal void ITEM07wakuOFF() => Deselect(17, Waku7);
    internal void ITEM08wakuON() => Select(18, Waku8);
    internal void ITEM08wakuOFF() => Deselect(18, Waku8);
    internal void ITEM09wakuON() => Select(19, Waku9);
    internal void ITEM09wakuOFF() => Deselect(19, Waku9);
    internal void ITEM10wakuON() => Select(20, Waku10);
    internal void ITEM10wakuOFF() => Deselect(20, Waku10);

    /// <summary>Sets the one selection flag and clears the nine others, then shows only its frame.</summary>
    private void Select(int flag, GameObject? frame)
    {
        var f = Flags();
        if (f == null) return;
        for (var i = 11; i <= 20; i++) f[i] = i == flag;
        ShowOnly(frame);
    }

    private static void Deselect(int flag, GameObject? frame)
    {
        var f = Flags();
        if (f == null) return;
        f[flag] = false;
        frame?.SetActive(false);
    }

    private static void ClearSelection(bool[] f)
    {
        for (var i = 11; i <= 20; i++) f[i] = false;
    }

    /// <summary>Shows the given frame and hides the others; null hides all ten.</summary>
    private void ShowOnly(GameObject? frame)
    {
        foreach (var w in _frames) w?.SetActive(w == frame);
    }

    private static bool[]? Flags() => FlagManager.Instance?.flags;
}
