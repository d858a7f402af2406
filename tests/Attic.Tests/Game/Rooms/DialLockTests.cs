/*
 * Plays the two digit locks through scripted taps, direct calls and scene loads, then checks the
 * digits, the view, the flags and the sounds. Most tests build a RoomFixture, bring up a lock's
 * view with a STAGE call, take a SoundMark and compare only the sounds played after it. Here sound
 * 3 is a dial's click, 4 an accepted combination and 5 a refusal. Dials start at 0 and each tap
 * adds one, so the number of taps on a fresh dial is its digit. The last test boots a scene of
 * badly configured locks instead.
 */
using Attic.Engine.Widgets;
using Attic.Game.Rooms;
using Attic.Game.State;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Rooms;

/// <summary>The two digit locks; the fixture's combinations are 3 0 9 (drawer) and 7 1 4 2 (safe).</summary>
public sealed class DialLockTests
{
    /// <summary>
    /// Reads the picture from the dial's Image, so a test can tell whether the drawn digit follows
    /// buttonNumber.
    /// </summary>
    private static string Digit(RoomFixture room, string dial) => room.Game.Get<Image>(dial).picture!.Path;

    [Fact]
    public void A_dial_clicks_then_turns_and_ten_turns_bring_it_back_to_its_digit_and_picture()
    {
        var room = new RoomFixture();
        var drawer = room.Component<Orlabox1Answer>();
        room.Moves.STAGE042();
        // Turns 1 to 9 show the digits 1 to 9, and turn 10 gives 10 % 10 = 0, which checks the
        // wrap.
        for (var turn = 1; turn <= 10; turn++)
        {
            // Taken afresh each turn, so every tap must add exactly one click.
            var mark = room.SoundMark;
            room.Game.Play("tap Drawer2");
            Assert.Equal([3], room.SoundsSince(mark));
            Assert.Equal(turn % 10, drawer.buttonNumber[1]);
            Assert.Equal($"art/rooms/digit{turn % 10}.svg", Digit(room, "Drawer2"));
        }
        // Drawer1 and Drawer3 were not tapped, so this also shows that a dial leaves its
        // neighbours alone.
        Assert.Equal([0, 0, 0], drawer.buttonNumber);
    }

    [Fact]
    public void The_drawer_opens_on_its_combination_every_time_and_refuses_anything_else()
    {
        var room = new RoomFixture();
        // The first answer is given at 0 0 0 and refused. Three taps on Drawer1 and nine on
        // Drawer3 then make 3 0 9, with Drawer2 left at its starting 0.
        room.Game.Play("""
            tap Go42
            tap DrawerAnswer
            expect sound 5
            expect view 42
            tap Drawer1
            tap Drawer1
            tap Drawer1
            tap Drawer3
            tap Drawer3
            tap Drawer3
            tap Drawer3
            tap Drawer3
            tap Drawer3
            tap Drawer3
            tap Drawer3
            tap Drawer3
            tap DrawerAnswer
            expect sound 4
            expect view 43
            """);
        Assert.Equal(RoomFixture.ViewPosition(43), room.Rooms.LocalPosition);
        Assert.Equal("art/rooms/digit9.svg", Digit(room, "Drawer3"));
        // Leaving and coming back keeps the digits, so it opens again; no flag was set by opening it.
        Assert.DoesNotContain(true, room.Flags);
        room.Moves.STAGE042();
        var mark = room.SoundMark;
        room.Game.Play("tap DrawerAnswer");
        Assert.Equal([4], room.SoundsSince(mark));
        Assert.Equal(43, room.View);
    }

    [Fact]
    public void The_safe_needs_power_as_well_as_its_digits()
    {
        var room = new RoomFixture();
        var safe = room.Component<Orlabox2Answer>();
        room.Moves.STAGE077();
        // Fourteen taps, 7 + 1 + 4 + 2, joined one to a line because the script holds one command
        // per line.
        room.Game.Play(string.Join('\n', Taps("Safe1", 7).Concat(Taps("Safe2", 1)).Concat(Taps("Safe3", 4)).Concat(Taps("Safe4", 2))));
        Assert.Equal([7, 1, 4, 2], safe.buttonNumber);
        // The digits are right but flag 118 is still clear, so the refusal can only come from the
        // missing power.
        var mark = room.SoundMark;
        room.Game.Play("tap SafeAnswer");
        Assert.Equal([5], room.SoundsSince(mark));
        Assert.Equal(77, room.View);

        // The crank switches the power on: flag 118, then the same dials open the safe.
        room.Set(GameFlags.Obtained(4), GameFlags.CrankTaken);
        // Slot4 is tapped before FuseSocket because the crank works only while it is selected. The
        // crank moves the room to view 35, so the safe's view has to be brought up again
        // afterwards.
        room.Game.Play("""
            tap Back
            tap Go33
            tap Slot4
            tap FuseSocket
            expect flag 118 on
            expect view 35
            """);
        room.Moves.STAGE077();
        // A new mark leaves out the sounds of the crank, so the safe's own sound stands alone.
        mark = room.SoundMark;
        room.Game.Play("""
            tap SafeAnswer
            expect view 78
            """);
        Assert.Equal([4], room.SoundsSince(mark));
        Assert.Equal(RoomFixture.ViewPosition(78), room.Rooms.LocalPosition);
    }

    [Fact]
    public void A_wrong_digit_on_the_powered_safe_is_refused()
    {
        var room = new RoomFixture();
        var safe = room.Component<Orlabox2Answer>();
        room.Set(GameFlags.PowerOn);
        room.Moves.STAGE077();
        // Dials 7 1 4 3 with the power already on: only the last digit is wrong, so it alone must
        // cause the refusal.
        room.Game.Play(string.Join('\n', Taps("Safe1", 7).Concat(Taps("Safe2", 1)).Concat(Taps("Safe3", 4)).Concat(Taps("Safe4", 3))));
        var mark = room.SoundMark;
        safe.AnswerButton();
        Assert.Equal([5], room.SoundsSince(mark));
        Assert.Equal(77, room.View);
    }

    [Fact]
    public void Loading_the_room_again_sets_every_dial_back_to_0()
    {
        var room = new RoomFixture();
        room.Moves.STAGE042();
        room.Game.Play("tap Drawer1\ntap Drawer3");
        // Proves the dials are off 0 before the load; without this the zeros below would prove
        // nothing.
        Assert.Equal([1, 0, 1], room.Component<Orlabox1Answer>().buttonNumber);
        room.Runtime.LoadScene("rooms_room");
        room.Game.Frames(2);
        // The locks are looked up again after the load, so the digits come from the components now
        // in the scene.
        Assert.Equal([0, 0, 0], room.Component<Orlabox1Answer>().buttonNumber);
        Assert.Equal([0, 0, 0, 0], room.Component<Orlabox2Answer>().buttonNumber);
    }

    [Fact]
    public void Without_a_sound_player_a_dial_does_not_turn()
    {
        var room = new RoomFixture();
        room.RemoveObject("Sound");
        // Called directly, without a tap. The digit must stay 0, so the turn depends on the sound
        // player being found.
        room.Component<Orlabox1Answer>().PushBotton1();
        Assert.Equal([0, 0, 0], room.Component<Orlabox1Answer>().buttonNumber);
        Assert.Contains(room.Game.Log.Entries, e => e.Message == "AudioManageris nothing");
    }

    [Fact]
    public void A_lock_with_wrong_designer_values_says_so_once_and_stays_shut()
    {
        var g = new TestGame(Paths.Fixtures).Boot("rooms_badlocks");
        // Bad values are reported in the log and must not make the scene itself fail to load.
        Assert.Null(g.Runtime.SceneError);
        g.Frames(1);
        var errors = g.Log.Entries.Where(e => e.IsError).Select(e => e.Message).ToList();
        Assert.Contains(errors, e => e.StartsWith("Orlabox1Answer on Short: answer must be 3 digits from 0 to 9, not [0, 0]", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.StartsWith("Orlabox1Answer on Short: boxButton must hold the 3 dials, not 2", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.StartsWith("Orlabox1Answer on Short: boxPicture must hold the ten digit pictures", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.StartsWith("Orlabox2Answer on OutOfRange: answer must be 4 digits from 0 to 9, not [0, 0, 0, 10]", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.StartsWith("Orlabox2Answer on OutOfRange: boxButton[2] (Bare) has no Image", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.StartsWith("Orlabox1Answer on Unset: answer must be 3 digits from 0 to 9, not []", StringComparison.Ordinal));

        var strip = g.Object(RoomMap.PanelRooms);
        foreach (var name in new[] { "Short", "OutOfRange", "Unset" })
        {
            var lockComponent = g.Object(name).GetComponent<DialLock>()!;
            // One turn here and nine in the next loop make ten, which brings each dial back to 0.
            // The GetMethod test skips PushBotton4 on a lock type without it, so one list serves
            // both types.
            foreach (var op in new[] { "PushBotton1", "PushBotton2", "PushBotton3", "PushBotton4" })
                if (lockComponent.GetType().GetMethod(op) != null) RoomFixture.Call(lockComponent, op);
            // Turned back to all zeros, which matches what "Short" and "OutOfRange" hold: still shut.
            for (var turn = 0; turn < 9; turn++)
                foreach (var op in new[] { "PushBotton1", "PushBotton2", "PushBotton3", "PushBotton4" })
                    if (lockComponent.GetType().GetMethod(op) != null) RoomFixture.Call(lockComponent, op);
            Assert.All(lockComponent.buttonNumber, d => Assert.Equal(0, d));
            // Single fails on no sound as well as on two, so the answer must play the refusal
            // exactly once.
            var before = g.Runtime.Audio.Events.Count;
            RoomFixture.Call(lockComponent, "AnswerButton");
            Assert.Equal("se/05", g.Runtime.Audio.Events.Skip(before).Single().Clip);
            Assert.Equal(System.Numerics.Vector3.Zero, strip.LocalPosition);
        }
        Assert.DoesNotContain(g.Log.Entries, e => e.Message.Contains("failed", StringComparison.Ordinal));
    }

    /// <summary>
    /// Yields one command per turn, so a digit of 0 would yield none and leave the dial alone.
    /// </summary>
    private static IEnumerable<string> Taps(string dial, int times) => Enumerable.Repeat($"tap {dial}", times);
}
