namespace Attic.Game.Rooms;

// The puzzle rules. Item n owns flag n (obtained), 10+n (selected) and 20+n (out of the bar). Conditions are
// tested in the order written; the steps then run in order. A hand-over clears the selection and hides the
// frame in the same step; a tool stays selected and framed.
public sealed partial class Moves
{
    // ---- item 1: the brass key (blank, cut, jewelled) ----

    public void Item1get1orla()
    {
        var f = Flags();
        if (f == null) return;
        f[1] = true;
        f[78] = true;
        if (!Sound(1)) return;
        ITEM1_1();
        STAGE022();
    }

    /// <summary>
    /// The key-cutting machine. Once it has had the blank (flag 121) every tap only shows its display, whatever
    /// is selected; before that a tap without the blank is refused aloud.
    /// </summary>
    public void Item1use2orla()
    {
        var f = Flags();
        if (f == null) return;
        if (f[121])
        {
            STAGE067();
            Sound(25);
            return;
        }
        if (f[11] && f[78])
        {
            f[121] = true;
            if (!Sound(4)) return;
            f[21] = true;
            f[11] = false;
            Hide(Waku1);
        }
        else Sound(26);
    }

    public void Item1get2orla()
    {
        var f = Flags();
        if (f == null) return;
        f[79] = true;
        f[21] = false;
        if (!Sound(1)) return;
        ITEM1_2();
        STAGE044();
    }

    public void Item1use1orla()
    {
        var f = Flags();
        if (f == null) return;
        if (!(f[11] && f[79] && !f[80])) return;
        f[107] = true;
        if (!Sound(1)) return;
        ITEM9_2();
    }

    /// <summary>The front door: success is tested first; only a failure reads flag 125, which adds the hint chime once.</summary>
    public void Item1use3orla()
    {
        var f = Flags();
        if (f == null) return;
        if (f[11] && f[80])
        {
            if (!Sound(4)) return;
            STAGE085();
            return;
        }
        if (f[125])
        {
            Sound(26);
            return;
        }
        f[125] = true;
        if (!Sound(26)) return;
        Sound(31);
    }

    // ---- item 2: the oil can (empty, full) ----

    public void Item2get1orla()
    {
        var f = Flags();
        if (f == null) return;
        if (f[81]) return;
        f[81] = true;
        f[2] = true;
        if (!Sound(1)) return;
        ITEM2_1();
    }

    public void Item2use1orla()
    {
        var f = Flags();
        if (f == null) return;
        if (!(f[12] && f[81])) return;
        f[82] = true;
        ITEM2_2();
        STAGE047();
        Sound(1);
    }

    public void Item2use2orla()
    {
        var f = Flags();
        if (f == null) return;
        if (!(f[12] && f[82] && !f[127])) return;
        f[127] = true;
        f[22] = true;
        f[12] = false;
        Hide(Waku2);
        Sound(19);
    }

    // ---- item 3: the gear (rusty, polished) ----

    public void Item3get1orla()
    {
        var f = Flags();
        if (f == null) return;
        f[3] = true;
        f[83] = true;
        if (!Sound(1)) return;
        ITEM3_1();
        STAGE079();
    }

    public void Item3use1orla()
    {
        var f = Flags();
        if (f == null) return;
        if (!(f[13] && f[83] && !f[126])) return;
        f[126] = true;
        f[23] = true;
        f[13] = false;
        Hide(Waku3);
        Sound(19);
    }

    public void Item3get2orla()
    {
        var f = Flags();
        if (f == null) return;
        f[23] = false;
        f[84] = true;
        if (!Sound(1)) return;
        ITEM3_2();
        STAGE084();
    }

    // ---- item 4: the fuse ----

    public void Item4get1orla()
    {
        var f = Flags();
        if (f == null) return;
        f[4] = true;
        f[85] = true;
        if (!Sound(1)) return;
        ITEM4_1();
        STAGE029();
    }

    public void Item4use1orla()
    {
        var f = Flags();
        if (f == null) return;
        if (!(f[14] && f[85])) return;
        f[118] = true;
        STAGE035();
        if (!Sound(10)) return;
        Sound(22);
    }

    // ---- item 5: the owl figurine ----

    public void Item5get1orla()
    {
        var f = Flags();
        if (f == null) return;
        f[86] = true;
        f[5] = true;
        if (!Sound(1)) return;
        ITEM5_1();
        STAGE005();
    }

    public void Item5use1orla()
    {
        var f = Flags();
        if (f == null) return;
        if (!(f[15] && f[86] && !f[113])) return;
        f[113] = true;
        f[25] = true;
        f[15] = false;
        Hide(Waku5);
        Sound(19);
    }

    // ---- item 6: the cat figurine ----

    public void Item6get1orla()
    {
        var f = Flags();
        if (f == null) return;
        f[6] = true;
        f[87] = true;
        if (!Sound(1)) return;
        STAGE013();
        ITEM6_1();
    }

    public void Item6use1orla()
    {
        var f = Flags();
        if (f == null) return;
        if (!(f[16] && f[87] && !f[112])) return;
        f[112] = true;
        f[26] = true;
        f[16] = false;
        Hide(Waku6);
        Sound(19);
    }

    // ---- item 7: the remote, which works only with item 8 inside (flag 106 clear) ----

    public void Item7get1orla()
    {
        var f = Flags();
        if (f == null) return;
        f[7] = true;
        f[88] = true;
        if (!Sound(1)) return;
        ITEM7_1();
        STAGE065();
    }

    public void Item7use1orla()
    {
        var f = Flags();
        if (f == null) return;
        if (!(f[17] && f[88] && !f[106])) return;
        if (!Sound(6)) return;
        STAGE032();
    }

    // ---- item 8: the battery, moving between item 7 (flag 106 clear) and item 10 (flag 105 set) ----

    /// <summary>Takes item 8 out of item 7; no test, so it also takes it out again after it was put back.</summary>
    public void Item8get1orla()
    {
        var f = Flags();
        if (f == null) return;
        f[8] = true;
        f[89] = true;
        f[106] = true;
        f[28] = false;
        if (!Sound(1)) return;
        ITEM8_1();
    }

    /// <summary>Back into item 7: only while it is out of item 7 (flag 106 set).</summary>
    public void Item8use1orla()
    {
        var f = Flags();
        if (f == null) return;
        if (!(f[18] && f[89] && f[106])) return;
        f[106] = false;
        if (!Sound(1)) return;
        f[28] = true;
        f[18] = false;
        Hide(Waku8);
        ITEM7_2();
    }

    /// <summary>Into item 10, as often as it is taken out again.</summary>
    public void Item8use2orla()
    {
        var f = Flags();
        if (f == null) return;
        if (!(f[18] && f[89])) return;
        f[105] = true;
        if (!Sound(1)) return;
        f[28] = true;
        f[18] = false;
        Hide(Waku8);
        ITEM10_4();
    }

    /// <summary>Out of item 10. Item 10 stays switched on (flag 104 is left as it is).</summary>
    public void Item8get2orla()
    {
        var f = Flags();
        if (f == null) return;
        f[28] = false;
        f[105] = false;
        if (!Sound(1)) return;
        ITEM8_1();
    }

    // ---- item 9: the jewel box (locked, open) ----

    public void Item9get1orla()
    {
        var f = Flags();
        if (f == null) return;
        if (f[90]) return;
        f[90] = true;
        f[9] = true;
        if (!Sound(1)) return;
        ITEM9_1();
    }

    public void Item9get2orla()
    {
        var f = Flags();
        if (f == null) return;
        f[91] = true;
        f[29] = false;
        if (!Sound(1)) return;
        ITEM9_4();
    }

    public void Item9use1orla()
    {
        var f = Flags();
        if (f == null) return;
        if (!(f[19] && f[91])) return;
        f[80] = true;
        f[21] = false;
        ITEM1_3();
        if (!Sound(1)) return;
        STAGE056();
    }

    // ---- item 10: the torch, a tool once switched on (flag 104) ----

    public void Item10get1orla()
    {
        var f = Flags();
        if (f == null) return;
        f[10] = true;
        f[92] = true;
        if (!Sound(1)) return;
        ITEM10_1();
        STAGE073();
    }

    /// <summary>Lights the place under the bench in its present state: with the fuse (before it is taken) or without.</summary>
    public void Item10use1orla()
    {
        var f = Flags();
        if (f == null) return;
        if (!(f[20] && f[92] && f[104])) return;
        if (!Sound(10)) return;
        if (f[85]) STAGE029();
        else STAGE028();
    }

    public void Item10use2orla()
    {
        var f = Flags();
        if (f == null) return;
        if (!(f[20] && f[92] && f[104])) return;
        if (!Sound(10)) return;
        if (f[82]) STAGE047();
        else STAGE046();
    }

    public void Item10use3orla()
    {
        var f = Flags();
        if (f == null) return;
        if (!(f[20] && f[92] && f[104])) return;
        if (!Sound(10)) return;
        if (f[80]) STAGE056();
        else STAGE055();
    }
}
