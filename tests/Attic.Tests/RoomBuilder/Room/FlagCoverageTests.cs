using System.Text.RegularExpressions;
using Attic.Game.State;
using Attic.RoomBuilder.Room;
using Attic.RoomBuilder.Svg;
using Attic.Tests.Support;

namespace Attic.Tests.RoomBuilder.Room;

/// <summary>
/// Every drawing of a thing a flag changes follows the flag, and content/room/WALLS.md lists each one: the art
/// marks what it draws, and a view or close-up that shows it in the wrong state for when the room shows it fails.
/// </summary>
public sealed partial class FlagCoverageTests
{
    private static readonly (List<string> Problems, List<FlagCoverage.Sighting> Seen) Room = FlagCoverage.Check(RoomBook.Build());

    [Fact]
    public void No_view_or_close_up_ignores_a_flag_that_changes_what_it_draws()
    {
        Assert.Empty(Room.Problems);
        // the art marks what the players saw go wrong: the sill's curtains, the domino box's run, the jewel box, the trays, the cabinet
        foreach (var (picture, flag) in new[] { ("107", GameFlags.CurtainsOpened), ("52", GameFlags.DominoesFallen), ("ITEM9_2", GameFlags.KeyJewelled),
            ("6", GameFlags.GearHandedOver), ("39", GameFlags.OilCanHandedOver), ("36", GameFlags.CabinetOpened), ("3", GameFlags.OilCanTaken) })
            Assert.Contains(new FlagCoverage.Sighting(picture, flag), Room.Seen);
    }

    private static readonly Box Thing = new(400, 300, 200, 100);

    private static Overlay Laid(Box box, int? flag = null, int? kesi = null, Action<Canvas>? draw = null) =>
        new() { Name = "Laid", Box = box, Picture = "art/room/laid.svg", Flag = flag, KesiFlag = kesi, Draw = draw ?? (_ => { }) };

    public static TheoryData<string, bool, Overlay[], int[], int[], bool> Cases() => new()
    {
        // name, drawn after, laid over, only before, only after, fine
        { "the before-state with nothing that follows the flag", false, [], [], [], false },
        { "the before-state under a picture that follows the flag", false, [Laid(Thing.Grow(10), flag: 7)], [], [], true },
        { "the before-state under a picture of another flag", false, [Laid(Thing.Grow(10), flag: 8)], [], [], false },
        { "the before-state with the following picture elsewhere", false, [Laid(new Box(0, 0, 100, 100), flag: 7)], [], [], false },
        { "the before-state in a view shown only before the flag", false, [], [7], [], true },
        { "the before-state under a Kesi picture of the flag", false, [Laid(Thing, kesi: 7)], [], [], true },
        { "the after-state in a view shown at any time", true, [], [], [], false },
        { "the after-state in a view shown only after the flag", true, [], [], [7], true },
        { "the after-state under the Kesi picture that hides it until then", true, [Laid(Thing, kesi: 7)], [], [], true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_drawing_follows_its_flag_or_is_named(string name, bool after, Overlay[] laid, int[] before, int[] onlyAfter, bool fine)
    {
        var problems = new List<string>();
        FlagCoverage.Check("view 1", "1", [new FlagMark(7, after, Thing)], laid, before.ToHashSet(), onlyAfter.ToHashSet(), problems, []);
        Assert.True(fine == (problems.Count == 0), $"{name}: {string.Join("; ", problems)}");
    }

    /// <summary>Something set down by one flag and taken away by another: the picture of it needs a later one that follows the second flag.</summary>
    [Fact]
    public void A_thing_set_down_then_taken_needs_a_picture_over_it_for_the_second_flag()
    {
        var tray = new Box(100, 100, 80, 60);
        Action<Canvas> setDown = c => c.Mark(GameFlags.GearPolished, false, tray);
        var problems = new List<string>();
        FlagCoverage.Check("view 6", "6", [], [Laid(tray.Grow(6), flag: GameFlags.GearHandedOver, draw: setDown)], new HashSet<int>(), new HashSet<int>(), problems, []);
        Assert.Contains(problems, p => p.Contains($"flag {GameFlags.GearPolished}", StringComparison.Ordinal));

        problems.Clear();
        FlagCoverage.Check("view 6", "6", [], [Laid(tray.Grow(6), flag: GameFlags.GearHandedOver, draw: setDown), Laid(tray.Grow(8), flag: GameFlags.GearPolished)],
            new HashSet<int>(), new HashSet<int>(), problems, []);
        Assert.Empty(problems);
    }

    [Fact]
    public void The_walls_page_lists_every_view_and_close_up_that_shows_a_flags_thing()
    {
        var rows = Rows(File.ReadAllText(Path.Combine(Paths.GameContent, "room", "WALLS.md")));
        var missing = Room.Seen.Distinct()
            .Where(s => !rows.TryGetValue(s.Flag, out var listed) || !listed.Contains(s.Picture))
            .Select(s => $"flag {s.Flag}: {s.Picture}").ToList();
        Assert.True(missing.Count == 0, "not in content/room/WALLS.md: " + string.Join(", ", missing));
    }

    /// <summary>Each table row's flag and the pictures named in its two view columns (numbers standing alone, close-up names).</summary>
    private static Dictionary<int, HashSet<string>> Rows(string page)
    {
        var rows = new Dictionary<int, HashSet<string>>();
        foreach (var line in page.Split('\n'))
        {
            var cells = line.Split('|');
            if (cells.Length < 6 || !int.TryParse(cells[1].Trim().Split(' ')[0], out var flag)) continue;
            var views = cells[3] + " " + cells[4];
            rows[flag] = [.. Number().Matches(views).Select(m => m.Value), .. CloseupName().Matches(views).Select(m => m.Value)];
        }
        return rows;
    }

    [GeneratedRegex(@"(?<![\w])\d+(?![\w])")]
    private static partial Regex Number();

    [GeneratedRegex(@"ITEM\d+_\d+")]
    private static partial Regex CloseupName();
}
