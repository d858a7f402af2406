using Attic.Game.Rooms;
using Attic.Game.State;

namespace Attic.Tests.Game.Rooms;

/// <summary>The thirty puzzle rules: every flag, sound, close-up and view of each, in the order the rules give.</summary>
public sealed class ItemRuleTests
{
    // preset flags | flag changes | one-shots in order | close-up shown ("" = strip still at rest) | view shown (0 = none)
    [Theory]
    // Item 1: first pickup, and a second call that repeats everything but changes no flag.
    [InlineData("Item1get1orla", "", "+1 +78", "1", "ITEM1_1", 22)]
    [InlineData("Item1get1orla", "1 78", "", "1", "ITEM1_1", 22)]
    // The machine tests flag 121 before anything else: once served, every tap shows view 67 with sound 25, whatever is selected.
    [InlineData("Item1use2orla", "11 78", "+121 +21 -11", "4", "", 0)]
    [InlineData("Item1use2orla", "121 11 78", "", "25", "", 67)]
    [InlineData("Item1use2orla", "121 12", "", "25", "", 67)]
    [InlineData("Item1use2orla", "11", "", "26", "", 0)]
    [InlineData("Item1use2orla", "12 78", "", "26", "", 0)]
    [InlineData("Item1use2orla", "", "", "26", "", 0)]
    [InlineData("Item1get2orla", "1 78 21 121", "+79 -21", "1", "ITEM1_2", 44)]
    [InlineData("Item1use1orla", "11 79", "+107", "1", "ITEM9_2", 0)]
    [InlineData("Item1use1orla", "11 79 107", "", "1", "ITEM9_2", 0)]
    [InlineData("Item1use1orla", "11 79 80", "", "", "", 0)]
    [InlineData("Item1use1orla", "19 79", "", "", "", 0)]
    // The door tests success first; only a failure reads flag 125, and only the first failure adds sound 31.
    [InlineData("Item1use3orla", "11 80", "", "4", "", 85)]
    [InlineData("Item1use3orla", "11 80 125", "", "4", "", 85)]
    [InlineData("Item1use3orla", "", "+125", "26 31", "", 0)]
    [InlineData("Item1use3orla", "11 79", "+125", "26 31", "", 0)]
    [InlineData("Item1use3orla", "11 79 125", "", "26", "", 0)]
    // Item 2: its pickup is guarded by flag 81.
    [InlineData("Item2get1orla", "", "+81 +2", "1", "ITEM2_1", 0)]
    [InlineData("Item2get1orla", "81 2", "", "", "", 0)]
    [InlineData("Item2use1orla", "12 81", "+82", "1", "ITEM2_2", 47)]
    [InlineData("Item2use1orla", "12 81 82", "", "1", "ITEM2_2", 47)]
    [InlineData("Item2use1orla", "12", "", "", "", 0)]
    [InlineData("Item2use1orla", "13 81", "", "", "", 0)]
    [InlineData("Item2use2orla", "2 12 81 82", "+127 +22 -12", "19", "", 0)]
    [InlineData("Item2use2orla", "2 12 82 127", "", "", "", 0)]
    [InlineData("Item2use2orla", "2 12 81", "", "", "", 0)]
    // Item 3.
    [InlineData("Item3get1orla", "", "+3 +83", "1", "ITEM3_1", 79)]
    [InlineData("Item3use1orla", "3 13 83", "+126 +23 -13", "19", "", 0)]
    [InlineData("Item3use1orla", "3 13 83 126", "", "", "", 0)]
    [InlineData("Item3use1orla", "3 14 83", "", "", "", 0)]
    [InlineData("Item3get2orla", "3 83 23 126", "-23 +84", "1", "ITEM3_2", 84)]
    // Item 4: the crank switches the fuse box on and powers the safe (flag 118); its two sounds come in order.
    [InlineData("Item4get1orla", "", "+4 +85", "1", "ITEM4_1", 29)]
    [InlineData("Item4use1orla", "4 14 85", "+118", "10 22", "", 35)]
    [InlineData("Item4use1orla", "4 14 85 118", "", "10 22", "", 35)]
    [InlineData("Item4use1orla", "4 14", "", "", "", 0)]
    // Items 5 and 6: hand-overs with done flags.
    [InlineData("Item5get1orla", "", "+86 +5", "1", "ITEM5_1", 5)]
    [InlineData("Item5use1orla", "5 15 86", "+113 +25 -15", "19", "", 0)]
    [InlineData("Item5use1orla", "5 15 86 113", "", "", "", 0)]
    [InlineData("Item5use1orla", "5 16 86", "", "", "", 0)]
    [InlineData("Item6get1orla", "", "+6 +87", "1", "ITEM6_1", 13)]
    [InlineData("Item6use1orla", "6 16 87", "+112 +26 -16", "19", "", 0)]
    [InlineData("Item6use1orla", "6 16 87 112", "", "", "", 0)]
    // Held but not selected: a use needs the selection, not only the item.
    [InlineData("Item6use1orla", "6 87", "", "", "", 0)]
    // Item 7 works only while item 8 sits inside it (flag 106 clear).
    [InlineData("Item7get1orla", "", "+7 +88", "1", "ITEM7_1", 65)]
    [InlineData("Item7use1orla", "7 17 88", "", "6", "", 32)]
    [InlineData("Item7use1orla", "7 17 88 106", "", "", "", 0)]
    [InlineData("Item7use1orla", "7 18 88", "", "", "", 0)]
    // Item 8 between its holders: out of 7 (106 set), back into 7, into 10 (105 set), out of 10 (104 stays).
    [InlineData("Item8get1orla", "", "+8 +89 +106", "1", "ITEM8_1", 0)]
    [InlineData("Item8get1orla", "8 89 28", "+106 -28", "1", "ITEM8_1", 0)]
    [InlineData("Item8use1orla", "8 18 89 106", "-106 +28 -18", "1", "ITEM7_2", 0)]
    [InlineData("Item8use1orla", "8 18 89", "", "", "", 0)]
    [InlineData("Item8use1orla", "8 89 106", "", "", "", 0)]
    [InlineData("Item8use2orla", "8 18 89 106", "+105 +28 -18", "1", "ITEM10_4", 0)]
    [InlineData("Item8use2orla", "8 18 89", "+105 +28 -18", "1", "ITEM10_4", 0)]
    [InlineData("Item8use2orla", "8 17 89", "", "", "", 0)]
    [InlineData("Item8get2orla", "8 89 106 28 105 104", "-28 -105", "1", "ITEM8_1", 0)]
    // Item 9: its pickup is guarded by flag 90; the press gives item 1 its third form back into the bar.
    [InlineData("Item9get1orla", "", "+90 +9", "1", "ITEM9_1", 0)]
    [InlineData("Item9get1orla", "90", "", "", "", 0)]
    [InlineData("Item9get2orla", "9 90 29", "+91 -29", "1", "ITEM9_4", 0)]
    [InlineData("Item9use1orla", "9 19 91 21", "+80 -21", "1", "ITEM1_3", 56)]
    [InlineData("Item9use1orla", "9 19 90", "", "", "", 0)]
    // Item 10 lights a place in its present state, and only once switched on.
    [InlineData("Item10get1orla", "", "+10 +92", "1", "ITEM10_1", 73)]
    [InlineData("Item10use1orla", "10 20 92 104", "", "10", "", 28)]
    [InlineData("Item10use1orla", "10 20 92 104 85", "", "10", "", 29)]
    [InlineData("Item10use1orla", "10 20 92 105", "", "", "", 0)]
    [InlineData("Item10use1orla", "10 92 104", "", "", "", 0)]
    [InlineData("Item10use2orla", "10 20 92 104", "", "10", "", 46)]
    [InlineData("Item10use2orla", "10 20 92 104 82", "", "10", "", 47)]
    [InlineData("Item10use2orla", "10 19 92 104", "", "", "", 0)]
    [InlineData("Item10use3orla", "10 20 92 104", "", "10", "", 55)]
    [InlineData("Item10use3orla", "10 20 92 104 80", "", "10", "", 56)]
    [InlineData("Item10use3orla", "10 92 104", "", "", "", 0)]
    public void A_rule_does_exactly_its_steps(string op, string preset, string changes, string sounds, string closeup, int view)
    {
        var room = new RoomFixture();
        OperationCase.Check(room, room.Moves, op, preset, changes, sounds, closeup, view);
    }

    [Fact]
    public void Item_8_can_go_into_item_10_again_and_again_but_back_into_item_7_only_once_taken_out_of_it()
    {
        var room = new RoomFixture();
        var m = room.Moves;
        room.Set(GameFlags.Obtained(7), GameFlags.RemoteTaken);
        m.Item8get1orla();
        for (var round = 0; round < 2; round++)
        {
            room.Set(GameFlags.Selected(8));
            m.Item8use2orla();
            Assert.True(room.Flags[GameFlags.BatteryInTorch] && room.Flags[GameFlags.OutOfBar(8)] && !room.Flags[GameFlags.Selected(8)]);
            m.Item8get2orla();
            Assert.False(room.Flags[GameFlags.BatteryInTorch] || room.Flags[GameFlags.OutOfBar(8)]);
        }
        room.Set(GameFlags.Selected(8));
        m.Item8use1orla();
        Assert.False(room.Flags[GameFlags.BatteryOutOfRemote]);
        Assert.True(room.Flags[GameFlags.OutOfBar(8)]);

        // Back in item 7 the remote works; taken out again, it does not.
        room.Set(GameFlags.Selected(7));
        var mark = room.SoundMark;
        m.Item7use1orla();
        Assert.Equal([6], room.SoundsSince(mark));
        m.Item8get1orla();
        Assert.True(room.Flags[GameFlags.BatteryOutOfRemote]);
        mark = room.SoundMark;
        m.Item7use1orla();
        Assert.Empty(room.SoundsSince(mark));
    }

    [Fact]
    public void One_tap_with_item_2_selected_fills_the_can_and_everything_that_reads_flag_82_follows()
    {
        var room = new RoomFixture();
        room.Game.Play("""
            tap Go3
            tap OilCan
            expect sound 1
            expect flag 81 on
            expect shown Closeup2_1
            wait 0.05
            expect hidden Kesi5
            expect shown Item2
            tap CloseViewer
            tap Slot2
            expect sound 8
            expect flag 12 on
            expect shown Waku2
            tap Back
            tap Go46
            tap BarrelTap
            expect sound 1
            expect flag 82 on
            expect view 47
            expect shown Closeup2_2
            wait 0.05
            expect hidden Icon2_1
            expect flag 12 on
            expect shown Waku2
            tap CloseViewer
            tap Slot2
            tap Examine
            expect shown Closeup2_2
            """);
        // The torch now lights the cellar in its new state.
        room.Set(GameFlags.Obtained(10), GameFlags.Selected(10), GameFlags.TorchTaken, GameFlags.TorchOn);
        room.Moves.STAGE045();
        room.Moves.Item10use2orla();
        Assert.Equal(47, room.View);
    }
}
