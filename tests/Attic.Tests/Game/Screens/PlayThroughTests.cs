using Attic.Game.State;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Screens;

/// <summary>
/// From a fresh data folder to the title, into a game, a save, back to the title and a continue, the way a player
/// goes, through the script runner. The room's windows come from the real scene when it loads, else on their own.
/// </summary>
public sealed class PlayThroughTests : IDisposable
{
    private ScreenGame? _game;

    public void Dispose() => _game?.Dispose();

    private const string ToTitle = """
        wait 2.1
        expect scene title
        wait 9.1
        """;

    [Fact]
    public void A_player_starts_reads_saves_goes_back_to_the_title_and_continues_where_they_saved()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("gd000", 1); // the consent question was answered on an earlier run
        var g = _game = new ScreenGame(prefs).BootSplash();

        g.Game.Play(ToTitle + "\ntap NewGame");
        g.ArriveInRoom();
        g.Game.Play("""
            wait 2.5
            expect shown storywindow
            expect shown Howto
            tap StoryClose
            expect hidden storywindow
            tap HowtoClose
            wait 0.9
            expect hidden Howto
            expect flag 147 on
            expect flag 148 on
            """);
        g.Flags[GameFlags.OilCanFull] = true; // progress made in the room
        g.Windows.MenuOpen();
        g.Game.Play("""
            wait 0.9
            tap MenuSave
            expect sound 0
            expect shown seikou
            tap MenuTitleButton
            tap ReturnTitleYes
            wait 2.1
            """);
        Assert.Equal(1, g.Prefs.Commits); // made by the save, at once

        // A new game does not touch the save.
        g.Game.Play("""
            expect scene title
            wait 9.1
            tap NewGame
            expect flag 82 off
            """);
        g.ArriveInRoom();
        g.Game.Play("""
            wait 2.5
            expect shown storywindow
            expect shown Howto
            key Escape
            expect flag 147 on
            key Escape
            wait 1
            expect flag 148 on
            key Escape
            expect shown End1
            key Escape
            expect hidden End1
            tap MenuButton
            wait 0.9
            tap MenuTitleButton
            tap ReturnTitleYes
            wait 2.1
            expect scene title
            wait 9.1
            tap Continue
            expect flag 82 on
            """);
        g.ArriveInRoom();
        g.Game.Play("""
            wait 2.5
            expect hidden storywindow
            expect hidden Howto
            expect flag 147 on
            expect flag 148 on
            expect flag 82 on
            """);
    }

    [Fact]
    public void From_a_fresh_data_folder_the_first_start_asks_for_consent_first()
    {
        var g = _game = new ScreenGame().BootSplash();
        g.Game.Play("""
            wait 1.9
            expect scene ""
            wait 0.15
            expect scene gdpr
            """);
    }
}
