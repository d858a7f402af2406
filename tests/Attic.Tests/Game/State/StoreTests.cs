/*
 * Boots scenes with and without the long-lived stores and checks which instances, tables and
 * sounds remain. The scene-change test keeps references from the first scene, loads a second one
 * that carries copies, and compares identities afterwards. The sound test reads the runtime's
 * recorded audio events, which keep call order. Everything is reached through static Instance
 * properties, so each test starts from its own booted game.
 */
using Attic.Engine.Audio;
using Attic.Game.Audio;
using Attic.Game.Screens;
using Attic.Game.State;
using Attic.Tests.Support;

namespace Attic.Tests.Game.State;

/// <summary>The four long-lived stores: the first of each survives every scene change; later copies remove themselves.</summary>
public sealed class StoreTests
{
    [Fact]
    public void The_first_stores_survive_a_scene_change_and_a_scene_carrying_copies_leaves_the_running_tables_unchanged()
    {
        var g = new TestGame(Paths.Fixtures).Boot("stores_a");
        g.Frames(1);
        var flags = FlagManager.Instance!;
        var consent = GdManager.Instance!;
        var fader = FadeManager.Instance!;
        var sound = AudioManager.Instance!;
        // Marks both tables before the change. If a copy's table replaced the running one, these
        // two flags would read false again after the load.
        flags.flags[GameFlags.OilCanFull] = true;
        consent.flags[GameFlags.ConsentNonPersonalised] = true;

        g.Runtime.LoadScene("stores_b");
        g.Frames(2);

        Assert.Same(flags, FlagManager.Instance);
        Assert.Same(consent, GdManager.Instance);
        Assert.Same(fader, FadeManager.Instance);
        Assert.Same(sound, AudioManager.Instance);
        Assert.True(FlagManager.Instance!.flags[GameFlags.OilCanFull]);
        Assert.True(GdManager.Instance!.flags[GameFlags.ConsentNonPersonalised]);
        // Flag stores take their whole copy object with them; the fader and the sound player only their component.
        Assert.Null(g.Runtime.FindObjectAny("StoresCopy"));
        Assert.NotNull(g.Runtime.FindObjectAny("FaderCopy"));
        Assert.Null(g.Runtime.FindObjectAny("FaderCopy")!.GetComponent<FadeManager>());
        var soundCopy = g.Runtime.FindObjectAny("SoundCopy")!;
        Assert.Null(soundCopy.GetComponent<AudioManager>());
        Assert.NotNull(soundCopy.GetComponent<AudioSource>());
        // The identity checks above would still pass with a second manager alive beside the first,
        // so the components are counted as well.
        Assert.Single(g.Runtime.AllComponents.OfType<FlagManager>());
    }

    [Fact]
    public void ResetFlags_gives_a_fresh_all_false_table_of_the_same_length()
    {
        var g = new TestGame(Paths.Fixtures).Boot("stores_a");
        var fm = FlagManager.Instance!;
        // Keeps the old array to compare identity. A reset swaps the array instead of clearing it,
        // so code that holds on to the flags array across a reset goes on seeing the old values.
        var old = fm.flags;
        fm.flags[GameFlags.InternetUnreachable] = fm.flags[GameFlags.StoryClosed] = fm.flags[GameFlags.HowToPlayClosed] = fm.flags[GameFlags.MusicOff] = fm.flags[GameFlags.VideoAdShown] = true;
        fm.ResetFlags();
        Assert.NotSame(old, fm.flags);
        Assert.Equal(256, fm.flags.Length);
        Assert.All(fm.flags, f => Assert.False(f));
    }

    [Fact]
    public void A_missing_store_logs_its_name_followed_by_is_nothing_and_the_caller_stops_there()
    {
        var g = new TestGame(Paths.Fixtures).Boot("second");
        Assert.Null(FlagManager.Instance);
        Assert.Null(AudioManager.Instance);
        Assert.Contains("FlagManageris nothing", g.Log.Errors);
        Assert.Contains("AudioManageris nothing", g.Log.Errors);
        // A sound button with no sound player: nothing plays, nothing breaks.
        var b = g.Runtime.CreateObject("B").AddComponent<Se_go>();
        // Gives the button a valid sound number, so the silence below comes from the absent player
        // and not from a number outside the table.
        b.noSE = Sounds.DialStep;
        b.Sego();
        Assert.Empty(g.Runtime.Audio.Events);
    }

    [Fact]
    public void Sounds_started_in_one_step_all_play_as_overlapping_one_shots_in_call_order()
    {
        var g = new TestGame(Paths.Fixtures).Boot("stores_a");
        g.Frames(1);
        var am = AudioManager.Instance!;
        // Success gives se/04 and Refused se/05. The two buttons then add the same pair, which
        // makes the four clips expected below. No frame runs between the calls, so a player that
        // restarted one channel would lose the earlier sounds.
        am.PlaySE(Sounds.Success);
        am.PlaySE(Sounds.Refused);
        g.Get<Se_go>("Buttons").Sego();
        g.Get<Se_go2>("Buttons").Sego2();
        am.PlaySE(99); // outside the table: nothing
        am.PlaySE(-1);
        // Other kinds of audio event are filtered out, so the list holds effects alone.
        var shots = g.Runtime.Audio.Events.Where(e => e.Kind == AudioEventKind.OneShot).ToList();
        Assert.Equal(["se/04", "se/05", "se/04", "se/05"], shots.Select(e => e.Clip));
        Assert.All(shots, e => Assert.Equal("Sound", e.Channel));
        Assert.All(shots, e => Assert.Equal(0.8f, e.Volume, 3));
        // The channel's own clip is not changed by one-shots.
        Assert.Null(g.Get<AudioSource>("Sound").clip);

        // With se off, a valid number adds nothing: the count stays at the four shots from above
        // instead of rising to five.
        am.se = false;
        am.PlaySE(Sounds.ItemObtained);
        Assert.Equal(4, g.Runtime.Audio.Events.Count(e => e.Kind == AudioEventKind.OneShot));
    }
}
