using Attic.Engine;
using Attic.Game.State;

namespace Attic.Game.Rooms;

/// <summary>
/// The earlier forms drawn over the bar icons, every frame: each vanishes for good once its item has changed;
/// <c>Icon10_1</c>, the dark lens, follows item 10's switch (flag 104) both ways. The operations share their
/// names with close-ups but only refresh the sub-icon of the same number.
/// </summary>
public sealed class ItemIcon : Component, IUpdatable
{
    public GameObject? Icon1_1;
    public GameObject? Icon1_2;
    public GameObject? Icon2_1;
    public GameObject? Icon3_1;
    public GameObject? Icon9_1;
    public GameObject? Icon10_1;

    public void Update()
    {
        var fm = FlagManager.Instance;
        if (fm == null) return;
        var f = fm.flags;
        ITEM1_1(f);
        ITEM1_2(f);
        ITEM2_1(f);
        ITEM3_1(f);
        ITEM9_1(f);
        ITEM10_1(f);
    }

    public void ITEM1_1() { if (FlagManager.Instance is { } fm) ITEM1_1(fm.flags); }
    public void ITEM1_2() { if (FlagManager.Instance is { } fm) ITEM1_2(fm.flags); }
    public void ITEM2_1() { if (FlagManager.Instance is { } fm) ITEM2_1(fm.flags); }
    public void ITEM3_1() { if (FlagManager.Instance is { } fm) ITEM3_1(fm.flags); }
    public void ITEM9_1() { if (FlagManager.Instance is { } fm) ITEM9_1(fm.flags); }
    public void ITEM10_1() { if (FlagManager.Instance is { } fm) ITEM10_1(fm.flags); }

    private void ITEM1_1(bool[] f) { if (f[GameFlags.KeyCut]) Icon1_1?.SetActive(false); }
    private void ITEM1_2(bool[] f) { if (f[GameFlags.KeyJewelled]) Icon1_2?.SetActive(false); }
    private void ITEM2_1(bool[] f) { if (f[GameFlags.OilCanFull]) Icon2_1?.SetActive(false); }
    private void ITEM3_1(bool[] f) { if (f[GameFlags.GearPolished]) Icon3_1?.SetActive(false); }
    private void ITEM9_1(bool[] f) { if (f[GameFlags.JewelBoxOpen]) Icon9_1?.SetActive(false); }
    private void ITEM10_1(bool[] f) => Icon10_1?.SetActive(!f[GameFlags.TorchOn]);
}
