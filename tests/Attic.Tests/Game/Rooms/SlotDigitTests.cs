using Attic.Engine.Widgets;
using Attic.Tests.Game.Walkthroughs;

namespace Attic.Tests.Game.Rooms;

/// <summary>Slot 1 stays empty most of the game: each slot shows its key while the keyboard is in use, and not for the mouse or a pad.</summary>
public sealed class SlotDigitTests
{
    [Fact]
    public void The_slots_show_their_digits_from_the_first_key_until_a_tap()
    {
        var run = new RoomRun();
        bool Shown(int n) => run.Game.Get<Text>($"SlotDigit{n}").enabled;
        run.Game.Frames(2);
        Assert.False(Shown(1));
        run.Game.Play("key Right\nwait 0.1");
        Assert.True(Shown(1));
        Assert.Equal("0", run.Game.Get<Text>("SlotDigit10").text);
        run.Game.Play("tap 960 540\nwait 0.1");
        Assert.False(Shown(10));
        run.Game.Play("key F\nwait 0.1"); // the keys' pointer taps: still the keyboard
        Assert.True(Shown(10));
        run.Game.Play("pad RightShoulder\nwait 0.1"); // a pad has no digit keys: its prompts are its own buttons
        Assert.False(Shown(10));
    }
}
