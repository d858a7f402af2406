/*
 * Checks where the room strip stands after view operations, flag-dependent moves and taps. A view
 * is shown by sliding one wide strip, so a view number is compared as a position through
 * RoomFixture.ViewPosition. Operations are called by name through reflection, which reaches
 * non-public ones and lets a table row name its operation as text. The move table hands each row
 * to OperationCase.Check, which also compares flags, sounds, close-up and selection frames. The
 * two scripted tests tap the fixture scene's buttons instead, so they cover the wiring from button
 * to operation too.
 */
using System.Numerics;
using System.Reflection;
using System.Text.RegularExpressions;
using Attic.Engine;
using Attic.Game.Rooms;

namespace Attic.Tests.Game.Rooms;

/// <summary>The room strip: one spacing rule for every view operation, in every component that carries one.</summary>
public sealed class RoomViewTests
{
    [Fact]
    public void Every_view_operation_puts_the_strip_at_its_place_at_once()
    {
        var room = new RoomFixture();
        // The three-digit padding makes text order equal number order (STAGE009 before STAGE010),
        // so the sorted names can be compared with 1 to 125 directly. A missing, extra or
        // overloaded operation breaks the match.
        var names = typeof(Moves).GetMethods().Select(m => m.Name).Where(n => Regex.IsMatch(n, @"^STAGE\d{3}$")).Order().ToList();
        Assert.Equal(Enumerable.Range(1, 125).Select(n => $"STAGE{n:000}"), names);
        for (var n = 1; n <= 125; n++)
        {
            // No frame runs before the comparison, so the operation itself has to move the strip.
            // View 1 is at X 0, view 3 at -5000 and view 9 at -20000: 2500 to the left for each
            // view.
            RoomFixture.Call(room.Moves, $"STAGE{n:000}");
            Assert.Equal(RoomFixture.ViewPosition(n), room.Rooms.LocalPosition);
        }
    }

    [Fact]
    public void The_strip_reaches_both_ends_from_the_hotspots()
    {
        var room = new RoomFixture();
        room.Game.Play("""
            expect view 1
            tap Go125
            expect view 125
            """);
        Assert.Equal(RoomFixture.ViewPosition(RoomMap.LastView), room.Rooms.LocalPosition);
        // Taken after the jump to view 125, so the sounds checked below are those of the two Back
        // taps alone.
        var mark = room.SoundMark;
        // The first Back goes from one end of the strip to the other; the second is tapped at view
        // 1 and has to stay there.
        room.Game.Play("""
            tap Back
            expect view 1
            tap Back
            expect view 1
            """);
        Assert.Equal(Vector3.Zero, room.Rooms.LocalPosition);
        Assert.Empty(room.SoundsSince(mark));
    }

    // The animations and the locks carry their own copies of a few view operations; they must agree with the room's.
    [Theory]
    [InlineData("OrlaAmime1", "STAGE010 STAGE011")]
    [InlineData("OrlaAmime2", "STAGE013 STAGE018 STAGE019")]
    [InlineData("OrlaAmime3", "STAGE025 STAGE026")]
    [InlineData("OrlaAmime4", "STAGE040 STAGE041")]
    [InlineData("OrlaAmime5", "STAGE070 STAGE071")]
    [InlineData("Orlabox1Answer", "STAGE043")]
    [InlineData("Orlabox2Answer", "STAGE078")]
    public void A_component_s_own_view_operations_match_the_room_s(string component, string views)
    {
        var room = new RoomFixture();
        // Found by type name because the row can only carry text; Single fails if the scene has no
        // such component or more than one.
        var c = room.Runtime.AllComponents.Single(x => x.GetType().Name == component);
        // DeclaredOnly leaves out inherited methods, so the list holds just the component's own
        // copies. They must equal the row exactly: a view operation added to one of these classes
        // has to be added to its row.
        var own = c.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Select(m => m.Name).Where(n => n.StartsWith("STAGE", StringComparison.Ordinal)).Order();
        Assert.Equal(views.Split(' '), own);
        foreach (var v in views.Split(' '))
        {
            // No view stands at (1, 2, 3), so an operation that does nothing, or sets X alone, is
            // caught instead of passing on the position left by the previous one.
            room.Rooms.LocalPosition = new Vector3(1, 2, 3);
            RoomFixture.Call(c, v);
            var mine = room.Rooms.LocalPosition;
            // The room's operation serves as the reference and is called second, after the
            // component's result has been kept in a local.
            RoomFixture.Call(room.Moves, v);
            Assert.Equal(room.Rooms.LocalPosition, mine);
        }
    }

    // preset flags | flag changes | one-shots in order | close-up | view (0 = stays where it was)
    [Theory]
    [InlineData("LRbox1tesk", "", "", "7", "", 20)]
    [InlineData("Idou05orla", "86", "", "11", "", 5)]
    [InlineData("Idou05orla", "", "", "11", "", 4)]
    [InlineData("Idou06orla", "87", "", "15", "", 14)]
    [InlineData("Idou06orla", "", "", "15", "", 17)]
    // The cabinet stays shut until both figurines are in; the tap that opens it sounds 4 then 5.
    [InlineData("Idou07orla", "112 113", "", "4 5", "", 21)]
    [InlineData("Idou07orla", "112", "", "5", "", 0)]
    [InlineData("Idou07orla", "113", "", "5", "", 0)]
    [InlineData("Idou08orla", "78", "", "", "", 22)]
    [InlineData("Idou08orla", "", "", "", "", 20)]
    [InlineData("Idou09orla", "118", "", "", "", 35)]
    [InlineData("Idou09orla", "", "", "", "", 33)]
    [InlineData("Idou10orla", "79", "", "24", "", 44)]
    [InlineData("Idou10orla", "", "", "", "", 42)]
    [InlineData("Idou11orla", "119", "", "", "", 41)]
    [InlineData("Idou11orla", "", "", "", "", 39)]
    // Before the clock has run in full the base leads nowhere: no view, not even a sound.
    [InlineData("Idou12orla", "110", "", "", "", 51)]
    [InlineData("Idou12orla", "87", "", "", "", 0)]
    [InlineData("Idou13orla", "88", "", "", "", 65)]
    [InlineData("Idou13orla", "", "", "", "", 58)]
    [InlineData("Idou14orla", "122", "", "27", "", 71)]
    [InlineData("Idou14orla", "", "", "27", "", 69)]
    [InlineData("Idou15orla", "92", "", "29", "", 73)]
    [InlineData("Idou15orla", "", "", "29", "", 72)]
    [InlineData("Idou16orla", "83", "", "22", "", 79)]
    [InlineData("Idou16orla", "", "", "22", "", 76)]
    [InlineData("Idou17orla", "126 127", "", "4 5", "", 83)]
    [InlineData("Idou17orla", "127", "", "5", "", 0)]
    [InlineData("Idou17orla", "126", "", "5", "", 0)]
    [InlineData("Idou18orla", "84", "", "", "", 84)]
    [InlineData("Idou18orla", "", "", "", "", 82)]
    public void A_move_shows_the_view_that_matches_the_flags(string op, string preset, string changes, string sounds, string closeup, int view)
    {
        var room = new RoomFixture();
        // Each row needs its own fixture, because presets only ever switch flags on. Row
        // "Idou07orla" with 112 alone expects sound 5, no flag change and view 0, which Check
        // reads as the strip still standing at 100; with 112 and 113 it expects sounds 4 and 5 and
        // view 21.
        OperationCase.Check(room, room.Moves, op, preset, changes, sounds, closeup, view);
    }

    [Fact]
    public void The_cabinet_opens_for_good_once_both_figurines_are_handed_over()
    {
        var room = new RoomFixture();
        // The first try at the handle gives only sound 5 and stays at view 36. The owl is item 5
        // and the cat item 6; putting one on its pedestal sets flag 113 or 112 and, for the owl,
        // is seen to clear selection flag 15. With one figurine placed the handle still refuses.
        // The short wait before the last checks lets a frame run, since the item icons and cabinet
        // pictures follow the flags on a frame.
        room.Game.Play("""
            tap Go36
            tap CabinetHandle
            expect sound 5
            expect view 36
            tap Back
            tap Go3
            tap Ladder
            expect sound 11
            expect view 4
            tap Owl
            expect view 5
            expect flag 5 on
            tap CloseViewer
            tap Back
            tap Go13
            tap PendulumDoor
            expect view 17
            tap Cat
            expect view 13
            expect flag 87 on
            tap CloseViewer
            tap Back
            tap Go36
            tap Slot5
            expect shown Waku5
            tap PedestalOwl
            expect sound 19
            expect flag 113 on
            expect flag 15 off
            expect hidden Waku5
            tap CabinetHandle
            expect view 36
            tap Slot6
            tap PedestalCat
            expect flag 112 on
            expect hidden Waku6
            wait 0.05
            expect shown Kesi1
            expect shown Kesi2
            expect hidden Item5
            expect hidden Item6
            """);
        // Leaves out the sounds of the first script, including the two refused tries at the
        // handle.
        var mark = room.SoundMark;
        room.Game.Play("""
            tap CabinetHandle
            expect view 21
            tap PuzzleBox
            expect view 20
            tap SidePanel
            expect view 20
            tap Lid
            expect view 22
            expect flag 78 on
            """);
        // The 4 and 5 belong to the handle opening the cabinet; 7 and 1 come from the taps on the
        // box that follow, in that order.
        Assert.Equal([4, 5, 7, 1], room.SoundsSince(mark));
    }
}
