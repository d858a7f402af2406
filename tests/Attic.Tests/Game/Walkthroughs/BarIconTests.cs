using Attic.Engine;
using Attic.Engine.Widgets;
using Attic.Game.State;

namespace Attic.Tests.Game.Walkthroughs;

/// <summary>
/// The inventory bar as the player sees it: the topmost picture shown in slot n is item n in its present form
/// (the earlier forms are laid over the icon and drop away), and nothing shows for an item not in the bar.
/// </summary>
public sealed class BarIconTests
{
    [Theory]
    [InlineData(1, "1 78", "icon1_1")]
    [InlineData(1, "1 78 79", "icon1_2")]
    [InlineData(1, "1 78 79 80", "item1")]
    [InlineData(1, "1 78 21", null)]
    [InlineData(2, "2 81", "icon2_1")]
    [InlineData(2, "2 81 82", "item2")]
    [InlineData(3, "3 83", "icon3_1")]
    [InlineData(3, "3 83 84", "item3")]
    [InlineData(4, "4 85", "item4")]
    [InlineData(6, "", null)]
    [InlineData(9, "9 90", "icon9_1")]
    [InlineData(9, "9 90 91", "item9")]
    [InlineData(10, "10 92", "icon10_1")]
    [InlineData(10, "10 92 104", "item10")]
    public void A_slot_shows_its_item_in_its_present_form(int slot, string flagsSet, string? picture)
    {
        var run = new RoomRun();
        var flags = run.Runtime.FindComponent<FlagManager>()!.flags;
        foreach (var f in flagsSet.Split(' ', StringSplitOptions.RemoveEmptyEntries)) flags[int.Parse(f, System.Globalization.CultureInfo.InvariantCulture)] = true;
        run.Game.Frames(2);
        var top = Topmost(run.Game.Object($"Item{slot}"));
        Assert.Equal(picture, top == null ? null : Path.GetFileNameWithoutExtension(top.GetComponent<Image>()!.picture!.Path));
        Assert.False(run.Game.Object($"Waku{slot}").ActiveSelf);
    }

    /// <summary>The last shown picture in draw order under the icon (children are drawn over their parent).</summary>
    private static GameObject? Topmost(GameObject icon)
    {
        if (!icon.ActiveInHierarchy) return null;
        GameObject top = icon;
        foreach (var c in icon.Children)
            if (Topmost(c) is { } t) top = t;
        return top;
    }
}
