using Attic.Engine;
using Attic.Game.State;

namespace Attic.Game.Rooms;

/// <summary>
/// Opens the selected item as the close-up of its present form. Each opening tries its rows top to bottom and
/// shows the first that matches; the first flag of every row is the item's selection, so only that item opens.
/// Opening plays no sound and changes no flag.
/// </summary>
public sealed partial class MoveAboutItems : Component
{
    public GameObject PanelItems;

    protected override void Awake() => SceneRefs.ReportMissing(this, (nameof(PanelItems), PanelItems));

    public void OpenItem1()
    {
        var f = Flags();
        if (f == null) return;
        if (f[11] && f[78] && !f[79] && !f[80]) ITEM1_1();
        else if (f[11] && f[78] && f[79] && !f[80]) ITEM1_2();
        else if (f[11] && f[78] && f[79] && f[80]) ITEM1_3();
    }

    public void OpenItem2()
    {
        var f = Flags();
        if (f == null) return;
        if (f[12] && f[81] && !f[82]) ITEM2_1();
        else if (f[12] && f[81] && f[82]) ITEM2_2();
    }

    public void OpenItem3()
    {
        var f = Flags();
        if (f == null) return;
        if (f[13] && f[83] && !f[84]) ITEM3_1();
        else if (f[13] && f[83] && f[84]) ITEM3_2();
    }

    public void OpenItem4()
    {
        var f = Flags();
        if (f == null) return;
        if (f[14] && f[85]) ITEM4_1();
    }

    public void OpenItem5()
    {
        var f = Flags();
        if (f == null) return;
        if (f[15] && f[86]) ITEM5_1();
    }

    public void OpenItem6()
    {
        var f = Flags();
        if (f == null) return;
        if (f[16] && f[87]) ITEM6_1();
    }

    public void OpenItem7()
    {
        var f = Flags();
        if (f == null) return;
        if (f[17] && f[88]) ITEM7_1();
    }

    public void OpenItem8()
    {
        var f = Flags();
        if (f == null) return;
        if (f[18] && f[89]) ITEM8_1();
    }

    public void OpenItem9()
    {
        var f = Flags();
        if (f == null) return;
        if (f[19] && f[90] && !f[91]) ITEM9_1();
        else if (f[19] && f[90] && f[91]) ITEM9_2();
    }

    /// <summary>Item 10 opens lit (flag 104) or dark.</summary>
    public void OpenItem10()
    {
        var f = Flags();
        if (f == null) return;
        if (f[20] && f[92] && !f[104]) ITEM10_1();
        else if (f[20] && f[92] && f[104]) ITEM10_2();
    }

    private static bool[]? Flags() => FlagManager.Instance?.flags;

    private void Closeup(float x) => Strip.Place(PanelItems, x);
}
