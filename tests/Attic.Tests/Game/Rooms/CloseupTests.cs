/*
 * Checks how the close-up strip is moved, by position and by flags. CloseupCatalogue gives the
 * expected names and places; the table tests hand each row to OperationCase.Check, which takes the
 * operation, the preset flags and the expected changes, sounds and close-up. The last test plays
 * the same operations as taps on hotspots, carrying item 8 from the remote to the torch and back.
 * Flags change with the tap, while the inventory icons are checked only after a short wait.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Attic.Engine;
using Attic.Game.Rooms;
using Attic.Game.State;

namespace Attic.Tests.Game.Rooms;

/// <summary>The close-up strip: the 41 pictures, opening the selected item in its form, and the switches of items 7 and 10.</summary>
public sealed class CloseupTests
{
    [Fact]
    public void Every_close_up_name_gives_the_same_place_in_both_components()
    {
        var room = new RoomFixture();
        var viewer = room.Component<MoveAboutItems>();
        // Sorted lists are compared, so a missing, extra or overloaded ITEM method in either type
        // fails, not just a wrong position.
        foreach (var type in new[] { typeof(Moves), typeof(MoveAboutItems) })
            Assert.Equal(CloseupCatalogue.Names.Order(), type.GetMethods().Select(m => m.Name).Where(n => Regex.IsMatch(n, @"^ITEM\d+_\d+$")).Order());
        foreach (var name in CloseupCatalogue.Names)
        {
            var expected = new Vector3(CloseupCatalogue.X(name), 0f, 0f);
            // Returned to rest before each call. Otherwise a method that did nothing would pass on
            // the position left by the one before it.
            room.Items.LocalPosition = OperationCase.Rest;
            RoomFixture.Call(room.Moves, name);
            Assert.Equal(expected, room.Items.LocalPosition);
            room.Items.LocalPosition = OperationCase.Rest;
            // The same name called on the other component must land on the same place, since both
            // move the one strip.
            RoomFixture.Call(viewer, name);
            Assert.Equal(expected, room.Items.LocalPosition);
        }
        // Fixed numbers, because the expected places in the loop come from RoomMap.PictureX: a
        // mistake in that formula could shift both sides together and go unseen there.
        Assert.Equal(70000f, CloseupCatalogue.X("ITEM9_4"));
        Assert.Equal(100000f, CloseupCatalogue.X("ITEM10_12"));
    }

    // Rows are tried top to bottom; the selection comes first, so only the selected item opens.
    [Theory]
    [InlineData("OpenItem1", "11 78", "ITEM1_1")]
    [InlineData("OpenItem1", "11 78 79", "ITEM1_2")]
    [InlineData("OpenItem1", "11 78 79 80", "ITEM1_3")]
    [InlineData("OpenItem1", "11 78 80", "")]
    [InlineData("OpenItem1", "78 79", "")]
    [InlineData("OpenItem1", "12 78", "")]
    [InlineData("OpenItem2", "12 81", "ITEM2_1")]
    [InlineData("OpenItem2", "12 81 82", "ITEM2_2")]
    [InlineData("OpenItem3", "13 83", "ITEM3_1")]
    [InlineData("OpenItem3", "13 83 84", "ITEM3_2")]
    [InlineData("OpenItem4", "14 85", "ITEM4_1")]
    [InlineData("OpenItem5", "15 86", "ITEM5_1")]
    [InlineData("OpenItem6", "16 87", "ITEM6_1")]
    [InlineData("OpenItem7", "17 88", "ITEM7_1")]
    [InlineData("OpenItem8", "18 89", "ITEM8_1")]
    [InlineData("OpenItem8", "18", "")]
    [InlineData("OpenItem9", "19 90", "ITEM9_1")]
    [InlineData("OpenItem9", "19 90 91", "ITEM9_2")]
    [InlineData("OpenItem10", "20 92", "ITEM10_1")]
    [InlineData("OpenItem10", "20 92 104", "ITEM10_2")]
    [InlineData("OpenItem10", "92 104", "")]
    public void Opening_shows_the_selected_item_in_its_present_form(string op, string preset, string closeup)
    {
        // The two empty strings say that opening changes no flag and plays no sound. An empty
        // close-up in the row means that nothing may open, as with "11 78 80", where item 1 is
        // selected but its flags fit none of its three forms.
        var room = new RoomFixture();
        OperationCase.Check(room, room.Component<MoveAboutItems>(), op, preset, "", "", closeup, 0);
    }

    /// <summary>
    /// An empty close-up means the strip is not moved. Idou02orla without flag 105 still plays
    /// sound 10 but sets nothing; with it, 104 goes on and the picture changes to ITEM10_2.
    /// Idou04orla clears 104, leaves 105 alone, and shows ITEM10_1 even when 104 was already off.
    /// </summary>
    [Theory]
    [InlineData("Idou01orla", "", "", "", "ITEM7_2")]
    [InlineData("Idou01orla", "106", "", "", "ITEM7_3")]
    // The switch turns item 10 on only with item 8 inside, and clicks either way.
    [InlineData("Idou02orla", "105", "+104", "10", "ITEM10_2")]
    [InlineData("Idou02orla", "", "", "10", "")]
    [InlineData("Idou02orla", "104", "", "10", "")]
    [InlineData("Idou03orla", "105", "", "", "ITEM10_4")]
    [InlineData("Idou03orla", "", "", "", "ITEM10_3")]
    [InlineData("Idou04orla", "104 105", "-104", "10", "ITEM10_1")]
    [InlineData("Idou04orla", "", "", "10", "ITEM10_1")]
    public void A_close_up_switch_follows_its_table(string op, string preset, string changes, string sounds, string closeup)
    {
        // These operations are called on Moves, unlike the opening ones above, which belong to
        // MoveAboutItems.
        var room = new RoomFixture();
        OperationCase.Check(room, room.Moves, op, preset, changes, sounds, closeup, 0);
    }

    [Fact]
    public void Item_8_travels_between_the_remote_and_the_torch_through_the_close_up_hotspots()
    {
        var room = new RoomFixture();
        // The player starts with both the remote and the torch but not item 8, which has to come
        // out of the remote during the script.
        room.Set(GameFlags.Obtained(7), GameFlags.RemoteTaken, GameFlags.Obtained(10), GameFlags.TorchTaken);
        // Flag 106 is on while the remote is empty and 105 while item 8 is in the torch. Flag 28
        // goes on each time the item is put into either one and off when it is taken out of the
        // torch. The order matters: a device accepts item 8 only after Slot8 is tapped, and the
        // first TorchOn tap comes before the item is inside, so it clicks without setting 104.
        room.Game.Play("""
            tap Slot7
            tap Examine
            expect shown Closeup7_1
            tap RemoteBack
            expect shown Closeup7_2
            tap Battery
            expect sound 1
            expect flag 8 on
            expect flag 106 on
            expect shown Closeup8_1
            wait 0.05
            expect shown Item8
            tap Slot10
            expect flag 17 off
            tap Examine
            expect shown Closeup10_1
            tap TorchOn
            expect sound 10
            expect flag 104 off
            expect shown Closeup10_1
            tap TorchCap
            expect shown Closeup10_3
            tap Slot8
            expect flag 20 off
            tap EmptyTube
            expect flag 105 on
            expect flag 28 on
            expect flag 18 off
            expect hidden Waku8
            expect shown Closeup10_4
            wait 0.05
            expect hidden Item8
            expect shown Icon10_1
            tap Slot10
            tap Examine
            expect shown Closeup10_1
            tap TorchOn
            expect flag 104 on
            expect shown Closeup10_2
            wait 0.05
            expect hidden Icon10_1
            tap TorchCapLit
            expect shown Closeup10_4
            tap TubeBattery
            expect flag 105 off
            expect flag 28 off
            expect flag 104 on
            expect shown Closeup8_1
            wait 0.05
            expect shown Item8
            tap Slot7
            tap Examine
            tap Slot8
            tap RemoteBack
            expect shown Closeup7_3
            tap EmptyCradle
            expect flag 106 off
            expect flag 28 on
            expect hidden Waku8
            expect shown Closeup7_2
            tap CloseViewer
            expect sound 8
            expect flag 18 off
            """);
        // Closing must bring the strip back to its resting place as well as clear the selection.
        Assert.Equal(new Vector3(RoomMap.CloseupRest, 0f, 0f), room.Items.LocalPosition);
    }
}
