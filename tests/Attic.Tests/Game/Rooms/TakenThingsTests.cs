using Attic.Engine;
using Attic.Engine.Input;
using Attic.Engine.Widgets;
using Attic.Game.Rooms;
using Attic.Game.State;
using Attic.Tests.Game.Walkthroughs;

namespace Attic.Tests.Game.Rooms;

/// <summary>
/// A thing taken from its place takes its hotspot with it: the spot no longer answers a tap, and the outline the
/// reveal key draws round every place to tap leaves it out, while the rest of the picture's places stay.
/// </summary>
public sealed class TakenThingsTests
{
    [Theory]
    [InlineData(GameFlags.OilCanTaken, 112, 0, 0, "h_v112_can", "h_v112_jar")]
    [InlineData(GameFlags.JewelBoxTaken, 51, 0, 0, "h_v051_jewelbox", null)]
    [InlineData(GameFlags.KeyJewelled, 0, 9, 2, "h_item9_2_jewel", null)]
    public void A_taken_things_hotspot_goes_from_the_picture_and_from_the_outline(int flag, int view, int item, int form, string spot, string? stays)
    {
        var run = new RoomRun();
        if (view > 0) run.ShowView(view);
        else run.ShowCloseup(RoomMap.Picture(item, form));
        run.Game.Frames(1);
        var reveal = run.Runtime.FindComponent<HotspotReveal>()!;
        run.Runtime.Input.SetHeld(Key.Tab, true);
        var thing = run.Game.Object(spot);
        Assert.Contains(thing.CanvasRect, reveal.Marks());

        run.Runtime.FindComponent<FlagManager>()!.flags[flag] = true;
        run.Game.Frames(1);
        Assert.False(thing.ActiveInHierarchy, $"{spot} still answers once flag {flag} is set");
        Assert.DoesNotContain(thing.CanvasRect, reveal.Marks());
        if (stays != null) Assert.Contains(run.Game.Object(stays).CanvasRect, reveal.Marks());
        Assert.Empty(run.Game.Log.Errors);
    }
}
