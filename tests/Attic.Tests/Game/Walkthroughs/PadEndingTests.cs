namespace Attic.Tests.Game.Walkthroughs;

/// <summary>
/// The second ending with a gamepad alone: the stick, A, B and Start, no key and no tap. A pad player must be
/// able to finish; this plays the walkthrough's every step with the pad's own buttons.
/// </summary>
public sealed class PadEndingTests
{
    [Fact]
    public void The_second_ending_can_be_played_with_a_pad_alone()
    {
        var pad = PadWalkthrough.Make(new RoomRun(), File.ReadAllText(KeyboardEndingTests.Walkthrough("ending2.script")));
        Assert.DoesNotContain("tap ", pad);
        Assert.DoesNotContain("key ", pad);
        File.WriteAllText(Path.Combine(Path.GetTempPath(), "ending2.pad.script"), pad);

        // The pad's script alone, played again from a fresh room, reaches the same ending.
        var again = new RoomRun();
        again.Game.Play(pad);
        Assert.Equal("ending2", again.Runtime.ActiveScene);
        Assert.Equal(Attic.Engine.Input.InputDevice.Pad, again.Runtime.Input.Device);
    }
}
