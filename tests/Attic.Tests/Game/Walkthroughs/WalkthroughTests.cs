
using Attic.Tests.Support;

namespace Attic.Tests.Game.Walkthroughs;

/// <summary>
/// Both endings played through the real room, hotspot by hotspot, as a tester would with the written walkthrough:
/// if any picture, wiring, code or rule on the way breaks, the script stops at that line.
/// </summary>
public sealed class WalkthroughTests
{
    [Theory]
    [InlineData("ending1.script")]
    [InlineData("ending2.script")]
    public void An_ending_can_be_played_through_the_room(string script)
    {
        var run = new RoomRun();
        var text = File.ReadAllText(Path.Combine(Paths.RepoRoot, "tests", "Attic.Tests", "Game", "Walkthroughs", script));
        run.Game.Play(text);
    }

    [Fact]
    public void The_room_loads_without_complaint()
    {
        var run = new RoomRun();
        run.Game.Frames(5);
        Assert.Empty(run.Game.Log.Errors);
    }
}
