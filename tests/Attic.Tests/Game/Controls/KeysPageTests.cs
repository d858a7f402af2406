using Attic.Engine;
using Attic.Engine.Input;
using Attic.Engine.Services;
using Attic.Engine.Widgets;
using Attic.Game.Controls;
using Attic.Game.Screens;
using Attic.Tests.Game.Walkthroughs;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Controls;

/// <summary>
/// The How-to's keys page and the pointer's hint in the real room name the device in use: key caps with the
/// player's keys after a key or the mouse, the pad's own marks (letters or shapes, by its name) after a pad
/// button; a rebinding shows at once, and a row the device has nothing for is left out without a gap.
/// </summary>
public sealed class KeysPageTests
{
    private readonly ControlBindings _bindings = new();
    private readonly RoomRun _run;

    public KeysPageTests()
    {
        _run = new RoomRun(s => s.Add(_bindings));
        _run.Runtime.Input.Bindings = _bindings;
    }

    private GameObject O(string name) => _run.Game.Object(name);
    private string? Picture(string cap) => O(cap).GetComponent<Image>()!.picture?.Path;
    private string Label(string cap) => O(cap + "Label").GetComponent<Text>()!.text;

    private List<string> RowsShown(string group) =>
        O(group).Children.Where(r => r.ActiveSelf).OrderBy(r => r.LocalPosition.X).ThenBy(r => r.LocalPosition.Y).Select(r => r.Name).ToList();

    public static TheoryData<string, string, string, string> Devices => new()
    {
        // what the player did last, the cap looked at, its picture (none: a key cap), the name on a key cap
        { "", "HowtoKeysKeyTurnCap1", "", "←" },
        { "key Right", "HowtoKeysKeyTapCap1", "", "F" },
        { "key Right", "HowtoKeysKeySlotsCap1", "", "1–9, 0" },
        { "pad Right", "HowtoKeysPadTapCap1", "art/glyphs/xbox/a.svg", "" },
        { "pad name \"Xbox Wireless Controller\"\npad Right", "HowtoKeysPadItemsCap1", "art/glyphs/xbox/leftshoulder.svg", "" },
        { "pad name \"DualSense Wireless Controller\"\npad Right", "HowtoKeysPadTapCap1", "art/glyphs/playstation/a.svg", "" },
        { "pad name \"DualSense Wireless Controller\"\npad Right", "HowtoKeysPadDpadCap2", "art/glyphs/playstation/left.svg", "" },
        { "pad Right\nkey Right", "HowtoKeysKeyCloseCap1", "", "Esc" },
    };

    [Theory]
    [MemberData(nameof(Devices))]
    public void The_page_shows_the_keys_or_the_pads_marks_for_the_device_last_used(string before, string cap, string picture, string label)
    {
        if (before.Length > 0) _run.Game.Play(before + "\nwait 0.1");
        _run.Game.Frames(2);
        var byPad = cap.StartsWith("HowtoKeysPad", StringComparison.Ordinal);
        Assert.Equal(byPad, O("HowtoKeysPadGroup").ActiveSelf);
        Assert.Equal(!byPad, O("HowtoKeysKeyboard").ActiveSelf);
        Assert.Equal(picture, Picture(cap) ?? "");
        Assert.Equal(label.Length > 0, O(cap + "Face").ActiveSelf);
        if (label.Length > 0) Assert.Equal(label, Label(cap));
    }

    [Fact]
    public void A_rebinding_shows_at_once_and_rows_without_a_button_are_left_out_without_a_gap()
    {
        _run.Game.Play("key Right\nwait 0.1");
        Assert.Equal(12, RowsShown("HowtoKeysKeyboardRows").Count);
        Assert.True(_bindings.Bind(GameAction.TurnLeft, Key.J).Done);
        _run.Game.Frames(2);
        Assert.Equal("J", Label("HowtoKeysKeyTurnCap1"));

        _run.Game.Play("pad Right\nwait 0.1");
        // By default the pad has no buttons for turning, the back arrow, the magnifier, hints or the bar.
        Assert.Equal(["HowtoKeysPadStick", "HowtoKeysPadDpad", "HowtoKeysPadTap", "HowtoKeysPadCancel", "HowtoKeysPadOutline", "HowtoKeysPadItems", "HowtoKeysPadMenu"],
            RowsShown("HowtoKeysPadRows"));
        Assert.True(_bindings.Bind(GameAction.Hints, PadButton.X).Done);
        _run.Game.Frames(2);
        var rows = RowsShown("HowtoKeysPadRows");
        Assert.Equal("HowtoKeysPadHints", rows[^1]);
        Assert.Equal("art/glyphs/xbox/x.svg", Picture("HowtoKeysPadHintsCap1"));
        // Eight rows: four in each column, one row height apart.
        var ys = rows.Select(r => O(r).LocalPosition.Y).ToList();
        Assert.Equal(ys.Take(4), ys.Skip(4));
        Assert.All(ys.Take(4).Zip(ys.Skip(1).Take(3)), p => Assert.Equal(O("HowtoKeysPanel").GetComponent<KeysPage>()!.rowHeight, p.Second - p.First, 0.01f));
    }

    [Fact]
    public void Caps_stay_as_the_keyboard_writes_them_when_the_lines_change_language()
    {
        _run.Game.Play("key Right\nwait 0.1");
        _run.Game.Device.Language = SystemLanguage.Japanese;
        foreach (var l in _run.Runtime.AllComponents.OfType<TextLocalizer>()) l.Localize();
        _run.Game.Frames(2);
        Assert.Equal("別の壁を向く", O("HowtoKeysKeyTurnText").GetComponent<Text>()!.text);
        Assert.Equal("←", Label("HowtoKeysKeyTurnCap1"));
        Assert.Equal("→", Label("HowtoKeysKeyTurnCap2"));
    }

    [Fact]
    public void The_pointers_hint_names_the_key_or_button_that_taps_beside_its_frame()
    {
        var cap = O("PointerPromptCap");
        _run.Game.Frames(2);
        Assert.False(cap.ActiveSelf);
        _run.Game.Play("pad Right\nwait 0.1");
        var pointer = _run.Runtime.Input.Pointer;
        Assert.True(cap.ActiveSelf);
        Assert.Equal("art/glyphs/xbox/a.svg", Picture("PointerPromptCap"));
        var on = pointer.On!.Value;
        var at = cap.CanvasRect;
        Assert.True(at.X >= on.Right || at.Right <= on.X, $"the hint at {at} covers the pointer's target {on}");
        Assert.True(_run.Runtime.Canvas.Contains(at.Center));

        _run.Game.Play("key D\nwait 0.1");
        Assert.True(cap.ActiveSelf);
        Assert.Equal("F", Label("PointerPromptCap"));
        Assert.Null(Picture("PointerPromptCap"));

        pointer.Hide(); // the mouse moved
        _run.Game.Play("tap 5 5\nwait 0.1");
        Assert.False(cap.ActiveSelf);
    }

    [Fact]
    public void Every_button_has_its_mark_in_both_styles()
    {
        var names = Enum.GetValues<PadButton>().Select(b => b.ToString().ToLowerInvariant()).Concat(["stick", "dpad"]);
        foreach (var style in new[] { "xbox", "playstation" })
            foreach (var name in names)
                Assert.True(File.Exists(Path.Combine(Paths.GameContent, "art", "glyphs", style, name + ".svg")), $"no {style} mark for {name}");
        foreach (var part in new[] { "right", "wheel" })
            Assert.True(File.Exists(Path.Combine(Paths.GameContent, "art", "glyphs", "mouse", part + ".svg")));
    }
}
