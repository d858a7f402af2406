/*
 * Gives each item close-up a named operation that passes its fixed x position to Closeup. The
 * flag-dependent moves in this class choose among these by state; Idou01orla, for instance, picks
 * ITEM7_3 or ITEM7_2. The positions must match the order of the pictures on the strip, so
 * inserting one means moving each later position by 2500.
 */
namespace Attic.Game.Rooms;

// Close-up k (catalogue order, item 1 first) sits at x = 2500 × k on the close-up strip.
// Showing one is instant and silent, and changes no flag.
public sealed partial class Moves
{
    public void ITEM1_1() => Closeup(0f);
    public void ITEM1_2() => Closeup(2500f);
    public void ITEM1_3() => Closeup(5000f);

    /// <summary>
    /// Item 1 takes places 0 to 2, so this is place 3: 3 × 2500 = 7500.
    /// </summary>
    public void ITEM2_1() => Closeup(7500f);
    public void ITEM2_2() => Closeup(10000f);
    public void ITEM2_3() => Closeup(12500f);

    public void ITEM3_1() => Closeup(15000f);
    public void ITEM3_2() => Closeup(17500f);
    public void ITEM3_3() => Closeup(20000f);

    public void ITEM4_1() => Closeup(22500f);
    public void ITEM4_2() => Closeup(25000f);
    public void ITEM4_3() => Closeup(27500f);

    public void ITEM5_1() => Closeup(30000f);
    public void ITEM5_2() => Closeup(32500f);
    public void ITEM5_3() => Closeup(35000f);

    public void ITEM6_1() => Closeup(37500f);
    public void ITEM6_2() => Closeup(40000f);
    public void ITEM6_3() => Closeup(42500f);

    public void ITEM7_1() => Closeup(45000f);
    public void ITEM7_2() => Closeup(47500f);
    public void ITEM7_3() => Closeup(50000f);

    /// <summary>
    /// Items 8 and 9 have four views each instead of three, so a position can't be worked out from
    /// the item number alone: item 8 starts at 52500, item 9 at 62500.
    /// </summary>
    public void ITEM8_1() => Closeup(52500f);
    public void ITEM8_2() => Closeup(55000f);
    public void ITEM8_3() => Closeup(57500f);
    public void ITEM8_4() => Closeup(60000f);

    public void ITEM9_1() => Closeup(62500f);
    public void ITEM9_2() => Closeup(65000f);
    public void ITEM9_3() => Closeup(67500f);
    public void ITEM9_4() => Closeup(70000f);

    public void ITEM10_1() => Closeup(72500f);
    public void ITEM10_2() => Closeup(75000f);
    public void ITEM10_3() => Closeup(77500f);
    public void ITEM10_4() => Closeup(80000f);
    public void ITEM10_5() => Closeup(82500f);
    public void ITEM10_6() => Closeup(85000f);
    public void ITEM10_7() => Closeup(87500f);
    public void ITEM10_8() => Closeup(90000f);
    public void ITEM10_9() => Closeup(92500f);
    public void ITEM10_10() => Closeup(95000f);
    public void ITEM10_11() => Closeup(97500f);
    /// <summary>
    /// The last place, k = 40.
    /// </summary>
    public void ITEM10_12() => Closeup(100000f);
}
