/*
 * Keeps room numbers behind named constants and checks that those names are right. One test scans
 * the source folders with BareNumbers.Find and fails with a list of places; two sets of examples
 * fix what that finder must report and what it must ignore. The remaining tests compare RoomMap,
 * GameFlags and Sounds with values written out by hand, so a slip in a formula or constant does
 * not confirm itself.
 */
using System.Reflection;
using Attic.Game.Audio;
using Attic.Game.Rooms;
using Attic.Game.State;
using Attic.Tests.Support;

namespace Attic.Tests.Game;

public class VocabularyTests
{
    // The vocabulary itself, and this check with its own examples, are the only places the numbers are written.
    private static readonly string[] Exempt =
    [
        "src/Attic.Game/State/GameFlags.cs",
        "src/Attic.Game/Audio/Sounds.cs",
        "src/Attic.Game/Rooms/RoomMap.cs",
        "tests/Attic.Tests/Game/VocabularyTests.cs",
        "tests/Attic.Tests/Game/BareNumbers.cs",
    ];

    private static readonly string[] Scanned = ["src/Attic.Game", "tools/Attic.RoomBuilder", "tests/Attic.Tests"];

    [Fact]
    public void No_flag_index_sound_number_or_strip_position_is_written_bare()
    {
        var offenders = new List<string>();
        foreach (var root in Scanned)
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(Paths.RepoRoot, root), "*.cs", SearchOption.AllDirectories))
            {
                // Exempt uses forward slashes, so the separators are normalised before the
                // comparison; otherwise the exemptions would not match on Windows.
                var rel = Path.GetRelativePath(Paths.RepoRoot, file).Replace('\\', '/');
                // Build folders are skipped at any depth, by comparing whole path segments. A
                // folder merely containing "bin" in its name is still scanned.
                if (Exempt.Contains(rel) || rel.Split('/').Any(part => part is "bin" or "obj")) continue;
                foreach (var (line, what) in BareNumbers.Find(File.ReadAllText(file)))
                    offenders.Add($"{rel}:{line}: {what}");
            }
        }
        Assert.True(offenders.Count == 0,
            "use GameFlags, Sounds and RoomMap instead of bare numbers:\n" + string.Join("\n", offenders));
    }

    /// <summary>
    /// Each example must give exactly one finding. In room.Set(GameFlags.Obtained(7), 88) the 7 is
    /// an item number and passes, while 88 is reported.
    /// </summary>
    public static TheoryData<string> Offending => new()
    {
        "if (f[121]) return;",
        "fm.flags[149] = true;",
        "Assert.True(room.Flags[ 82 ]);",
        "room.Set(GameFlags.Obtained(7), 88);",
        "if (!Sound(25)) return;",
        "am.PlaySE(8);",
        "RoomSound.Play(3);",
        "b.noSE = 3;",
        """.Sound("floorboard", At(rug, Carpet, Rug.Floorboard), "Se_go", 18, "creaks");""",
        "public void STAGE043() => View(-105000f);",
        "public void ITEM9_4() => Closeup(70000f);",
        "Strip.Place(PanelRooms, -60000f);",
        "room.Items.LocalPosition = new Vector3(22500f, 0f, 0f);",
        "Assert.Equal(new Vector3(-2500f, 0f, 0f), room.Items.LocalPosition);",
        "var x = -(n - 1) * 2500f;",
        "return 2500f * k;",
        "public const float Spacing = 2500;",
    };

    [Theory]
    [MemberData(nameof(Offending))]
    public void A_bare_room_number_is_found(string line) => Assert.Single(BareNumbers.Find(line));

    /// <summary>
    /// Near misses that must stay silent: sound numbers outside the table, view numbers such as
    /// View(47), multiples of 2500 used for other movements, and text inside comments and every
    /// kind of string literal.
    /// </summary>
    public static TheoryData<string> Ordinary => new()
    {
        "f[GameFlags.BlankInCutter] = true;",
        "if (!Sound(Sounds.AlreadyDone)) return;",
        "am.PlaySE(99); // outside the table",
        "am.PlaySE(-1);",
        "fm.flags[FlagManager.Count - 1] = true;",
        "room.Set(GameFlags.Obtained(7), GameFlags.RemoteTaken, FlagManager.Count - 1);",
        "for (var step = 0; step < 2500; step++)",
        "Slide(storywindow, -7500, 0);",
        "private static readonly Vector3 ClosedPosition = new(-4500, 0, 0);",
        "public void STAGE047() => View(47);",
        "// the strip at x = -(n - 1) × 2500 shows view n; f[121] is the cutter",
        "strip[\"comment\"] = \"picture k sits at x = -2500 × k, rest at -2500\";",
        "var script = \"\"\"\n    expect flag 121 on\n    expect sound 8\n    \"\"\";",
        "var verbatim = @\"View(-2500f) and \"\"f[3]\"\"\";",
        "var c = '\"'; var x = View(3);",
        "buffer[2500] = 0;",
    };

    [Theory]
    [MemberData(nameof(Ordinary))]
    public void An_ordinary_number_is_left_alone(string source) => Assert.Empty(BareNumbers.Find(source));

    [Fact]
    public void A_finding_names_its_line()
    {
        var found = BareNumbers.Find("var a = 1;\n/* f[3]\n*/ var s = \"\"\"\n f[4]\n \"\"\";\nif (f[5]) Sound(7);\n").ToList();
        Assert.Equal([(6, "flag index f[5]"), (6, "sound number Sound(7)")], found);
    }

    // The rule of the strips, written out once more by hand: view n at −(n − 1) × 2500, picture k at 2500 × k.
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, -2500f)]
    [InlineData(43, -105000f)]
    [InlineData(78, -192500f)]
    [InlineData(125, -310000f)]
    public void A_view_and_its_strip_position_map_both_ways(int view, float x)
    {
        // View 43 gives −42 × 2500 = −105000 for the strip. The view's own offset inside the strip
        // is the opposite, +105000, so the two cancel and bring it into the window.
        Assert.Equal(x, RoomMap.ViewX(view));
        Assert.Equal(view, RoomMap.ViewAt(x));
        Assert.Equal(-x, RoomMap.ViewOffset(view));
    }

    [Theory]
    [InlineData(1, 1, 0, 0f)]
    [InlineData(2, 2, 4, 10000f)]
    [InlineData(8, 3, 23, 57500f)]
    [InlineData(9, 4, 28, 70000f)]
    [InlineData(10, 1, 29, 72500f)]
    [InlineData(10, 12, 40, 100000f)]
    public void A_closeup_picture_has_its_catalogue_place(int item, int form, int k, float x)
    {
        // Pictures are numbered from 0 through all forms of item 1, then item 2, and so on. Item
        // 10 starts at 29, so its form 12 is 29 + 11 = 40, at 40 × 2500 = 100000.
        Assert.Equal(k, RoomMap.Picture(item, form));
        Assert.Equal(x, RoomMap.CloseupX(item, form));
        Assert.Equal(-x, RoomMap.PictureOffset(k));
    }

    [Fact]
    public void The_closeup_catalogue_has_41_pictures_and_rests_one_step_before_the_first()
    {
        // Adding a form to an item changes this sum and moves the pictures of every later item.
        Assert.Equal(RoomMap.CloseupCount, Enumerable.Range(1, GameFlags.ItemCount).Sum(RoomMap.Pictures));
        Assert.Equal(41, RoomMap.CloseupCount);
        Assert.Equal(-2500f, RoomMap.CloseupRest);
        // Item 3 has fewer than four forms and item 11 does not exist. Both must throw, since a
        // plain sum would land on another item's picture.
        Assert.Throws<ArgumentOutOfRangeException>(() => RoomMap.Picture(3, 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => RoomMap.Picture(11, 1));
    }

    [Fact]
    public void Item_flags_follow_the_item_number()
    {
        // Item n uses slots n, n + 10 and n + 20, so the three families fill 1 to 30 without
        // overlapping.
        Assert.Equal([2, 12, 22], new[] { GameFlags.Obtained(2), GameFlags.Selected(2), GameFlags.OutOfBar(2) });
        Assert.Equal([10, 20, 30], new[] { GameFlags.Obtained(10), GameFlags.Selected(10), GameFlags.OutOfBar(10) });
    }

    [Fact]
    public void Every_named_game_flag_is_its_own_slot_of_the_table_and_clear_of_the_item_families()
    {
        // The consent constants index a separate table and reuse 0 and 1, and ItemCount is a
        // quantity. Leaving them in would report false clashes.
        var named = Constants(typeof(GameFlags)).Where(c => !c.Name.StartsWith("Consent", StringComparison.Ordinal) && c.Name != nameof(GameFlags.ItemCount)).ToList();
        Assert.Equal(named.Count, named.Select(c => c.Value).Distinct().Count());
        Assert.All(named, c => Assert.InRange(c.Value, 0, FlagManager.Count - 1));
        Assert.All(named, c => Assert.False(c.Value is >= 1 and <= 30, $"{c.Name} lies in the item flags"));
        Assert.Equal((0, 1), (GameFlags.ConsentAnswered, GameFlags.ConsentNonPersonalised));
        // These numbers are part of the saved keys, such as flag149, so renumbering a flag would
        // make existing saves load into the wrong slot.
        Assert.Equal((147, 148, 149, 150), (GameFlags.StoryClosed, GameFlags.HowToPlayClosed, GameFlags.MusicOff, GameFlags.VideoAdShown));
    }

    [Fact]
    public void Every_sound_number_has_one_name_and_a_recipe()
    {
        var named = Constants(typeof(Sounds)).Where(c => c.Name != nameof(Sounds.Count)).ToList();
        // Comparing the sorted values with 0 to Count − 1 catches gaps, duplicates and a stale
        // Count at once.
        Assert.Equal(Enumerable.Range(0, Sounds.Count), named.Select(c => c.Value).Order());
        Assert.All(named, c => Assert.True(File.Exists(Path.Combine(Paths.GameContent, "sounds", $"se{c.Value:D2}.json")), c.Name));
    }

    /// <summary>
    /// IsLiteral picks compile-time constants and leaves out static readonly fields, so a flag
    /// declared that way would escape these checks.
    /// </summary>
    private static IEnumerable<(string Name, int Value)> Constants(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(int))
            .Select(f => (f.Name, (int)f.GetRawConstantValue()!));
}
