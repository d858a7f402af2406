using System.Numerics;
using Attic.Game.Rooms;
using Attic.Game.State;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Rooms;

/// <summary>The bar's selection: one item at a time, its frame with it, and slot 1 the only silent slot.</summary>
public sealed class InventoryBarTests
{
    // slot | preset flags | flag changes | one-shots — through a real tap on the slot.
    public static TheoryData<int, string, string, string> SlotTaps()
    {
        var rows = new TheoryData<int, string, string, string>();
        for (var n = 1; n <= 10; n++)
        {
            var click = n == 1 ? "" : "8";
            rows.Add(n, $"{n}", $"+{10 + n}", click);             // obtained: selects
            rows.Add(n, $"{n} {10 + n}", $"-{10 + n}", click);    // selected: deselects
            rows.Add(n, "", "", "");                              // never obtained: nothing
            rows.Add(n, $"{10 + n}", "", "");                     // a selection left without its item: nothing
            // Out of the bar: nothing at all, whatever the selection flag holds.
            rows.Add(n, $"{n} {20 + n}", "", "");
            rows.Add(n, $"{n} {20 + n} {10 + n}", "", "");
        }
        // Selecting another item clears the one before, frame and all; the click sounds once.
        rows.Add(3, "3 7 17", "+13 -17", "8");
        rows.Add(1, "1 9 19", "+11 -19", "");
        rows.Add(2, "2 10 20", "+12 -20", "8");
        rows.Add(10, "10 1 11", "+20 -11", "8");
        return rows;
    }

    [Theory]
    [MemberData(nameof(SlotTaps))]
    public void A_slot_tap_toggles_its_item_only_while_it_is_in_the_bar(int slot, string preset, string changes, string sounds)
    {
        var room = new RoomFixture();
        room.Set(RoomFixture.Numbers(preset));
        OperationCase.ShowFramesOfSelection(room);
        var before = (bool[])room.Flags.Clone();
        var mark = room.SoundMark;

        room.Game.Play($"tap Slot{slot}");

        Assert.Equal(changes.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(), OperationCase.Changes(before, room.Flags).Order());
        Assert.Equal(RoomFixture.Numbers(sounds), room.SoundsSince(mark));
        Assert.True(Enumerable.Range(11, 10).Count(i => room.Flags[i]) <= 1);
        for (var n = 1; n <= 10; n++) Assert.Equal(room.Flags[10 + n], room.Game.Object($"Waku{n}").ActiveSelf);
    }

    [Fact]
    public void Closing_the_viewer_clicks_rests_the_strip_and_clears_the_selection_even_with_nothing_selected()
    {
        var room = new RoomFixture();
        var bar = room.Component<ItemWaku>();
        room.Items.LocalPosition = new Vector3(RoomMap.CloseupX(7, 2), 0f, 0f);
        var mark = room.SoundMark;
        bar.ITEM_CLOSE();
        Assert.Equal([8], room.SoundsSince(mark));
        Assert.Equal(new Vector3(RoomMap.CloseupRest, 0f, 0f), room.Items.LocalPosition);

        // The first and the last selection flag too: a loop that stops one short leaves item 10 selected.
        foreach (var item in new[] { 4, 1, 10 })
        {
            room.Set(GameFlags.Obtained(item), GameFlags.Selected(item));
            OperationCase.ShowFramesOfSelection(room);
            room.Items.LocalPosition = new Vector3(RoomMap.CloseupX(4, 1), 0f, 0f);
            bar.ITEM_CLOSE();
            Assert.DoesNotContain(true, room.Flags[11..21]);
            Assert.False(room.Game.Object($"Waku{item}").ActiveSelf);
            Assert.Equal(new Vector3(RoomMap.CloseupRest, 0f, 0f), room.Items.LocalPosition);
        }
    }

    [Fact]
    public void A_hand_over_leaves_nothing_selected_and_the_item_comes_back_unselected()
    {
        var room = new RoomFixture();
        room.Set(GameFlags.Obtained(2), GameFlags.OilCanTaken, GameFlags.OilCanFull);
        room.Game.Play("""
            tap Slot2
            expect shown Waku2
            """);
        room.Moves.Item2use2orla();
        Assert.False(room.Flags[GameFlags.Selected(2)]);
        Assert.False(room.Game.Object("Waku2").ActiveSelf);
        // Item 1 is handed over at the machine and given back in its second form: it returns unselected.
        room.Set(GameFlags.Obtained(1), GameFlags.KeyTaken);
        room.Game.Play("tap Slot1");
        room.Moves.Item1use2orla();
        room.Moves.Item1get2orla();
        room.Game.Frames(1);
        Assert.True(room.Game.Object("Item1").ActiveSelf);
        Assert.False(room.Flags[GameFlags.Selected(1)]);
        Assert.False(room.Game.Object("Waku1").ActiveSelf);
        room.Game.Play("""
            tap Slot1
            expect flag 11 on
            expect shown Waku1
            """);
    }

    [Fact]
    public void A_continued_game_opens_with_nothing_selected_and_every_picture_from_the_table_on_the_first_frame()
    {
        var prefs = new MemoryPreferences();
        foreach (var f in new[] { 1, 2, 3, 11, 12, 20, 21, 79, 82, 104, 110, 112, 81 }) prefs.SetInt($"flag{f:000}", 1);
        var room = new RoomFixture(prefs: prefs, beforeFirstFrame: _ => FlagPersistence.LoadGameFlags(prefs, FlagManager.Instance!.flags));
        Assert.DoesNotContain(true, room.Flags[11..21]);
        for (var n = 1; n <= 10; n++) Assert.False(room.Game.Object($"Waku{n}").ActiveSelf);
        Assert.False(room.Game.Object("Item1").ActiveSelf);
        Assert.True(room.Game.Object("Item2").ActiveSelf);
        Assert.True(room.Game.Object("Item3").ActiveSelf);
        Assert.False(room.Game.Object("Item4").ActiveSelf);
        Assert.False(room.Game.Object("Icon1_1").ActiveSelf);
        Assert.False(room.Game.Object("Icon2_1").ActiveSelf);
        Assert.False(room.Game.Object("Icon10_1").ActiveSelf);
        Assert.True(room.Game.Object("Kesi1").ActiveSelf);
        Assert.False(room.Game.Object("Kesi3").ActiveSelf);
        Assert.False(room.Game.Object("Kesi5").ActiveSelf);
    }
}
