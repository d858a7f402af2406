/*
 * Runs the room's save against an in-memory preference store and looks at what was committed, what
 * was logged and what stayed unwritten. The fixture boots the room with that store, flags are set
 * straight in the table, then Save is called with no frame in between.
 */
using Attic.Game.State;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Rooms;

/// <summary>The room's own save button writes the whole flag table, every index under its key.</summary>
public sealed class MovesSaveTests
{
    [Fact]
    public void Save_writes_all_256_flags_and_commits_them()
    {
        var prefs = new MemoryPreferences();
        var room = new RoomFixture(prefs: prefs);
        // The highest index is set too, so a save that loses the end of the table shows up as a
        // wrong value.
        room.Set(GameFlags.InternetUnreachable, GameFlags.Selected(2), GameFlags.TorchOn, GameFlags.MusicOff, FlagManager.Count - 1);
        room.Moves.Save();
        Assert.Equal(256, prefs.Committed.Count);
        // Keys carry three digits: flag 7 is looked up as "flag007", with 1 for set and 0 for
        // clear.
        for (var i = 0; i < 256; i++) Assert.Equal(room.Flags[i] ? 1 : 0, prefs.Committed[$"flag{i:000}"]);
        Assert.Empty(room.Game.Log.Errors);
    }

    [Fact]
    public void A_save_the_store_cannot_keep_is_reported()
    {
        var prefs = new MemoryPreferences { FailCommits = true };
        var room = new RoomFixture(prefs: prefs);
        room.Moves.Save();
        Assert.Contains(room.Game.Log.Errors, e => e.Contains("could not keep them", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_flag_store_nothing_is_written()
    {
        var prefs = new MemoryPreferences();
        var room = new RoomFixture(prefs: prefs);
        room.RemoveObject("Stores");
        room.Moves.Save();
        Assert.Empty(prefs.Values);
        Assert.Equal(0, prefs.Commits);
    }
}
