/*
 * Checks the timed runs behind the five OrlaAmime triggers against written timelines. Runs()
 * supplies one row per case; the first theory calls the trigger's Amime1 by name, parses the
 * timeline into Step records and advances the game frame by frame, noting when each Step is first
 * seen. The later tests cover taps during a run, taps on a run already played, and the conditions
 * that let a run start. Sound checks depend on reading SoundMark before the action whose sounds
 * they count.
 */
using System.Globalization;
using Attic.Engine;
using Attic.Engine.Audio;
using Attic.Game.Rooms;
using Attic.Game.State;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Rooms;

/// <summary>
/// The five sequences. Every step is scheduled at the tap with a single-precision delay and fires on the first
/// frame whose clock has reached it; nothing chains, nothing is cancelled.
/// </summary>
public sealed class AnimationTests
{
    public static TheoryData<string, string, int, string, int, string> Runs()
    {
        // One step per domino, a tenth of a second apart: k = 1 gives "3.0:Domino1" and k = 21
        // gives "5.0:Domino21". The invariant culture keeps the decimal point that Step.Parse
        // expects, whatever the machine's locale.
        var dominoes = string.Join(' ', Enumerable.Range(1, 21).Select(k => $"{(3.0 + 0.1 * (k - 1)).ToString("0.0", CultureInfo.InvariantCulture)}:Domino{k}"));
        return new()
        {
            // trigger, preset flags, view at the tap, one-shots at the tap, flag set (0 = none), timeline
            { "OrlaAmime1", "", 10, "13", 108, "2.0:AtlasBox1 2.0:sound14 2.0:vibrate 3.5:AtlasBox2 4.0:view11" },
            { "OrlaAmime2", "87", 19, "17", 110, "3.0:ClockDoor1 4.0:ClockDoor2 5.0:ClockDoor3 6.0:ClockDoor4 7.0:view13" },
            { "OrlaAmime2", "", 18, "16", 0, "6.0:view13" },
            { "OrlaAmime3", "", 25, "21 20", 114, dominoes + " 6.5:view26" },
            { "OrlaAmime4", "13 84", 40, "23", 119, "2.0:PlinthCover 3.0:view41" },
            { "OrlaAmime5", "", 70, "14", 122, "1.0:view71" },
        };
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_run_shows_its_view_sounds_sets_its_flag_and_every_step_lands_on_its_time(
        string trigger, string preset, int view, string sounds, int flag, string timeline)
    {
        var room = new RoomFixture();
        room.Set(RoomFixture.Numbers(preset));
        room.Game.Frames(1);
        // A copy is needed because the run writes into the same array; comparing the live array
        // with itself would show no change.
        var before = (bool[])room.Flags.Clone();
        var mark = room.SoundMark;
        var tapTime = room.Runtime.Time;

        RoomFixture.Call(Trigger(room, trigger), "Amime1");

        Assert.Equal(view, room.View);
        Assert.Equal(RoomFixture.Numbers(sounds), room.SoundsSince(mark));
        // The whole list of changes is compared, so a run that touched a second flag would fail
        // too. Flag 108 must give exactly "+108", and 0 in the row means an empty list.
        Assert.Equal(flag == 0 ? [] : new[] { "+" + flag }, OperationCase.Changes(before, room.Flags));
        var steps = timeline.Split(' ').Select(Step.Parse).ToList();
        var fired = new Dictionary<Step, double>();
        // Marked again after the tap, so the one-shots of the tap itself cannot pass for a timed
        // sound.
        var soundMark = room.SoundMark;
        var vibrations = room.Game.Device.VibrateCount;
        // Runs half a second past the latest step, so a late step is still recorded and reported
        // with its real time instead of as missing.
        while (room.Runtime.Time < tapTime + steps.Max(s => (double)s.Delay) + 0.5)
        {
            room.Game.Frames(1);
            // Keeps only the first frame on which a step is seen. An effect already present before
            // its time is recorded at once and then fails the check below.
            foreach (var s in steps.Where(s => !fired.ContainsKey(s) && s.Happened(room, soundMark, vibrations)))
                fired[s] = room.Runtime.Time;
        }
        foreach (var s in steps)
        {
            Assert.True(fired.ContainsKey(s), $"{s} never happened");
            var due = tapTime + s.Delay;
            // The step must land on the first frame at or after its due time: not early, and less
            // than one frame late.
            Assert.True(fired[s] >= due && fired[s] - TestGame.Step < due, $"{s} at {fired[s] - tapTime:0.0000} s after the tap, due at {s.Delay} s");
        }
    }

    [Fact]
    public void A_second_tap_during_animation_1_jumps_to_its_end_while_the_first_run_goes_on()
    {
        var room = new RoomFixture();
        room.Game.Play("""
            tap Go9
            tap Atlas
            expect sound 13
            expect view 10
            wait 1
            tap Back
            tap Go9
            tap Atlas
            expect sound 13
            expect view 11
            """);
        // The run has five effects but three distinct delays, 2.0, 3.5 and 4.0, with one scheduled
        // call for each. Still three here means that the second tap added none and removed none.
        Assert.Equal(3, room.Runtime.Scheduler.Pending);
        Assert.True(room.Game.Object("AtlasBox1").ActiveSelf);
        Assert.Equal(0, room.Game.Device.VibrateCount);
        room.Game.Play("""
            wait 1.2
            expect sound 14
            expect hidden AtlasBox1
            """);
        Assert.Equal(1, room.Game.Device.VibrateCount);
        // Going elsewhere does not stop the run, but its closing jump no longer pulls the player back.
        room.Moves.STAGE001();
        // Carries the clock past the first run's 4.0 s mark, so both its last box and its closing
        // jump have come due.
        room.Game.Seconds(2.5f);
        Assert.Equal(1, room.View);
        Assert.False(room.Game.Object("AtlasBox2").ActiveSelf);
        Assert.Equal(0, room.Runtime.Scheduler.Pending);
        Assert.Equal(1, room.Game.Device.VibrateCount);
    }

    [Fact]
    public void A_second_tap_during_the_domino_run_jumps_to_its_end_and_the_dominoes_still_fall_on_time()
    {
        var room = new RoomFixture();
        var dominoes = Trigger(room, "OrlaAmime3");
        var tap = room.Runtime.Time;
        RoomFixture.Call(dominoes, "Amime1");
        room.Game.Seconds(1f);
        var mark = room.SoundMark;
        RoomFixture.Call(dominoes, "Amime1");
        Assert.Equal([21], room.SoundsSince(mark));
        Assert.Equal(26, room.View);
        // The 21 dominoes and the closing view of the first run; a restarted run would have
        // doubled this.
        Assert.Equal(22, room.Runtime.Scheduler.Pending);
        while (room.Game.Object("Domino21").ActiveSelf) room.Game.Frames(1);
        // The last domino is due 3.0 + 0.1 × 20 = 5.0 s after the first tap. Timing from the
        // second tap would put it near 6.0.
        Assert.InRange(room.Runtime.Time - tap, 5.0, 5.0 + TestGame.Step);
        Assert.All(Enumerable.Range(1, 21), k => Assert.False(room.Game.Object($"Domino{k}").ActiveSelf));
        room.Moves.STAGE001();
        // About 6.6 s after the first tap, just beyond the closing jump at 6.5.
        room.Game.Seconds(1.6f);
        Assert.Equal(1, room.View);
    }

    [Theory]
    [InlineData("OrlaAmime1", 108, 11, "13")]
    [InlineData("OrlaAmime3", 114, 26, "21")]
    [InlineData("OrlaAmime2", 110, 0, "")]
    [InlineData("OrlaAmime5", 122, 0, "")]
    public void A_played_animation_replays_only_its_closing_view_or_nothing(string trigger, int flag, int view, string sounds)
    {
        var room = new RoomFixture();
        // CatTaken selects the long clock run, the one that flag 110 blocks. Without it OrlaAmime2
        // would play its short run, which sets no flag and so repeats.
        room.Set(flag, GameFlags.CatTaken);
        room.Moves.STAGE001();
        var mark = room.SoundMark;
        RoomFixture.Call(Trigger(room, trigger), "Amime1");
        // A view of 0 in the row means no jump: the player stays on view 1, where STAGE001 put
        // them.
        Assert.Equal(view == 0 ? 1 : view, room.View);
        Assert.Equal(RoomFixture.Numbers(sounds), room.SoundsSince(mark));
        Assert.Equal(0, room.Runtime.Scheduler.Pending);
    }

    [Fact]
    public void The_short_clock_run_sets_nothing_and_can_be_played_again()
    {
        var room = new RoomFixture();
        var clock = Trigger(room, "OrlaAmime2");
        for (var run = 0; run < 2; run++)
        {
            RoomFixture.Call(clock, "Amime1");
            Assert.Equal(18, room.View);
            room.Game.Seconds(6.1f);
            Assert.Equal(13, room.View);
            Assert.False(room.Flags[GameFlags.ClockRan]);
            Assert.True(room.Game.Object("ClockDoor1").ActiveSelf);
        }
    }

    [Fact]
    public void The_orrery_needs_item_3_selected_in_its_second_form_and_runs_again_on_every_tap()
    {
        var room = new RoomFixture();
        var orrery = Trigger(room, "OrlaAmime4");
        // Three near misses: item 3 selected without flag 84, flag 84 with nothing selected, and
        // flag 84 with item 4 selected instead.
        foreach (var preset in new[] { new[] { 13, 83 }, new[] { 84 }, new[] { 14, 84 } })
        {
            Array.Clear(room.Flags);
            room.Set(preset);
            RoomFixture.Call(orrery, "Amime1");
            Assert.False(room.Flags[GameFlags.OrreryOpened]);
            Assert.Equal(0, room.Runtime.Scheduler.Pending);
        }
        room.Set(GameFlags.Selected(3), GameFlags.GearPolished);
        RoomFixture.Call(orrery, "Amime1");
        room.Game.Seconds(1f);
        var mark = room.SoundMark;
        RoomFixture.Call(orrery, "Amime1");
        Assert.Equal([23], room.SoundsSince(mark));
        // Two steps per run, and both runs are under way.
        Assert.Equal(4, room.Runtime.Scheduler.Pending);
        Assert.True(room.Flags[GameFlags.Selected(3)]);
        // Now 3.05 s after the first tap and 2.05 s after the second: the first run is finished,
        // and the second has only its closing view left.
        room.Game.Seconds(2.05f);
        Assert.Equal(41, room.View);
        Assert.Equal(1, room.Runtime.Scheduler.Pending);
    }

    /// <summary>
    /// Single makes a missing or duplicated trigger fail here rather than let the test act on the
    /// wrong component.
    /// </summary>
    private static Component Trigger(RoomFixture room, string name) => room.Runtime.AllComponents.Single(c => c.GetType().Name == name);

    /// <summary>One timed effect: a picture hidden, a view shown, a one-shot or a vibration, due that long after the tap.</summary>
    private sealed record Step(float Delay, string What)
    {
        /// <summary>
        /// The delay is read as a float so that it carries the same rounding as the
        /// single-precision delays it is compared with.
        /// </summary>
        public static Step Parse(string s)
        {
            var colon = s.IndexOf(':');
            return new Step(float.Parse(s[..colon], CultureInfo.InvariantCulture), s[(colon + 1)..]);
        }

        /// <summary>
        /// Tests a state, not an event, so the caller must poll it each frame. A name that is not a
        /// view, sound or vibration is taken as an object that counts as done once hidden; an
        /// object whose name began with "view" or "sound" would be misread.
        /// </summary>
        public bool Happened(RoomFixture room, int soundMark, int vibrations)
        {
            if (What.StartsWith("view", StringComparison.Ordinal)) return room.View == int.Parse(What[4..], CultureInfo.InvariantCulture);
            if (What.StartsWith("sound", StringComparison.Ordinal)) return room.SoundsSince(soundMark).Contains(int.Parse(What[5..], CultureInfo.InvariantCulture));
            if (What == "vibrate") return room.Game.Device.VibrateCount > vibrations;
            return !room.Game.Object(What).ActiveSelf;
        }

        public override string ToString() => $"{What} at {Delay.ToString(CultureInfo.InvariantCulture)} s";
    }
}
