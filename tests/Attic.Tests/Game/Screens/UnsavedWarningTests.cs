using Attic.Game.State;
using Attic.Tests.Game.Walkthroughs;

namespace Attic.Tests.Game.Screens;

/// <summary>
/// "Progress since your last save will be lost" is said only when it is true: right after a save the way back
/// to the title and the quit question ask without the warning; a step taken since brings it back.
/// </summary>
public sealed class UnsavedWarningTests
{
    [Theory]
    [InlineData("title", false, false)]
    [InlineData("title", true, true)]
    [InlineData("quit", false, false)]
    [InlineData("quit", true, true)]
    public void The_warning_shows_only_with_progress_since_the_last_save(string dialog, bool stepAfterSave, bool warned)
    {
        var run = new RoomRun();
        var flags = run.Runtime.FindComponent<FlagManager>()!.flags;
        flags[GameFlags.RemoteTaken] = true;
        run.Game.Play("tap MenuButton\nwait 1\ntap MenuSave\nwait 0.5");
        if (stepAfterSave) flags[GameFlags.TorchTaken] = true;
        run.Game.Play(dialog == "title" ? "tap MenuTitleButton\nwait 0.2" : "tap MenuClose\nwait 1\nkey Escape\nwait 0.2");
        var (panel, warning) = dialog == "title" ? ("Title1", "ReturnTitleWarning") : ("End1", "QuitWarning");
        Assert.Equal(0f, run.Game.Object(panel).LocalPosition.X);
        Assert.Equal(warned, run.Game.Object(warning).ActiveSelf);
    }

    [Theory]
    [InlineData("title")]
    [InlineData("quit")]
    public void A_new_game_with_nothing_done_but_its_first_windows_closed_is_not_warned_about(string dialog)
    {
        var run = new RoomRun(); // never saved; the story and how-to-play windows closed
        run.Game.Play(dialog == "title" ? "tap MenuButton\nwait 1\ntap MenuTitleButton\nwait 0.2" : "key Escape\nwait 0.2");
        var (panel, warning) = dialog == "title" ? ("Title1", "ReturnTitleWarning") : ("End1", "QuitWarning");
        Assert.Equal(0f, run.Game.Object(panel).LocalPosition.X);
        Assert.False(run.Game.Object(warning).ActiveSelf);
    }
}
