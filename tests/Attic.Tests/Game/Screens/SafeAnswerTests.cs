using Attic.Tests.Game.Walkthroughs;

namespace Attic.Tests.Game.Screens;

/// <summary>
/// In the room by keys: Enter in a question that loses progress answers the highlighted, safe No unless the
/// focus was moved; Escape in a zoomed view goes back, as Down does, instead of asking to quit.
/// </summary>
public sealed class SafeAnswerTests
{
    private readonly RoomRun _run = new();

    [Theory]
    [InlineData("key Escape\nkey Enter", "End1", 0)]
    [InlineData("key Escape\nkey Left\nkey Enter", "End1", 1)]
    [InlineData("key Escape\nkey Right\nkey Enter", "End1", 1)] // the focus goes round
    [InlineData("key Escape\nkey Left\nkey Right\nkey Enter", "End1", 0)]
    [InlineData("key M\nwait 1\ntap MenuTitleButton\nwait 1\nkey Enter", "Title1", 0)]
    public void Enter_answers_the_safe_no_unless_the_focus_was_moved(string keys, string dialog, int quits)
    {
        _run.Game.Play(keys + "\nwait 5");
        Assert.Equal(quits, _run.Game.Device.QuitCount);
        Assert.Equal("room1", _run.Runtime.ActiveScene);
        if (quits == 0) Assert.NotEqual(0f, _run.Game.Object(dialog).LocalPosition.X);
    }

    [Fact]
    public void Leaving_for_the_title_by_keys_takes_a_moved_focus()
    {
        _run.Game.Play("key M\nwait 1\ntap MenuTitleButton\nwait 1\nkey Left\nkey Enter\nwait 5\nexpect scene title");
    }

    [Fact]
    public void Escape_in_a_zoomed_view_goes_back()
    {
        _run.Game.Play("""
            key Left
            expect view 6
            tap h_v006_sofa
            expect view 58
            key Escape
            expect view 6
            expect hidden End1
            key Escape
            expect shown End1
            """);
    }
}
