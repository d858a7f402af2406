/*
 * Checks that item icons, close-up parts and room pictures are shown or hidden according to the
 * flags. Most tests write flags straight into the table and then run one frame, because the
 * pictures change on a frame and not when the flag is written; the last test calls the refresh
 * operations directly instead. Each test builds its own fixture, whose constructor has already run
 * a frame with the scene's own flags.
 */
using Attic.Game.Rooms;
using Attic.Game.State;

namespace Attic.Tests.Game.Rooms;

/// <summary>The three refreshers: pictures follow the flag table every frame, whoever changed it.</summary>
public sealed class RefresherTests
{
    // preset flags | shown after a frame | hidden after a frame
    [Theory]
    [InlineData("", "Kesi3 Kesi4 Kesi5 Icon1_1 Icon1_2 Icon2_1 Icon3_1 Icon9_1 Icon10_1",
        "Item1 Item2 Item3 Item4 Item5 Item6 Item7 Item8 Item9 Item10 Kesi1 Kesi2 Kesi6 Kesi7")]
    [InlineData("1 2 3 4 5 6 7 8 9 10", "Item1 Item2 Item3 Item4 Item5 Item6 Item7 Item8 Item9 Item10", "")]
    [InlineData("1 21 2 22 3 23 5 25 6 26 8 28 9 29", "", "Item1 Item2 Item3 Item5 Item6 Item8 Item9")]
    [InlineData("4 24 7 27 10 30", "", "Item4 Item7 Item10")]
    [InlineData("112 113 126 127", "Kesi1 Kesi2 Kesi6 Kesi7", "")]
    [InlineData("110 90 81", "", "Kesi3 Kesi4 Kesi5")]
    [InlineData("79 80 82 84 91 104", "", "Icon1_1 Icon1_2 Icon2_1 Icon3_1 Icon9_1 Icon10_1")]
    public void Every_row_applies_on_the_next_frame(string preset, string shown, string hidden)
    {
        var room = new RoomFixture();
        room.Set(RoomFixture.Numbers(preset));
        // This is the first frame to see the preset flags. A picture named in neither column is
        // not checked: the row "4 24 7 27 10 30" looks at three items only.
        room.Game.Frames(1);
        foreach (var name in shown.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Assert.True(room.Game.Object(name).ActiveSelf, $"{name} is hidden");
        foreach (var name in hidden.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Assert.False(room.Game.Object(name).ActiveSelf, $"{name} is shown");
    }

    [Fact]
    public void An_icon_comes_back_the_frame_after_its_item_returns_to_the_bar()
    {
        var room = new RoomFixture();
        room.Set(GameFlags.Obtained(1), GameFlags.OutOfBar(1));
        room.Game.Frames(1);
        Assert.False(room.Game.Object("Item1").ActiveSelf);
        // The obtained flag stays set throughout, so the out-of-bar flag alone decides whether the
        // icon is shown.
        room.Flags[GameFlags.OutOfBar(1)] = false;
        room.Game.Frames(1);
        Assert.True(room.Game.Object("Item1").ActiveSelf);
    }

    [Fact]
    public void The_dark_lens_follows_the_switch_both_ways()
    {
        var room = new RoomFixture();
        var lens = room.Game.Object("Icon10_1");
        room.Set(GameFlags.TorchOn);
        room.Game.Frames(1);
        Assert.False(lens.ActiveSelf);
        // Nothing here shows the lens by hand, so its return proves that a clear flag is written
        // to the picture as well as a set one.
        room.Flags[GameFlags.TorchOn] = false;
        room.Game.Frames(1);
        Assert.True(lens.ActiveSelf);
    }

    [Fact]
    public void A_room_picture_is_forced_every_frame_once_its_flag_is_set_and_left_alone_before()
    {
        var room = new RoomFixture();
        var door = room.Game.Object("Kesi3");
        var cat = room.Game.Object("Kesi1");
        // Flags clear: whatever the scene (or anything else) gave the pictures stays.
        door.SetActive(false);
        // A refresher that copied its flag in both directions would show the door and hide the cat
        // within these three frames.
        cat.SetActive(true);
        room.Game.Frames(3);
        Assert.False(door.ActiveSelf);
        Assert.True(cat.ActiveSelf);

        room.Set(GameFlags.ClockRan);
        door.SetActive(true);
        room.Game.Frames(1);
        Assert.False(door.ActiveSelf);
        // The flag has not changed since the last frame, so a refresher that acted only on a
        // change would leave the door shown.
        door.SetActive(true);
        room.Game.Frames(1);
        Assert.False(door.ActiveSelf);
    }

    [Fact]
    public void A_refresh_operation_called_from_the_scene_acts_at_once_like_the_frame()
    {
        var room = new RoomFixture();
        room.Set(GameFlags.ClockRan, GameFlags.KeyJewelled, GameFlags.TorchOn, GameFlags.Obtained(3));
        // No frame runs between setting the flags and the assertions, so what they see is the work
        // of these four calls.
        room.Component<ImageDel>().Del3Orla();
        room.Component<ItemIcon>().ITEM1_2();
        room.Component<ItemIcon>().ITEM10_1();
        RoomFixture.Call(room.Component<IconShowDel>(), "Icon3SD");
        Assert.False(room.Game.Object("Kesi3").ActiveSelf);
        Assert.False(room.Game.Object("Icon1_2").ActiveSelf);
        Assert.False(room.Game.Object("Icon10_1").ActiveSelf);
        Assert.True(room.Game.Object("Item3").ActiveSelf);
        // Only the named picture changed.
        Assert.True(room.Game.Object("Icon1_1").ActiveSelf);
    }
}
