using Attic.Game.Screens;
using Attic.Game.State;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Screens;

/// <summary>
/// A save the player can trust: committed at once, and when the store cannot commit (a read-only folder, a full
/// disk) reported as failed, with the earlier save kept both on disk and in the store's memory.
/// </summary>
public sealed class SaveTests : IDisposable
{
    private ScreenGame? _game;

    public void Dispose() => _game?.Dispose();

    private ScreenGame Menu(MemoryPreferences prefs)
    {
        var g = _game = new ScreenGame(prefs).BootWindows();
        g.Flags[GameFlags.StoryClosed] = g.Flags[GameFlags.HowToPlayClosed] = true;
        g.Game.Seconds(2.3f);
        g.Windows.MenuOpen();
        g.Game.Seconds(0.9f);
        return g;
    }

    private static MemoryPreferences WithEarlierSave(params int[] on)
    {
        var prefs = new MemoryPreferences();
        for (var i = 0; i < 256; i++) prefs.SetInt($"flag{i:D3}", on.Contains(i) ? 1 : 0);
        Assert.True(prefs.Commit());
        return prefs;
    }

    private static int[] FlagsOn(IReadOnlyDictionary<string, int> store) =>
        Enumerable.Range(0, 256).Where(i => store.TryGetValue($"flag{i:D3}", out var v) && v != 0).ToArray();

    [Fact]
    public void A_save_the_store_cannot_commit_says_so_plays_no_saved_sound_and_keeps_the_earlier_save()
    {
        var prefs = WithEarlierSave(82, 147, 148);
        var g = Menu(prefs);
        g.Flags[GameFlags.JewelBoxTaken] = true;
        prefs.FailCommits = true;
        var mark = g.AudioMark;
        g.Game.Play("tap MenuSave");

        Assert.Equal(0, g.SoundCount(0, mark));
        Assert.Equal(1, g.SoundCount(5, mark));
        Assert.False(g.Game.Object("seikou").ActiveSelf);
        g.Game.Play("""
            expect shown SaveFailed
            expect text SaveFailedText "The game could not be saved. Your earlier save is kept."
            """);
        Assert.Equal([82, 147, 148], FlagsOn(prefs.Committed));
        // The failed values are not left in the store's memory to be written by some later commit.
        Assert.Equal([82, 147, 148], FlagsOn(prefs.Values));
        Assert.Contains(g.Game.Log.Errors, e => e.Contains("could not be saved", StringComparison.Ordinal));
        // The flags in play are untouched: the player can try again.
        Assert.True(g.Flags[GameFlags.JewelBoxTaken]);
    }

    [Fact]
    public void After_a_failed_save_a_later_commit_and_a_continue_both_give_the_earlier_save()
    {
        var prefs = WithEarlierSave(82);
        var g = Menu(prefs);
        g.Flags[GameFlags.JewelBoxTaken] = true;
        prefs.FailCommits = true;
        g.Windows.Save();

        prefs.FailCommits = false;
        Assert.True(prefs.Commit()); // e.g. the commit at exit, or a consent save
        Assert.Equal([82], FlagsOn(prefs.Committed));
        FlagManager.Instance!.ResetFlags();
        FlagPersistence.LoadGameFlags(prefs, FlagManager.Instance.flags);
        Assert.Equal([82], Enumerable.Range(0, 256).Where(i => g.Flags[i]).ToArray());
    }

    [Fact]
    public void A_failed_first_save_leaves_nothing_that_reads_as_a_saved_game()
    {
        var prefs = new MemoryPreferences { FailCommits = true };
        var g = Menu(prefs);
        g.Flags[GameFlags.OilCanFull] = g.Flags[GameFlags.StoryClosed] = true;
        g.Windows.Save();
        Assert.True(g.Game.Object("SaveFailed").ActiveSelf);
        Assert.Empty(FlagsOn(prefs.Values));
        Assert.Empty(prefs.Committed);
    }

    [Fact]
    public void A_save_that_works_after_a_failure_replaces_the_failure_notice_with_the_saved_one()
    {
        var prefs = WithEarlierSave();
        var g = Menu(prefs);
        prefs.FailCommits = true;
        g.Windows.Save();
        prefs.FailCommits = false;
        g.Flags[GameFlags.OilCanFull] = true;
        var mark = g.AudioMark;
        g.Game.Play("""
            tap MenuSave
            expect sound 0
            expect shown seikou
            expect hidden SaveFailed
            """);
        Assert.Equal(0, g.SoundCount(5, mark));
        Assert.Equal([82, 147, 148], FlagsOn(prefs.Committed));
        // Closing the menu takes either notice away.
        prefs.FailCommits = true;
        g.Game.Play("""
            tap MenuSave
            expect shown SaveFailed
            tap MenuClose
            expect hidden SaveFailed
            expect hidden seikou
            """);
    }
}
