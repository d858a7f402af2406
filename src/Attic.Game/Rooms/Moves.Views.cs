/*
 * Gives each room view from 1 to 125 a parameterless method of its own, so a view can be shown by
 * method name alone. Each one goes through View, which hands PanelRooms and the number to
 * Strip.ShowView. They read no flag, set no flag and play no sound, so a caller that needs these
 * does them itself. The item rules call some of them as one step of a move and choose between two
 * where a place has two states.
 */
namespace Attic.Game.Rooms;

// View n: the room strip goes where RoomMap puts that view, at once.
public sealed partial class Moves
{
    /// <summary>
    /// The name pads the number to three digits and the argument is the plain number: STAGE001
    /// passes 1, STAGE100 passes 100. The two must agree, because callers pick the view by the
    /// name.
    /// </summary>
    public void STAGE001() => View(1);
    public void STAGE002() => View(2);
    public void STAGE003() => View(3);
    public void STAGE004() => View(4);
    public void STAGE005() => View(5);
    public void STAGE006() => View(6);
    public void STAGE007() => View(7);
    public void STAGE008() => View(8);
    public void STAGE009() => View(9);
    /// <summary>
    /// This only moves the strip. OrlaAmime1 has its own STAGE010 and STAGE011, and it is its
    /// Amime1 that sets the flag and starts the timed steps.
    /// </summary>
    public void STAGE010() => View(10);

    public void STAGE011() => View(11);
    public void STAGE012() => View(12);
    public void STAGE013() => View(13);
    public void STAGE014() => View(14);
    public void STAGE015() => View(15);
    public void STAGE016() => View(16);
    public void STAGE017() => View(17);
    public void STAGE018() => View(18);
    public void STAGE019() => View(19);
    public void STAGE020() => View(20);

    public void STAGE021() => View(21);
    public void STAGE022() => View(22);
    public void STAGE023() => View(23);
    public void STAGE024() => View(24);
    public void STAGE025() => View(25);
    public void STAGE026() => View(26);
    public void STAGE027() => View(27);
    /// <summary>
    /// Item10use1orla comes here while FuseTaken is clear and goes to STAGE029 once it is set. Both
    /// branches call a view method by name, so OperationCalls can read both from the compiled body.
    /// </summary>
    public void STAGE028() => View(28);
    public void STAGE029() => View(29);
    public void STAGE030() => View(30);

    public void STAGE031() => View(31);
    public void STAGE032() => View(32);
    public void STAGE033() => View(33);
    /// <summary>
    /// Item4use1orla calls this before its two sounds, so the view changes even when no sound can
    /// be played.
    /// </summary>
    public void STAGE034() => View(34);
    public void STAGE035() => View(35);
    public void STAGE036() => View(36);
    public void STAGE037() => View(37);
    public void STAGE038() => View(38);
    public void STAGE039() => View(39);
    public void STAGE040() => View(40);

    public void STAGE041() => View(41);
    public void STAGE042() => View(42);
    public void STAGE043() => View(43);
    public void STAGE044() => View(44);
    public void STAGE045() => View(45);
    /// <summary>
    /// The torch shows this view while OilCanFull is clear. Item2use1orla sets that flag and goes
    /// to STAGE047 itself, without the torch.
    /// </summary>
    public void STAGE046() => View(46);
    public void STAGE047() => View(47);
    public void STAGE048() => View(48);
    public void STAGE049() => View(49);
    public void STAGE050() => View(50);

    public void STAGE051() => View(51);
    public void STAGE052() => View(52);
    public void STAGE053() => View(53);
    public void STAGE054() => View(54);
    /// <summary>
    /// The torch shows this view until KeyJewelled is set, then STAGE056. Item9use1orla sets the
    /// flag before its sound, so after a failed sound the strip stays put, yet the next successful
    /// torch use shows view 56.
    /// </summary>
    public void STAGE055() => View(55);
    public void STAGE056() => View(56);
    public void STAGE057() => View(57);
    public void STAGE058() => View(58);
    public void STAGE059() => View(59);
    public void STAGE060() => View(60);

    public void STAGE061() => View(61);
    public void STAGE062() => View(62);
    public void STAGE063() => View(63);
    public void STAGE064() => View(64);
    public void STAGE065() => View(65);
    public void STAGE066() => View(66);
    public void STAGE067() => View(67);
    public void STAGE068() => View(68);
    public void STAGE069() => View(69);
    public void STAGE070() => View(70);

    public void STAGE071() => View(71);
    public void STAGE072() => View(72);
    public void STAGE073() => View(73);
    public void STAGE074() => View(74);
    public void STAGE075() => View(75);
    public void STAGE076() => View(76);
    public void STAGE077() => View(77);
    public void STAGE078() => View(78);
    public void STAGE079() => View(79);
    public void STAGE080() => View(80);

    public void STAGE081() => View(81);
    public void STAGE082() => View(82);
    public void STAGE083() => View(83);
    public void STAGE084() => View(84);
    /// <summary>
    /// Item1use3orla arrives here with item 1 selected and KeyJewelled set. It changes no flag on
    /// that path, so the same tap succeeds again.
    /// </summary>
    public void STAGE085() => View(85);
    public void STAGE086() => View(86);
    public void STAGE087() => View(87);
    public void STAGE088() => View(88);
    public void STAGE089() => View(89);
    public void STAGE090() => View(90);

    public void STAGE091() => View(91);
    public void STAGE092() => View(92);
    public void STAGE093() => View(93);
    public void STAGE094() => View(94);
    public void STAGE095() => View(95);
    public void STAGE096() => View(96);
    public void STAGE097() => View(97);
    public void STAGE098() => View(98);
    public void STAGE099() => View(99);
    public void STAGE100() => View(100);

    public void STAGE101() => View(101);
    public void STAGE102() => View(102);
    public void STAGE103() => View(103);
    public void STAGE104() => View(104);
    public void STAGE105() => View(105);
    /// <summary>
    /// View numbers and flag numbers are separate ranges that overlap: this shows view 106 and
    /// leaves flag 106, the battery's, alone.
    /// </summary>
    public void STAGE106() => View(106);
    public void STAGE107() => View(107);
    public void STAGE108() => View(108);
    public void STAGE109() => View(109);
    public void STAGE110() => View(110);

    public void STAGE111() => View(111);
    public void STAGE112() => View(112);
    public void STAGE113() => View(113);
    public void STAGE114() => View(114);
    public void STAGE115() => View(115);
    public void STAGE116() => View(116);
    public void STAGE117() => View(117);
    public void STAGE118() => View(118);
    public void STAGE119() => View(119);
    public void STAGE120() => View(120);

    public void STAGE121() => View(121);
    public void STAGE122() => View(122);
    public void STAGE123() => View(123);
    public void STAGE124() => View(124);
    public void STAGE125() => View(125);
}
