/*
 * The tests rebind controls in the real room and follow each change from the page's status line to
 * the bindings, the options file and the room's behaviour. One ControlBindings object is shared:
 * the page gets it as a service and the input reads keys through it, so a change on the page takes
 * effect at once. A tap on a row makes the page wait, and the next key or pad button is taken as
 * the answer instead of acting in the room. Store and folder belong to one test case, and Dispose
 * deletes the folder.
 */
using Attic.Engine.Input;
using Attic.Engine.Services;
using Attic.Engine.Widgets;
using Attic.Game.Controls;
using Attic.Game.Screens;
using Attic.Tests.Game.Walkthroughs;

namespace Attic.Tests.Game.Screens;

/// <summary>
/// The settings' Controls page in the real room: a row pressed takes the next key or pad button, the new key
/// acts once the page is closed and the old one is free, a key in use is refused naming its owner, Escape
/// gives up, and each change is in the options file.
/// </summary>
public sealed class ControlsSettingsTests : IDisposable
{
    private const string OpenPage = "key M\nwait 1\ntap MenuSettings\nwait 0.1\ntap SettingsControls\nwait 0.1\nexpect shown ControlsWindow\n";
    private const string ClosePages = "key Escape\nwait 0.1\nkey Escape\nwait 0.1\nkey Escape\nwait 1\n";
    private readonly string _dir = Directory.CreateTempSubdirectory("attic-controls-").FullName;
    private readonly PlayerOptionsStore _store;
    private readonly ControlBindings _bindings = new();
    private readonly RoomRun _run;

    public ControlsSettingsTests()
    {
        _store = new PlayerOptionsStore(_dir, new MemoryLog());
        _run = new RoomRun(s =>
        {
            s.Add(_store);
            s.Add(_bindings);
        });
        // Without this line the page would change bindings that the room's input does not consult.
        // It comes after the RoomRun because the runtime exists only from then on.
        _run.Runtime.Input.Bindings = _bindings;
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private ControlsSettings Page => _run.Game.Get<ControlsSettings>("Controls");
    /// <summary>
    /// Read from the file by a new store, so it shows what was really written.
    /// </summary>
    private PlayerOptions Reread() => new PlayerOptionsStore(_dir, new MemoryLog()).Current;

    [Fact]
    public void A_key_bound_on_the_page_turns_in_the_room_and_the_old_key_is_free()
    {
        _run.Game.Play(OpenPage + "tap Control_TurnLeft\nwait 0.1\nkey J\nwait 0.1\n");
        Assert.Equal("“Turn left” is now J", Page.StatusText);
        Assert.Null(Page.Waiting);
        // The pad half stays empty because only the key was changed.
        Assert.Equal(new ControlChoice("J", ""), Reread().Controls.Single(c => c.Key == "turnLeft").Value);
        // Left must now do nothing, so the view is still 1; J then turns left, round the ring to
        // 6.
        _run.Game.Play(ClosePages + "key Left\nwait 1\nexpect view 1\nkey J\nexpect view 6\n");
    }

    [Theory]
    [InlineData("key H", "H is already used by “Hints”: nothing changed")]
    [InlineData("key Enter", "Enter is kept for menus and windows: “Menu” keeps its key")]
    [InlineData("key Escape", "")]
    public void A_key_in_use_is_refused_naming_its_owner_and_Escape_gives_up(string press, string line)
    {
        // For Escape the window must still be shown: the waiting row uses up the key, so it does
        // not also close the page.
        _run.Game.Play(OpenPage + $"tap Control_Menu\nwait 0.1\n{press}\nwait 0.1\nexpect shown ControlsWindow\n");
        Assert.Equal(line, Page.StatusText);
        Assert.Equal(Key.M, _bindings.KeyOf(GameAction.Menu));
        // A capture left behind would swallow the next key meant for the room.
        Assert.Null(_run.Runtime.Input.Capture);
        Assert.Equal(0, Reread().Controls.Count);
    }

    [Fact]
    public void A_pad_button_binds_and_reset_brings_every_default_back()
    {
        _run.Game.Play(OpenPage + "tap Control_Hints\nwait 0.1\n");
        _run.Runtime.Input.PadDown(PadButton.X);
        _run.Game.Play("wait 0.1\ntap Control_TurnRight\nwait 0.1\nkey L\nwait 0.1\ntap OutlineToggle\n");
        Assert.Equal(PadButton.X, _bindings.PadOf(GameAction.Hints));
        Assert.Equal(Key.L, _bindings.KeyOf(GameAction.TurnRight));
        // Two entries, one for Hints and one for TurnRight: only changed controls are stored, and
        // the outline choice is kept apart from them.
        Assert.True(Reread() is { OutlineToggle: true, Controls.Count: 2 });
        Assert.True(_bindings.OutlineToggles);

        _run.Game.Play("tap ControlsReset\nwait 0.1\ntap OutlineHold\n");
        // Goes through the whole table, so a control that reset forgets is caught even if this
        // test never changed it.
        Assert.All(ControlTable.Rows, r => Assert.Equal((r.DefaultKey, r.DefaultPad), (_bindings.KeyOf(r.Action), _bindings.PadOf(r.Action))));
        Assert.True(Reread() is { OutlineToggle: false, Controls.Count: 0 });
    }

    [Theory]
    [InlineData("Xbox Wireless Controller", "F   ·   A")]
    [InlineData("DualSense Wireless Controller", "F   ·   Cross")]
    public void The_page_names_the_pad_s_buttons_by_its_marks(string pad, string tap)
    {
        // The pad is named before the page opens, and the same button then reads A or Cross
        // according to that name.
        _run.Game.Play($"pad name \"{pad}\"\n" + OpenPage);
        Assert.Equal(tap, _run.Game.Object("Control_PointerTap").Find("Value")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void The_how_to_s_keys_and_the_slot_digits_show_the_player_s_keys()
    {
        string Cap(string name) => _run.Game.Get<Text>(name + "Label").text;
        // A key press puts the keyboard in use, which is when the slots show their digits.
        _run.Game.Play("key Right\nwait 0.1");
        Assert.Equal(("←", "→", "1–9, 0"), (Cap("HowtoKeysKeyTurnCap1"), Cap("HowtoKeysKeyTurnCap2"), Cap("HowtoKeysKeySlotsCap1")));
        Assert.Equal("3", _run.Game.Get<Text>("SlotDigit3").text);

        Assert.True(_bindings.Bind(GameAction.TurnLeft, Key.J).Done);
        Assert.True(_bindings.Bind(GameAction.Slot3, Key.K).Done);
        Assert.True(_bindings.Bind(GameAction.PointerTap, PadButton.X).Done);
        _run.Game.Frames(2);
        Assert.Equal("J", Cap("HowtoKeysKeyTurnCap1"));
        // The short form "1–9, 0" holds only while the slots keep their digits in a row; with K on
        // slot 3 all ten are spelled out.
        Assert.Equal("1 2 K 4 5 6 7 8 9 0", Cap("HowtoKeysKeySlotsCap1"));
        Assert.Equal("K", _run.Game.Get<Text>("SlotDigit3").text);
        _run.Game.Play("pad Start\nwait 0.5\npad B\nwait 0.5");
        Assert.Equal("art/glyphs/xbox/x.svg", _run.Game.Get<Image>("HowtoKeysPadTapCap1").picture?.Path);

        _run.Game.Play("key Right\nwait 0.1");
        _run.Game.Device.Language = SystemLanguage.Japanese;
        // Localizing every text again must not bring the default arrow back over the player's J.
        foreach (var l in _run.Runtime.AllComponents.OfType<TextLocalizer>()) l.Localize();
        _run.Game.Frames(1);
        Assert.Equal("J", Cap("HowtoKeysKeyTurnCap1"));
    }
}
