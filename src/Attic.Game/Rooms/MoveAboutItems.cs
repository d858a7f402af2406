/*
 * Turns the flag table into a choice of close-up picture, one public method per item from 1 to 10.
 * Each method fetches the flags through Flags(), stops if there are none, and calls an inherited
 * ITEMn_m method for the form that matches. The pictures go to the strip named by CloseupStrip.
 * The flags read here are set by the rules in Moves, so a new item form needs a row here as well
 * as a rule there.
 */
using Attic.Engine;
using Attic.Engine.Loading;
using Attic.Game.State;

namespace Attic.Game.Rooms;

/// <summary>
/// Opens the selected item as the close-up of its present form. Each opening tries its rows top to bottom and
/// shows the first that matches; the first flag of every row is the item's selection, so only that item opens.
/// Opening plays no sound and changes no flag.
/// </summary>
public sealed class MoveAboutItems : CloseupPictures
{
    [SceneRequired] public GameObject PanelItems = null!;

    [OpensCloseup(1, 1), OpensCloseup(1, 2), OpensCloseup(1, 3)]
    public void OpenItem1()
    {
        var f = Flags();
        if (f == null) return;
        // The three rows follow the key's progress: taken only gives form 1, taken and cut form 2,
        // taken, cut and jewelled form 3. Jewelled without cut matches no row, so nothing opens.
        if (f[GameFlags.Selected(1)] && f[GameFlags.KeyTaken] && !f[GameFlags.KeyCut] && !f[GameFlags.KeyJewelled]) ITEM1_1();
        else if (f[GameFlags.Selected(1)] && f[GameFlags.KeyTaken] && f[GameFlags.KeyCut] && !f[GameFlags.KeyJewelled]) ITEM1_2();
        else if (f[GameFlags.Selected(1)] && f[GameFlags.KeyTaken] && f[GameFlags.KeyCut] && f[GameFlags.KeyJewelled]) ITEM1_3();
    }

    [OpensCloseup(2, 1), OpensCloseup(2, 2)]
    public void OpenItem2()
    {
        var f = Flags();
        if (f == null) return;
        if (f[GameFlags.Selected(2)] && f[GameFlags.OilCanTaken] && !f[GameFlags.OilCanFull]) ITEM2_1();
        else if (f[GameFlags.Selected(2)] && f[GameFlags.OilCanTaken] && f[GameFlags.OilCanFull]) ITEM2_2();
    }

    [OpensCloseup(3, 1), OpensCloseup(3, 2)]
    public void OpenItem3()
    {
        var f = Flags();
        if (f == null) return;
        if (f[GameFlags.Selected(3)] && f[GameFlags.GearTaken] && !f[GameFlags.GearPolished]) ITEM3_1();
        else if (f[GameFlags.Selected(3)] && f[GameFlags.GearTaken] && f[GameFlags.GearPolished]) ITEM3_2();
    }

    [OpensCloseup(4, 1)]
    public void OpenItem4()
    {
        var f = Flags();
        if (f == null) return;
        if (f[GameFlags.Selected(4)] && f[GameFlags.CrankTaken]) ITEM4_1();
    }

    [OpensCloseup(5, 1)]
    public void OpenItem5()
    {
        var f = Flags();
        if (f == null) return;
        // OwlTaken stays set after Moves.Item5use1orla hands the owl over; that rule clears
        // Selected(5), which is what keeps this row from matching afterwards.
        if (f[GameFlags.Selected(5)] && f[GameFlags.OwlTaken]) ITEM5_1();
    }

    [OpensCloseup(6, 1)]
    public void OpenItem6()
    {
        var f = Flags();
        if (f == null) return;
        if (f[GameFlags.Selected(6)] && f[GameFlags.CatTaken]) ITEM6_1();
    }

    [OpensCloseup(7, 1)]
    public void OpenItem7()
    {
        var f = Flags();
        if (f == null) return;
        if (f[GameFlags.Selected(7)] && f[GameFlags.RemoteTaken]) ITEM7_1();
    }

    [OpensCloseup(8, 1)]
    public void OpenItem8()
    {
        var f = Flags();
        if (f == null) return;
        if (f[GameFlags.Selected(8)] && f[GameFlags.BatteryTaken]) ITEM8_1();
    }

    [OpensCloseup(9, 1), OpensCloseup(9, 2)]
    public void OpenItem9()
    {
        var f = Flags();
        if (f == null) return;
        if (f[GameFlags.Selected(9)] && f[GameFlags.JewelBoxTaken] && !f[GameFlags.JewelBoxOpen]) ITEM9_1();
        else if (f[GameFlags.Selected(9)] && f[GameFlags.JewelBoxTaken] && f[GameFlags.JewelBoxOpen]) ITEM9_2();
    }

    /// <summary>Item 10 opens lit (flag 104) or dark.</summary>
    [OpensCloseup(10, 1), OpensCloseup(10, 2)]
    public void OpenItem10()
    {
        var f = Flags();
        if (f == null) return;
        // The row depends on TorchOn alone, not on the battery: Moves.Item8get2orla takes the
        // battery out and leaves TorchOn set, so the torch still opens as form 2.
        if (f[GameFlags.Selected(10)] && f[GameFlags.TorchTaken] && !f[GameFlags.TorchOn]) ITEM10_1();
        else if (f[GameFlags.Selected(10)] && f[GameFlags.TorchTaken] && f[GameFlags.TorchOn]) ITEM10_2();
    }

    /// <summary>
    /// Null when no FlagManager exists, which makes each opening do nothing.
    /// </summary>
    private static bool[]? Flags() => FlagManager.Instance?.flags;

    protected override GameObject? CloseupStrip => PanelItems;
}
