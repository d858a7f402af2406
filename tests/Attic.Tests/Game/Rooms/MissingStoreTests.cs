/*
 * Removes the object that holds the sound player or the flag store from a room, runs one operation
 * by name, and checks how far it got. The first table expects the steps before the first sound to
 * remain and the later ones to be absent. The second expects an operation that starts by reading a
 * flag to change nothing and log a single error. The last test covers two operations that do
 * useful work without the flag store. Find looks the component up by type name, and OperationCase
 * and RoomFixture run the operation and supply the expected positions.
 */
using System.Numerics;
using Attic.Engine;
using Attic.Game.Rooms;
using Attic.Game.State;

namespace Attic.Tests.Game.Rooms;

/// <summary>
/// A missing flag store or sound player stops an operation at the step that needs it; what it did before stays
/// done. So these tables also pin the order of each operation's steps around its first sound.
/// </summary>
public sealed class MissingStoreTests
{
    // component | operation | preset flags | flag changes before the first sound | close-up | view
    [Theory]
    [InlineData("Moves", "Item1get1orla", "", "+1 +78", "", 0)]
    [InlineData("Moves", "Item6get1orla", "", "+6 +87", "", 0)]
    [InlineData("Moves", "Item2use1orla", "12 81", "+82", "ITEM2_2", 47)]
    [InlineData("Moves", "Item1use2orla", "11 78", "+121", "", 0)]
    [InlineData("Moves", "Item1use2orla", "121", "", "", 67)]
    [InlineData("Moves", "Item1use3orla", "", "+125", "", 0)]
    [InlineData("Moves", "Item2use2orla", "12 82", "+127 +22 -12", "", 0)]
    [InlineData("Moves", "Item4use1orla", "14 85", "+118", "", 35)]
    [InlineData("Moves", "Item8use1orla", "18 89 106", "-106", "", 0)]
    [InlineData("Moves", "Item8use2orla", "18 89", "+105", "", 0)]
    [InlineData("Moves", "Item9use1orla", "19 91 21", "+80 -21", "ITEM1_3", 0)]
    [InlineData("Moves", "Item10use2orla", "20 92 104 82", "", "", 0)]
    [InlineData("Moves", "LRbox1tesk", "", "", "", 0)]
    [InlineData("Moves", "Idou05orla", "86", "", "", 5)]
    [InlineData("Moves", "Idou07orla", "112 113", "", "", 21)]
    [InlineData("Moves", "Idou14orla", "122", "", "", 0)]
    [InlineData("Moves", "Idou15orla", "92", "", "", 0)]
    [InlineData("Moves", "Idou15orla", "", "", "", 72)]
    [InlineData("Moves", "Idou16orla", "83", "", "", 0)]
    [InlineData("Moves", "Idou02orla", "105", "+104", "ITEM10_2", 0)]
    [InlineData("Moves", "Idou04orla", "104", "-104", "ITEM10_1", 0)]
    [InlineData("ItemWaku", "ITEM02waku", "2", "", "", 0)]
    [InlineData("ItemWaku", "ITEM_CLOSE", "13", "", "", 0)]
    [InlineData("OrlaAmime1", "Amime1", "", "", "", 10)]
    [InlineData("OrlaAmime1", "Amime1", "108", "", "", 11)]
    [InlineData("OrlaAmime2", "Amime1", "87", "+110", "", 19)]
    [InlineData("OrlaAmime3", "Amime1", "", "", "", 25)]
    [InlineData("OrlaAmime4", "Amime1", "13 84", "+119", "", 40)]
    [InlineData("OrlaAmime5", "Amime1", "", "+122", "", 70)]
    // Every other item rule: what comes before its first sound stays done, nothing after it happens.
    [InlineData("Moves", "Item1get2orla", "21", "+79 -21", "", 0)]
    [InlineData("Moves", "Item1use1orla", "11 79", "+107", "", 0)]
    [InlineData("Moves", "Item2get1orla", "", "+81 +2", "", 0)]
    [InlineData("Moves", "Item3get1orla", "", "+3 +83", "", 0)]
    [InlineData("Moves", "Item3use1orla", "13 83", "+126 +23 -13", "", 0)]
    [InlineData("Moves", "Item3get2orla", "23", "-23 +84", "", 0)]
    [InlineData("Moves", "Item4get1orla", "", "+4 +85", "", 0)]
    [InlineData("Moves", "Item5get1orla", "", "+86 +5", "", 0)]
    [InlineData("Moves", "Item5use1orla", "15 86", "+113 +25 -15", "", 0)]
    [InlineData("Moves", "Item6use1orla", "16 87", "+112 +26 -16", "", 0)]
    [InlineData("Moves", "Item7get1orla", "", "+7 +88", "", 0)]
    [InlineData("Moves", "Item7use1orla", "17 88", "", "", 0)]
    [InlineData("Moves", "Item8get1orla", "28", "+8 +89 +106 -28", "", 0)]
    [InlineData("Moves", "Item8get2orla", "28 105", "-28 -105", "", 0)]
    [InlineData("Moves", "Item9get1orla", "", "+90 +9", "", 0)]
    [InlineData("Moves", "Item9get2orla", "29", "+91 -29", "", 0)]
    [InlineData("Moves", "Item10get1orla", "", "+10 +92", "", 0)]
    [InlineData("Moves", "Item10use1orla", "20 92 104", "", "", 0)]
    [InlineData("Moves", "Item10use3orla", "20 92 104 80", "", "", 0)]
    public void Without_a_sound_player_an_operation_keeps_its_steps_before_the_first_sound(
        string component, string op, string preset, string changes, string closeup, int view)
    {
        // Take Item1use2orla with flags 11 and 78 set: with sound it makes the changes +121 +21
        // -11, but here only +121 is expected, which places the other two after the sound. Moving
        // a step across the first sound therefore breaks its row.
        var room = new RoomFixture();
        room.RemoveObject("Sound");
        // The expected sounds are empty in every row, since the player is gone before the
        // operation starts.
        OperationCase.Check(room, Find(room, component), op, preset, changes, "", closeup, view);
        Assert.Contains(room.Game.Log.Errors, e => e == "AudioManageris nothing");
        // Nothing was left to happen later either.
        room.Game.Seconds(8f);
        // A view of 0 in a row means no move, so the room must still stand at StartView. Checking
        // again after eight seconds catches a move that was only delayed.
        Assert.Equal(RoomFixture.ViewPosition(view == 0 ? OperationCase.StartView : view), room.Rooms.LocalPosition);
    }

    /// <summary>
    /// Covers the listed operations and, through EveryOtherItemRuleAndSlot, the remaining item
    /// rules and slots. All of them must stop at their first flag read, before any sound, move or
    /// close-up.
    /// </summary>
    [Theory]
    [InlineData("Moves", "Item1get1orla")]
    [InlineData("Moves", "Idou05orla")]
    [InlineData("Moves", "Idou04orla")]
    [InlineData("Moves", "Item1use2orla")]
    [InlineData("MoveAboutItems", "OpenItem1")]
    [InlineData("ItemWaku", "ITEM01waku")]
    [InlineData("OrlaAmime1", "Amime1")]
    [InlineData("OrlaAmime5", "Amime1")]
    [InlineData("ImageDel", "Del3Orla")]
    [MemberData(nameof(EveryOtherItemRuleAndSlot))]
    public void Without_a_flag_store_an_operation_that_reads_a_flag_does_nothing(string component, string op)
    {
        var room = new RoomFixture();
        // Flags have to be set while the store still exists, so this comes before the removal.
        room.Set(GameFlags.Selected(1), GameFlags.KeyTaken);
        // Shown by hand so that the check at the end can tell if an operation hid it.
        room.Game.Object("Kesi3").SetActive(true);
        room.RemoveObject("Stores");
        room.Rooms.LocalPosition = RoomFixture.ViewPosition(OperationCase.StartView);
        var mark = room.SoundMark;
        // Emptied after the setup, so the exact comparison below sees only what the operation
        // logs. A second error would mean it had carried on past the first.
        room.Game.Log.Clear();

        RoomFixture.Call(Find(room, component), op);

        Assert.Equal(["FlagManageris nothing"], room.Game.Log.Errors);
        Assert.Empty(room.SoundsSince(mark));
        Assert.Equal(RoomFixture.ViewPosition(OperationCase.StartView), room.Rooms.LocalPosition);
        Assert.Equal(OperationCase.Rest, room.Items.LocalPosition);
        Assert.True(room.Game.Object("Kesi3").ActiveSelf);
    }

    /// <summary>
    /// Both operations reach their sound before they need a flag, so they get further than those in
    /// the table above.
    /// </summary>
    [Fact]
    public void Without_a_flag_store_the_viewer_still_closes_and_the_side_panel_still_clacks()
    {
        var room = new RoomFixture();
        // The frame is shown without setting its selection flag, which gives the close something
        // to hide if it got past the missing store.
        room.Game.Object("Waku3").SetActive(true);
        room.RemoveObject("Stores");
        room.Items.LocalPosition = new Vector3(RoomMap.CloseupX(3, 1), 0f, 0f);
        var mark = room.SoundMark;
        room.Component<ItemWaku>().ITEM_CLOSE();
        room.Moves.LRbox1tesk();
        // The close gives sound 8 and the side panel sound 7, in the order of the calls.
        Assert.Equal([8, 7], room.SoundsSince(mark));
        Assert.Equal(OperationCase.Rest, room.Items.LocalPosition);
        Assert.Equal(20, room.View);
        // The close stopped at the flags: the frames are as they were.
        Assert.True(room.Game.Object("Waku3").ActiveSelf);
    }

    /// <summary>
    /// Reads the rule names from the public methods of Moves, so a new method named Item...orla
    /// joins the theory by itself and must also do nothing without the store.
    /// </summary>
    public static TheoryData<string, string> EveryOtherItemRuleAndSlot()
    {
        var rows = new TheoryData<string, string>();
        // These two already have rows of their own on the theory and would otherwise run twice.
        var listed = new[] { "Item1get1orla", "Item1use2orla" };
        foreach (var m in typeof(Moves).GetMethods().Where(m => m.Name.StartsWith("Item", StringComparison.Ordinal) && m.Name.EndsWith("orla", StringComparison.Ordinal)))
            if (!listed.Contains(m.Name)) rows.Add("Moves", m.Name);
        // Starts at 2 because slot 1 has its own row; the two-digit format gives ITEM02waku up to
        // ITEM10waku.
        for (var n = 2; n <= 10; n++) rows.Add("ItemWaku", $"ITEM{n:00}waku");
        return rows;
    }

    /// <summary>
    /// Single throws unless exactly one component has this type name. The tests call it after
    /// removing an object, so the component sought must not sit on that object.
    /// </summary>
    private static Component Find(RoomFixture room, string name) => room.Runtime.AllComponents.Single(c => c.GetType().Name == name);
}
