/*
 * Each test boots the windows on empty preferences, brings the progress flags into one state and
 * sends the script command "close", which stands for the window's close button. CloseQuit then
 * tells whether the request ended the game, and End1 is the question shown when it did not. The
 * cases differ only in what happened since the last save.
 */
using Attic.Game.State;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Screens;

/// <summary>The window's close button through the runtime: the room asks while progress is unsaved; a second request, or nothing to lose, quits.</summary>
public sealed class CloseRequestTests
{
    [Fact]
    public void With_nothing_unsaved_the_close_button_quits_at_once()
    {
        using var g = new ScreenGame(new MemoryPreferences()).BootWindows();
        g.Game.Play("""
            wait 1
            close
            expect hidden End1
            """);
        Assert.True(g.Game.CloseQuit);
    }

    [Fact]
    public void With_unsaved_progress_the_first_request_asks_and_the_second_quits()
    {
        using var g = new ScreenGame(new MemoryPreferences()).BootWindows();
        g.Windows.CloseStory();
        g.Flags[GameFlags.RemoteTaken] = true;
        g.Game.Play("""
            expect flag 88 on
            wait 1
            close
            expect shown End1
            """);
        // The first request must stop at the question; the second arrives while End1 is still up
        // and counts as the answer.
        Assert.False(g.Game.CloseQuit);
        g.Game.Play("close");
        Assert.True(g.Game.CloseQuit);
    }

    [Fact]
    public void After_a_save_closing_quits_at_once_and_the_music_switch_is_not_progress()
    {
        using var g = new ScreenGame(new MemoryPreferences()).BootWindows();
        g.Windows.CloseStory();
        g.Windows.Save();
        // Set after the save, so the flags do differ from the saved ones, yet this one must not
        // count as progress.
        g.Flags[GameFlags.MusicOff] = true;
        g.Game.Play("close");
        Assert.True(g.Game.CloseQuit);
    }

    [Fact]
    public void A_new_game_with_only_its_first_windows_closed_has_nothing_to_lose_and_quits_at_once()
    {
        using var g = new ScreenGame(new MemoryPreferences()).BootWindows();
        g.Windows.CloseStory();
        g.Game.Play("expect flag 147 on\nwait 1\nclose");
        Assert.True(g.Game.CloseQuit);
    }
}
