/*
 * Sets game flags directly, runs a frame and checks which wall pictures are active. In
 * FlagPictures, pictures[i] follows flags[i], and a true whileClear[i] turns the rule round so
 * that the picture shows while its flag is clear. Room() supplies the real room for most tests,
 * while the last one loads a small scene with faulty pairs. The drawer test checks the dials'
 * mirror images instead, which follow the lock's digits and not a flag.
 */
using Attic.Engine;
using Attic.Engine.Widgets;
using Attic.Game.Rooms;
using Attic.Game.State;
using Attic.Tests.Game.Walkthroughs;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Rooms;

/// <summary>
/// The walls remember: the pictures laid over the wider views follow the flags of the real room, so what a close
/// view changed shows from further off, and the locks' dials read the same from every view that shows them.
/// </summary>
public sealed class FlagPicturesTests
{
    /// <summary>
    /// The tests write into the returned array and expect the pictures to follow, so it has to be
    /// the one FlagManager holds.
    /// </summary>
    private static (FlagPictures Walls, bool[] Flags, RoomRun Run) Room()
    {
        var run = new RoomRun();
        var walls = run.Runtime.FindComponent<FlagPictures>()!;
        return (walls, run.Runtime.FindComponent<FlagManager>()!.flags, run);
    }

    [Fact]
    public void Each_picture_is_hidden_in_a_new_game_and_shown_exactly_while_its_flag_is_set()
    {
        var (walls, flags, run) = Room();
        Assert.Empty(run.Game.Log.Errors);
        // Without a minimum, the loops below would pass on an empty list.
        Assert.True(walls.pictures.Length >= 20, $"only {walls.pictures.Length} pictures follow the flags");
        Assert.All(walls.pictures, p => Assert.NotNull(p));
        // whileClear may be shorter than pictures; an index past its end counts as false, the
        // ordinary case.
        bool Clear(int i) => i < walls.whileClear.Length && walls.whileClear[i];
        for (var i = 0; i < walls.pictures.Length; i++)
            Assert.True(walls.pictures[i].ActiveSelf == Clear(i), $"{walls.pictures[i].Path} {(Clear(i) ? "is hidden" : "shows")} in a new game");
        // Several pictures can share a flag, so each flag is tried once and all pictures are
        // checked against it.
        foreach (var flag in walls.flags.Distinct())
        {
            flags[flag] = true;
            run.Game.Frames(1);
            // The != flips the expectation for whileClear pictures. With their flag set, an
            // ordinary one shows (true != false) and a whileClear one hides (true != true); with
            // another flag set, the results swap.
            for (var i = 0; i < walls.pictures.Length; i++)
                Assert.True(walls.pictures[i].ActiveSelf == ((walls.flags[i] == flag) != Clear(i)), $"flag {flag} set alone: {walls.pictures[i].Path} {(walls.pictures[i].ActiveSelf ? "shows" : "stays hidden")}");
            // Cleared so that the next flag is set alone; the next round's frame applies both
            // changes.
            flags[flag] = false;
        }
    }

    /// <summary>The changes the first players missed, each in the wider views of its place.</summary>
    [Theory]
    [InlineData(GameFlags.KeyCut, "V100/Drawer", "V002/Drawer")]
    [InlineData(GameFlags.CatTaken, "V013/Pendulum", "V003/Pendulum")]
    [InlineData(GameFlags.AtlasFallen, "V007/Atlas", "V003/Atlas")]
    [InlineData(GameFlags.OwlHandedOver, "V006/Owl")]
    [InlineData(GameFlags.CatHandedOver, "V006/Cat")]
    [InlineData(GameFlags.PowerOn, "V034/Power", "V002/Power")]
    [InlineData(GameFlags.DominoesFallen, "V024/Dominoes", "V003/Dominoes")]
    [InlineData(GameFlags.KeyJewelled, "Icon9_2")]
    public void A_change_made_up_close_shows_from_further_off(int flag, params string[] pictures)
    {
        var (walls, flags, run) = Room();
        // A name starting with V becomes a full path under the room strip, while one such as
        // Icon9_2 is matched by the end of its path.
        var followed = pictures.Select(p => p.StartsWith('V') ? RoomPath(p) : p).ToList();
        foreach (var p in followed)
        {
            // FindIndex gives -1 when nothing matches, so the index is checked before it is used
            // on flags.
            var i = Array.FindIndex(walls.pictures, o => o.Path.EndsWith(p, StringComparison.Ordinal));
            Assert.True(i >= 0, $"no picture {p} follows a flag");
            Assert.Equal(flag, walls.flags[i]);
        }
        flags[flag] = true;
        run.Game.Frames(1);
        foreach (var p in followed) Assert.True(walls.pictures.Single(o => o.Path.EndsWith(p, StringComparison.Ordinal)).ActiveSelf, $"{p} hidden with flag {flag} set");
    }

    private static string RoomPath(string viewAndName) => $"{RoomMap.PanelRooms}/{viewAndName}";

    [Fact]
    public void The_drawer_drums_turned_up_close_read_the_same_on_the_bench()
    {
        var (_, _, run) = Room();
        var drawer = run.Runtime.FindComponent<Orlabox1Answer>()!;
        Assert.Equal(3, drawer.mirrorButton.Length);
        run.ShowView(2);
        // Dial 2 is tapped twice and dial 3 once, making 0 2 1. Three different digits would
        // expose mirrors wired in the wrong order.
        run.Game.Play("tap h_v002_machine\ntap h_v100_drawer\nexpect view 42\ntap h_v042_dial2\ntap h_v042_dial2\ntap h_v042_dial3");
        string Shown(GameObject o) => o.GetComponent<Image>()!.picture!.Path;
        Assert.Equal(["art/room/digits/drawer_0.svg", "art/room/digits/drawer_2.svg", "art/room/digits/drawer_1.svg"], drawer.mirrorButton.Select(Shown));
    }

    /// <summary>A scene that pairs the pictures badly: the load names each fault, the frames run, and the good pair still works.</summary>
    [Fact]
    public void Bad_pairs_are_reported_at_load_and_skipped()
    {
        var notAFlag = FlagManager.Count + 1;
        var game = new TestGame().Boot();
        // Three pictures meet two flags. Lamp with PowerOn is the good pair, Shelf has a number
        // that is not a flag, and the second Lamp has no flag at all.
        game.Runtime.Loader.LoadText($$"""
            { "objects": [
              { "name": "Flags", "components": [ { "type": "FlagManager" } ] },
              { "name": "Lamp", "active": false },
              { "name": "Shelf" },
              { "name": "Walls", "components": [ { "type": "FlagPictures",
                "pictures": ["Lamp", "Shelf", "Lamp"], "flags": [{{GameFlags.PowerOn}}, {{notAFlag}}] } ] }
            ] }
            """, "scenes/walls.json", "walls");
        game.Frames(1);
        var errors = string.Join("\n", game.Log.Errors);
        Assert.Contains("must pair up", errors);
        Assert.Contains($"flags[1] = {notAFlag} is not a flag", errors);
        // Shelf keeps the state the scene gave it because its pair is skipped; Lamp is hidden
        // because PowerOn is clear.
        Assert.True(game.Object("Shelf").ActiveSelf);
        Assert.False(game.Object("Lamp").ActiveSelf);

        // Lamp must now show, so its second entry, which has no flag, must not hide it again.
        game.Runtime.FindComponent<FlagManager>()!.flags[GameFlags.PowerOn] = true;
        game.Frames(1);
        Assert.True(game.Object("Lamp").ActiveSelf);
        Assert.True(game.Object("Shelf").ActiveSelf);
    }
}
