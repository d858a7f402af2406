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
    public void Without_a_sound_player_an_operation_keeps_its_steps_before_the_first_sound(
        string component, string op, string preset, string changes, string closeup, int view)
    {
        var room = new RoomFixture();
        room.RemoveObject("Sound");
        OperationCase.Check(room, Find(room, component), op, preset, changes, "", closeup, view);
        Assert.Contains(room.Game.Log.Errors, e => e == "AudioManageris nothing");
        // Nothing was left to happen later either.
        room.Game.Seconds(8f);
        Assert.Equal(RoomFixture.ViewPosition(view == 0 ? OperationCase.StartView : view), room.Rooms.LocalPosition);
    }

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
    public void Without_a_flag_store_an_operation_that_reads_a_flag_does_nothing(string component, string op)
    {
        var room = new RoomFixture();
        room.Set(GameFlags.Selected(1), GameFlags.KeyTaken);
        room.Game.Object("Kesi3").SetActive(true);
        room.RemoveObject("Stores");
        room.Rooms.LocalPosition = RoomFixture.ViewPosition(OperationCase.StartView);
        var mark = room.SoundMark;
        room.Game.Log.Clear();

        RoomFixture.Call(Find(room, component), op);

        Assert.Equal(["FlagManageris nothing"], room.Game.Log.Errors);
        Assert.Empty(room.SoundsSince(mark));
        Assert.Equal(RoomFixture.ViewPosition(OperationCase.StartView), room.Rooms.LocalPosition);
        Assert.Equal(OperationCase.Rest, room.Items.LocalPosition);
        Assert.True(room.Game.Object("Kesi3").ActiveSelf);
    }

    [Fact]
    public void Without_a_flag_store_the_viewer_still_closes_and_the_side_panel_still_clacks()
    {
        var room = new RoomFixture();
        room.Game.Object("Waku3").SetActive(true);
        room.RemoveObject("Stores");
        room.Items.LocalPosition = new Vector3(RoomMap.CloseupX(3, 1), 0f, 0f);
        var mark = room.SoundMark;
        room.Component<ItemWaku>().ITEM_CLOSE();
        room.Moves.LRbox1tesk();
        Assert.Equal([8, 7], room.SoundsSince(mark));
        Assert.Equal(OperationCase.Rest, room.Items.LocalPosition);
        Assert.Equal(20, room.View);
        // The close stopped at the flags: the frames are as they were.
        Assert.True(room.Game.Object("Waku3").ActiveSelf);
    }

    private static Component Find(RoomFixture room, string name) => room.Runtime.AllComponents.Single(c => c.GetType().Name == name);
}
