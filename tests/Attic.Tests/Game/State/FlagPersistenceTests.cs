/*
 * Checks how flags travel between the managers' bool arrays and the integer preferences. Each test
 * boots the "stores_a" fixture, which provides the managers, and passes their arrays to
 * FlagPersistence together with the game's preferences. Where a test saves and then loads, it
 * calls ResetFlags in between, so a flag that is true afterwards must have come from the store.
 */
using Attic.Game.State;
using Attic.Tests.Support;

namespace Attic.Tests.Game.State;

public sealed class FlagPersistenceTests
{
    [Fact]
    public void A_save_writes_every_flag_as_0_or_1_under_its_three_digit_key_and_commits()
    {
        var g = new TestGame(Paths.Fixtures).Boot("stores_a");
        var fm = FlagManager.Instance!;
        // Covers both ends of the range and one index between: 0, 82 and 255 become flag000,
        // flag082 and flag255, which also tests the zero padding.
        fm.flags[GameFlags.InternetUnreachable] = fm.flags[GameFlags.OilCanFull] = fm.flags[FlagManager.Count - 1] = true;
        Assert.True(FlagPersistence.SaveGameFlags(g.Prefs, fm.flags));
        // Only three flags are true, so 256 keys prove that false ones are written as well.
        Assert.Equal(256, g.Prefs.Committed.Keys.Count(k => k.StartsWith("flag", StringComparison.Ordinal)));
        Assert.Equal(1, g.Prefs.Committed["flag000"]);
        Assert.Equal(1, g.Prefs.Committed["flag082"]);
        // The neighbour of flag082 stays 0, which would catch keys shifted by one.
        Assert.Equal(0, g.Prefs.Committed["flag081"]);
        Assert.Equal(1, g.Prefs.Committed["flag255"]);
    }

    /// <summary>A failed commit must not leave the unsaved game in the store, where a later commit or continue would find it.</summary>
    [Fact]
    public void A_failed_save_puts_the_earlier_save_back_into_the_store()
    {
        var g = new TestGame(Paths.Fixtures).Boot("stores_a");
        var fm = FlagManager.Instance!;
        fm.flags[GameFlags.Obtained(5)] = true;
        Assert.True(FlagPersistence.SaveGameFlags(g.Prefs, fm.flags));

        // The second state differs in both directions, item 5 lost and item 6 gained, so restoring
        // only the ones or only the zeros would fail below.
        fm.flags[GameFlags.Obtained(5)] = false;
        fm.flags[GameFlags.Obtained(6)] = true;
        g.Prefs.FailCommits = true;
        Assert.False(FlagPersistence.SaveGameFlags(g.Prefs, fm.flags));
        // GetInt reads the store's working values, not Committed, since those are what a later
        // commit would write.
        Assert.Equal(1, g.Prefs.GetInt("flag005"));
        Assert.Equal(0, g.Prefs.GetInt("flag006"));

        // The game in play is untouched, and continue reads the earlier save.
        Assert.True(fm.flags[GameFlags.Obtained(6)]);
        fm.ResetFlags();
        FlagPersistence.LoadGameFlags(g.Prefs, FlagManager.Instance!.flags);
        Assert.True(fm.flags[GameFlags.Obtained(5)]);
        Assert.False(fm.flags[GameFlags.Obtained(6)]);
    }

    [Fact]
    public void A_game_saved_with_an_item_selected_loads_with_nothing_selected()
    {
        var g = new TestGame(Paths.Fixtures).Boot("stores_a");
        var fm = FlagManager.Instance!;
        fm.flags[GameFlags.Obtained(6)] = fm.flags[GameFlags.Selected(6)] = true;
        // The test holds whether the selection is dropped on saving or on loading; only the state
        // after both counts.
        Assert.True(FlagPersistence.SaveGameFlags(g.Prefs, fm.flags));
        fm.ResetFlags();
        FlagPersistence.LoadGameFlags(g.Prefs, fm.flags);
        Assert.True(fm.flags[GameFlags.Obtained(6)]);
        // Item numbers start at 1, hence the range.
        Assert.DoesNotContain(Enumerable.Range(1, GameFlags.ItemCount), n => fm.flags[GameFlags.Selected(n)]);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(7, true)]
    [InlineData(-1, true)]
    public void Any_stored_value_other_than_0_reads_as_true(int stored, bool expected)
    {
        // Saving writes just 0 and 1; the 7 and -1 cases rule out a reader that tests for "equals
        // 1" or "above 0".
        var g = new TestGame(Paths.Fixtures).Boot("stores_a");
        g.Prefs.SetInt("flag149", stored);
        // Consent flags have their own key prefix, manager and load method, so the same rule is
        // checked there separately.
        g.Prefs.SetInt("gd001", stored);
        FlagPersistence.LoadGameFlags(g.Prefs, FlagManager.Instance!.flags);
        FlagPersistence.LoadConsentFlags(g.Prefs, GdManager.Instance!.flags);
        Assert.Equal(expected, FlagManager.Instance!.flags[GameFlags.MusicOff]);
        Assert.Equal(expected, GdManager.Instance!.flags[GameFlags.ConsentNonPersonalised]);
        Assert.False(FlagManager.Instance.flags[GameFlags.VideoAdShown]); // a missing key reads as false
    }
}
