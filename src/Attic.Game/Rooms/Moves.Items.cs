using Attic.Game.Audio;
using Attic.Game.State;

namespace Attic.Game.Rooms;

// The puzzle rules. Item n owns flag n (obtained), 10+n (selected) and 20+n (out of the bar). Conditions are
// tested in the order written; the steps then run in order. A hand-over clears the selection and hides the
// frame in the same step; a tool stays selected and framed.
public sealed partial class Moves
{
    // ---- item 1: the brass key (blank, cut, jewelled) ----

    [LeadsTo(22), OpensCloseup(1, 1)]
    public void Item1get1orla()
    {
        var f = Flags();
        if (f == null) return;
        f[GameFlags.Obtained(1)] = true;
        f[GameFlags.KeyTaken] = true;
        if (!Sound(Sounds.ItemObtained)) return;
        ITEM1_1();
        STAGE022();
    }

    /// <summary>
    /// The key-cutting machine. Once it has had the blank (flag 121) every tap only shows its display, whatever
    /// is selected; before that a tap without the blank is refused aloud.
    /// </summary>
    [UsesItem(1), LeadsTo(67)]
    public void Item1use2orla()
    {
        var f = Flags();
        if (f == null) return;
        if (f[GameFlags.BlankInCutter])
        {
            STAGE067();
            Sound(Sounds.AlreadyDone);
            return;
        }
        if (f[GameFlags.Selected(1)] && f[GameFlags.KeyTaken])
        {
            f[GameFlags.BlankInCutter] = true;
            if (!Sound(Sounds.Success)) return;
            f[GameFlags.OutOfBar(1)] = true;
            f[GameFlags.Selected(1)] = false;
            Hide(Waku1);
        }
        else Sound(Sounds.TryRefused);
    }

    [LeadsTo(44), OpensCloseup(1, 2)]
    public void Item1get2orla()
    {
        var f = Flags();
        if (f == null) return;
        f[GameFlags.KeyCut] = true;
        f[GameFlags.OutOfBar(1)] = false;
        if (!Sound(Sounds.ItemObtained)) return;
        ITEM1_2();
        STAGE044();
    }

    [UsesItem(1), OpensCloseup(9, 2)]
    public void Item1use1orla()
    {
        var f = Flags();
        if (f == null) return;
        if (!(f[GameFlags.Selected(1)] && f[GameFlags.KeyCut] && !f[GameFlags.KeyJewelled])) return;
        f[GameFlags.KeyOnJewelBox] = true;
        if (!Sound(Sounds.ItemObtained)) return;
        ITEM9_2();
    }

    /// <summary>The front door: success is tested first; only a failure reads flag 125, which adds the hint chime once.</summary>
    [UsesItem(1), LeadsTo(85)]
    public void Item1use3orla()
    {
        var f = Flags();
        if (f == null) return;
        if (f[GameFlags.Selected(1)] && f[GameFlags.KeyJewelled])
        {
            if (!Sound(Sounds.Success)) return;
            STAGE085();
            return;
        }
        if (f[GameFlags.FrontDoorTried])
        {
            Sound(Sounds.TryRefused);
            return;
        }
        f[GameFlags.FrontDoorTried] = true;
        if (!Sound(Sounds.TryRefused)) return;
        Sound(Sounds.HintChime);
    }

    // ---- item 2: the oil can (empty, full) ----

    [OpensCloseup(2, 1)]
    public void Item2get1orla()
    {
        var f = Flags();
        if (f == null) return;
        if (f[GameFlags.OilCanTaken]) return;
        f[GameFlags.OilCanTaken] = true;
        f[GameFlags.Obtained(2)] = true;
        if (!Sound(Sounds.ItemObtained)) return;
        ITEM2_1();
    }

    [UsesItem(2), LeadsTo(47), OpensCloseup(2, 2)]
    public void Item2use1orla()
    {
        var f = Flags();
        if (f == null) return;
        if (!(f[GameFlags.Selected(2)] && f[GameFlags.OilCanTaken])) return;
        f[GameFlags.OilCanFull] = true;
        ITEM2_2();
        STAGE047();
        Sound(Sounds.ItemObtained);
    }

    [UsesItem(2)]
    public void Item2use2orla()
    {
        var f = Flags();
        if (f == null) return;
        if (!(f[GameFlags.Selected(2)] && f[GameFlags.OilCanFull] && !f[GameFlags.OilCanHandedOver])) return;
        f[GameFlags.OilCanHandedOver] = true;
        f[GameFlags.OutOfBar(2)] = true;
        f[GameFlags.Selected(2)] = false;
        Hide(Waku2);
        Sound(Sounds.ItemSetDown);
    }

    // ---- item 3: the gear (rusty, polished) ----

    [LeadsTo(79), OpensCloseup(3, 1)]
    public void Item3get1orla()
    {
        var f = Flags();
        if (f == null) return;
        f[GameFlags.Obtained(3)] = true;
        f[GameFlags.GearTaken] = true;
        if (!Sound(Sounds.ItemObtained)) return;
        ITEM3_1();
        STAGE079();
    }

    [UsesItem(3)]
    public void Item3use1orla()
    {
        var f = Flags();
        if (f == null) return;
        if (!(f[GameFlags.Selected(3)] && f[GameFlags.GearTaken] && !f[GameFlags.GearHandedOver])) return;
        f[GameFlags.GearHandedOver] = true;
        f[GameFlags.OutOfBar(3)] = true;
        f[GameFlags.Selected(3)] = false;
        Hide(Waku3);
        Sound(Sounds.ItemSetDown);
    }

    [LeadsTo(84), OpensCloseup(3, 2)]
    public void Item3get2orla()
    {
        var f = Flags();
        if (f == null) return;
        f[GameFlags.OutOfBar(3)] = false;
        f[GameFlags.GearPolished] = true;
        if (!Sound(Sounds.ItemObtained)) return;
        ITEM3_2();
        STAGE084();
    }

    // ---- item 4: the crank, which switches the fuse box on and stays in the bar ----

    [LeadsTo(29), OpensCloseup(4, 1)]
    public void Item4get1orla()
    {
        var f = Flags();
        if (f == null) return;
        f[GameFlags.Obtained(4)] = true;
        f[GameFlags.CrankTaken] = true;
        if (!Sound(Sounds.ItemObtained)) return;
        ITEM4_1();
        STAGE029();
    }

    [UsesItem(4), LeadsTo(35)]
    public void Item4use1orla()
    {
        var f = Flags();
        if (f == null) return;
        if (!(f[GameFlags.Selected(4)] && f[GameFlags.CrankTaken])) return;
        f[GameFlags.PowerOn] = true;
        STAGE035();
        if (!Sound(Sounds.TorchSwitch)) return;
        Sound(Sounds.LatchOpens);
    }

    // ---- item 5: the owl figurine ----

    [LeadsTo(5), OpensCloseup(5, 1)]
    public void Item5get1orla()
    {
        var f = Flags();
        if (f == null) return;
        f[GameFlags.OwlTaken] = true;
        f[GameFlags.Obtained(5)] = true;
        if (!Sound(Sounds.ItemObtained)) return;
        ITEM5_1();
        STAGE005();
    }

    [UsesItem(5)]
    public void Item5use1orla()
    {
        var f = Flags();
        if (f == null) return;
        if (!(f[GameFlags.Selected(5)] && f[GameFlags.OwlTaken] && !f[GameFlags.OwlHandedOver])) return;
        f[GameFlags.OwlHandedOver] = true;
        f[GameFlags.OutOfBar(5)] = true;
        f[GameFlags.Selected(5)] = false;
        Hide(Waku5);
        Sound(Sounds.ItemSetDown);
    }

    // ---- item 6: the cat figurine ----

    [LeadsTo(13), OpensCloseup(6, 1)]
    public void Item6get1orla()
    {
        var f = Flags();
        if (f == null) return;
        f[GameFlags.Obtained(6)] = true;
        f[GameFlags.CatTaken] = true;
        if (!Sound(Sounds.ItemObtained)) return;
        STAGE013();
        ITEM6_1();
    }

    [UsesItem(6)]
    public void Item6use1orla()
    {
        var f = Flags();
        if (f == null) return;
        if (!(f[GameFlags.Selected(6)] && f[GameFlags.CatTaken] && !f[GameFlags.CatHandedOver])) return;
        f[GameFlags.CatHandedOver] = true;
        f[GameFlags.OutOfBar(6)] = true;
        f[GameFlags.Selected(6)] = false;
        Hide(Waku6);
        Sound(Sounds.ItemSetDown);
    }

    // ---- item 7: the remote, which works only with item 8 inside (flag 106 clear) ----

    [LeadsTo(65), OpensCloseup(7, 1)]
    public void Item7get1orla()
    {
        var f = Flags();
        if (f == null) return;
        f[GameFlags.Obtained(7)] = true;
        f[GameFlags.RemoteTaken] = true;
        if (!Sound(Sounds.ItemObtained)) return;
        ITEM7_1();
        STAGE065();
    }

    [UsesItem(7), LeadsTo(32)]
    public void Item7use1orla()
    {
        var f = Flags();
        if (f == null) return;
        if (!(f[GameFlags.Selected(7)] && f[GameFlags.RemoteTaken] && !f[GameFlags.BatteryOutOfRemote])) return;
        if (!Sound(Sounds.TelevisionOn)) return;
        STAGE032();
    }

    // ---- item 8: the battery, moving between item 7 (flag 106 clear) and item 10 (flag 105 set) ----

    /// <summary>Takes item 8 out of item 7; no test, so it also takes it out again after it was put back.</summary>
    [OpensCloseup(8, 1)]
    public void Item8get1orla()
    {
        var f = Flags();
        if (f == null) return;
        f[GameFlags.Obtained(8)] = true;
        f[GameFlags.BatteryTaken] = true;
        f[GameFlags.BatteryOutOfRemote] = true;
        f[GameFlags.OutOfBar(8)] = false;
        if (!Sound(Sounds.ItemObtained)) return;
        ITEM8_1();
    }

    /// <summary>Back into item 7: only while it is out of item 7 (flag 106 set).</summary>
    [UsesItem(8), OpensCloseup(7, 2)]
    public void Item8use1orla()
    {
        var f = Flags();
        if (f == null) return;
        if (!(f[GameFlags.Selected(8)] && f[GameFlags.BatteryTaken] && f[GameFlags.BatteryOutOfRemote])) return;
        f[GameFlags.BatteryOutOfRemote] = false;
        if (!Sound(Sounds.ItemObtained)) return;
        f[GameFlags.OutOfBar(8)] = true;
        f[GameFlags.Selected(8)] = false;
        Hide(Waku8);
        ITEM7_2();
    }

    /// <summary>Into item 10, as often as it is taken out again.</summary>
    [UsesItem(8), OpensCloseup(10, 4)]
    public void Item8use2orla()
    {
        var f = Flags();
        if (f == null) return;
        if (!(f[GameFlags.Selected(8)] && f[GameFlags.BatteryTaken])) return;
        f[GameFlags.BatteryInTorch] = true;
        if (!Sound(Sounds.ItemObtained)) return;
        f[GameFlags.OutOfBar(8)] = true;
        f[GameFlags.Selected(8)] = false;
        Hide(Waku8);
        ITEM10_4();
    }

    /// <summary>Out of item 10. Item 10 stays switched on (flag 104 is left as it is).</summary>
    [OpensCloseup(8, 1)]
    public void Item8get2orla()
    {
        var f = Flags();
        if (f == null) return;
        f[GameFlags.OutOfBar(8)] = false;
        f[GameFlags.BatteryInTorch] = false;
        if (!Sound(Sounds.ItemObtained)) return;
        ITEM8_1();
    }

    // ---- item 9: the jewel box (locked, open) ----

    [OpensCloseup(9, 1)]
    public void Item9get1orla()
    {
        var f = Flags();
        if (f == null) return;
        if (f[GameFlags.JewelBoxTaken]) return;
        f[GameFlags.JewelBoxTaken] = true;
        f[GameFlags.Obtained(9)] = true;
        if (!Sound(Sounds.ItemObtained)) return;
        ITEM9_1();
    }

    [OpensCloseup(9, 4)]
    public void Item9get2orla()
    {
        var f = Flags();
        if (f == null) return;
        f[GameFlags.JewelBoxOpen] = true;
        f[GameFlags.OutOfBar(9)] = false;
        if (!Sound(Sounds.ItemObtained)) return;
        ITEM9_4();
    }

    [UsesItem(9), LeadsTo(56), OpensCloseup(1, 3)]
    public void Item9use1orla()
    {
        var f = Flags();
        if (f == null) return;
        if (!(f[GameFlags.Selected(9)] && f[GameFlags.JewelBoxOpen])) return;
        f[GameFlags.KeyJewelled] = true;
        f[GameFlags.OutOfBar(1)] = false;
        ITEM1_3();
        if (!Sound(Sounds.ItemObtained)) return;
        STAGE056();
    }

    // ---- item 10: the torch, a tool once switched on (flag 104) ----

    [LeadsTo(73), OpensCloseup(10, 1)]
    public void Item10get1orla()
    {
        var f = Flags();
        if (f == null) return;
        f[GameFlags.Obtained(10)] = true;
        f[GameFlags.TorchTaken] = true;
        if (!Sound(Sounds.ItemObtained)) return;
        ITEM10_1();
        STAGE073();
    }

    /// <summary>Lights the place under the bench in its present state: with the crank (before it is taken) or without.</summary>
    [UsesItem(10), LeadsTo(29, 28)]
    public void Item10use1orla()
    {
        var f = Flags();
        if (f == null) return;
        if (!(f[GameFlags.Selected(10)] && f[GameFlags.TorchTaken] && f[GameFlags.TorchOn])) return;
        if (!Sound(Sounds.TorchSwitch)) return;
        if (f[GameFlags.CrankTaken]) STAGE029();
        else STAGE028();
    }

    [UsesItem(10), LeadsTo(47, 46)]
    public void Item10use2orla()
    {
        var f = Flags();
        if (f == null) return;
        if (!(f[GameFlags.Selected(10)] && f[GameFlags.TorchTaken] && f[GameFlags.TorchOn])) return;
        if (!Sound(Sounds.TorchSwitch)) return;
        if (f[GameFlags.OilCanFull]) STAGE047();
        else STAGE046();
    }

    [UsesItem(10), LeadsTo(56, 55)]
    public void Item10use3orla()
    {
        var f = Flags();
        if (f == null) return;
        if (!(f[GameFlags.Selected(10)] && f[GameFlags.TorchTaken] && f[GameFlags.TorchOn])) return;
        if (!Sound(Sounds.TorchSwitch)) return;
        if (f[GameFlags.KeyJewelled]) STAGE056();
        else STAGE055();
    }
}
