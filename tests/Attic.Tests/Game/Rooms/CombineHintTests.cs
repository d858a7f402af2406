using System.Reflection;
using Attic.Engine.Services;
using Attic.Game.Rooms;
using Attic.Game.State;
using Attic.Tests.Game.Walkthroughs;

namespace Attic.Tests.Game.Rooms;

/// <summary>
/// Holding an item and tapping one it goes into in a close-up only selects the tapped one, as the bar always
/// does; the caption then says to look at it closely first. Everything else the bar does stays as it was.
/// </summary>
public sealed class CombineHintTests
{
    private const string Hint = "combine_closer";

    // Each item in the bar as a player would have it: obtained and taken from its spot.
    private static readonly int[] InBar = [1, 7, 8, 9, 10, GameFlags.KeyTaken, GameFlags.KeyCut, GameFlags.RemoteTaken, GameFlags.BatteryTaken,
        GameFlags.BatteryOutOfRemote, GameFlags.TorchTaken];

    private static (RoomRun Run, bool[] Flags) WithItems()
    {
        var run = new RoomRun();
        var flags = run.Runtime.FindComponent<FlagManager>()!.flags;
        foreach (var f in InBar) flags[f] = true;
        return (run, flags);
    }

    // held item (0 = none) | slot tapped | close-up open (item, form; 0 = none) | items left out of the bar | hint said | selected after
    [Theory]
    [InlineData(8, 10, 0, 0, "", true, 10)] // the battery onto the torch: the torch is selected, and the caption says how
    [InlineData(8, 7, 0, 0, "", true, 7)] // the battery back onto the remote
    [InlineData(1, 9, 0, 0, "", true, 9)] // the cut key onto the jewel box
    [InlineData(10, 8, 0, 0, "", false, 8)] // the other way round goes nowhere: the battery goes into the torch, not the torch into it
    [InlineData(0, 10, 0, 0, "", false, 10)] // nothing held: a plain selection
    [InlineData(8, 9, 0, 0, "", false, 9)] // the battery and the jewel box do not meet
    [InlineData(8, 8, 0, 0, "", false, 0)] // the held item's own slot lets go of it
    [InlineData(8, 10, 0, 0, "10", false, 8)] // no torch in the bar: the tap does nothing, the battery stays held
    [InlineData(8, 10, 10, 1, "", false, 10)] // the torch's close-up is open already
    [InlineData(8, 10, 7, 1, "", true, 10)] // another item's close-up is open
    public void A_held_item_tapped_onto_one_it_goes_into_says_to_look_closer(int held, int slot, int openItem, int openForm, string absent, bool hint, int selectedAfter)
    {
        var (run, flags) = WithItems();
        foreach (var item in RoomFixture.Numbers(absent)) flags[GameFlags.OutOfBar(item)] = true;
        if (held != 0) run.Game.Play($"tap Slot{held}");
        if (openItem != 0) run.Items.LocalPosition = new System.Numerics.Vector3(RoomMap.CloseupX(openItem, openForm), 0, 0);
        var board = run.Runtime.FindComponent<CaptionBoard>()!;
        var mark = run.Runtime.Audio.Events.Count;

        run.Game.Play($"tap Slot{slot}");

        Assert.Equal(hint ? Hint : null, board.Showing);
        for (var n = 1; n <= GameFlags.ItemCount; n++) Assert.Equal(n == selectedAfter, flags[GameFlags.Selected(n)]);
        // The bar's own answer is unchanged: its click, or silence for a slot that cannot be selected.
        Assert.Equal(absent.Length > 0 ? 0 : 1, run.Runtime.Audio.Events.Skip(mark).Count());
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Take a closer look at it first.")]
    [InlineData(SystemLanguage.Japanese, "まずはそれをよく調べてみよう。")]
    [InlineData(SystemLanguage.Korean, "먼저 자세히 살펴봐야겠다.")]
    [InlineData(SystemLanguage.ChineseTraditional, "先仔細看看它吧。")]
    public void The_hint_is_in_the_players_language(SystemLanguage language, string said)
    {
        var (run, _) = WithItems();
        run.Game.Device.Language = language;
        run.Game.Play("tap Slot8\ntap Slot10");
        Assert.Equal(said, run.Game.Get<Attic.Engine.Widgets.Text>("CaptionLabel").text);
    }

    [Fact]
    public void The_pairs_are_those_the_close_ups_hold()
    {
        var run = new RoomRun();
        var pairs = run.Runtime.FindComponent<CombineHint>()!.Pairs;
        Assert.Equal([(1, 9), (8, 7), (8, 10)], pairs.OrderBy(p => p.Held).ThenBy(p => p.Onto));
    }

    /// <summary>
    /// Every use rule names the item it needs held: with every flag set but that item's selection (another item held
    /// instead), the rule changes no flag.
    /// </summary>
    [Fact]
    public void Every_use_rule_does_nothing_without_the_item_it_names()
    {
        var rules = typeof(Moves).GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.Name.StartsWith("Item", StringComparison.Ordinal) && m.Name.Contains("use", StringComparison.Ordinal)).ToList();
        Assert.Equal(16, rules.Count);
        foreach (var rule in rules)
        {
            var uses = rule.GetCustomAttribute<UsesItemAttribute>();
            Assert.True(uses != null, $"{rule.Name} names no item");
            var room = new RoomFixture();
            for (var f = 1; f < room.Flags.Length; f++) room.Flags[f] = true;
            for (var n = 1; n <= GameFlags.ItemCount; n++) room.Flags[GameFlags.Selected(n)] = false;
            room.Flags[GameFlags.Selected(uses!.Item % GameFlags.ItemCount + 1)] = true;
            var before = room.Flags.ToArray();
            RoomFixture.Call(room.Moves, rule.Name);
            Assert.True(before.SequenceEqual(room.Flags), $"{rule.Name} acted without item {uses.Item}");
        }
    }
}
