/*
 * Drives a full room by scripted taps and reads the result off the caption board, the plate and
 * its label. Each test builds its own RoomRun, sets language or flags, shows a view, taps, and
 * then checks the caption's key, its text or its timing. Flags and view have to be in place before
 * the tap, because the answer is chosen from them. Time moves only when a test advances it,
 * through Seconds, Frames or a wait in a script, so holds and fades can be checked to a tenth of a
 * second. The remaining tests cover the plate's contrast and position and the safe's lamp.
 */
using System.Numerics;
using Attic.Engine;
using Attic.Engine.Graphics;
using Attic.Engine.Services;
using Attic.Engine.Widgets;
using Attic.Game.Hosting;
using Attic.Game.Rooms;
using Attic.Game.State;
using Attic.Tests.Game.Walkthroughs;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Rooms;

/// <summary>The room's captions through the real scene: what a tap says, where, in which language and for how long.</summary>
public sealed class CaptionTests
{
    /// <summary>
    /// One digit for each dial, left to right as h_v077_dial1 to h_v077_dial4.
    /// </summary>
    private static readonly int[] SafeCode = [7, 2, 5, 9];

    private static CaptionBoard Board(RoomRun run) => run.Runtime.FindComponent<CaptionBoard>()!;

    // The safe lock's power lamp, laid over view 77.
    private const string Lamp = "PowerLamp";

    private static (GameObject Plate, Text Label) Plate(RoomRun run) => (run.Game.Object("CaptionPlate"), run.Game.Get<Text>("CaptionLabel"));

    /// <summary>
    /// The view number is padded to three digits in both names: view 27 taps h_v027_dark and
    /// expects the key dark_v027. The French row shows that a language without captions of its own
    /// gets the English text.
    /// </summary>
    [Theory]
    [InlineData(27, SystemLanguage.English, "Something glints down there, but it is too dark to reach for it.")]
    [InlineData(27, SystemLanguage.Japanese, "奥で何かが光っているが、暗すぎて手を伸ばせない。")]
    [InlineData(45, SystemLanguage.Korean, "저쪽에서 무언가 반짝이지만, 너무 어두워서 거기까지 갈 수 없다.")]
    [InlineData(54, SystemLanguage.ChineseTraditional, "壁龕裡有東西在閃光，但太暗了，看不出是什麼。")]
    [InlineData(54, SystemLanguage.French, "Something glints in the alcove, but it is too dark to make out what it is.")]
    public void A_dark_view_tells_of_its_glint_in_the_players_language_until_the_lit_torch_is_used(int view, SystemLanguage language, string said)
    {
        var run = new RoomRun();
        run.Game.Device.Language = language;
        run.ShowView(view);
        run.Game.Play($"tap h_v{view:D3}_dark");
        Assert.Equal($"dark_v{view:D3}", Board(run).Showing);
        Assert.True(Plate(run).Plate.ActiveSelf);
        Assert.Equal(said, Plate(run).Label.text);
        // The tap must only speak: a dark view that also moved the player would fail here.
        Assert.Equal(view, GameProbes.CurrentView(run.Runtime));
    }

    [Fact]
    public void Once_the_crank_is_taken_nothing_glints_under_the_bench()
    {
        var run = new RoomRun();
        // Set before the tap, since the same spot answers dark_v027 while this flag is clear.
        run.Runtime.FindComponent<FlagManager>()!.flags[GameFlags.CrankTaken] = true;
        run.ShowView(27);
        run.Game.Play("tap h_v027_dark");
        Assert.Equal("dark_v027_empty", Board(run).Showing);
        Assert.Equal("Only darkness under there now.", Plate(run).Label.text);
    }

    [Fact]
    public void A_caption_holds_long_enough_to_read_then_fades_and_is_gone()
    {
        var run = new RoomRun();
        run.ShowView(36);
        run.Game.Play("tap h_v036_handle");
        var (plate, label) = Plate(run);
        var image = plate.GetComponent<Image>()!;
        // The plate's resting alpha is below 1, so fading is measured against this value and not
        // against full opacity.
        var full = image.color.A;
        var hold = Board(run).HoldSeconds(label.text);
        Assert.InRange(hold, 2.5f, 3f);
        // Three samples around the end of the hold: 0.1 s before it, then 0.2 s and 0.5 s after
        // it. The fade must therefore be under way at 0.2 s and over by 0.5 s.
        run.Game.Seconds(hold - 0.1f);
        Assert.True(plate.ActiveSelf);
        Assert.Equal(full, image.color.A, 3);
        // A game that sleeps while nothing moves stays awake while a caption holds or fades.
        Assert.Equal(run.Runtime.Time, run.Runtime.NextWakeTime());
        run.Game.Seconds(0.3f);
        Assert.True(plate.ActiveSelf);
        Assert.InRange(label.color.A, 0.01f, 0.99f);
        Assert.True(image.color.A < full);
        run.Game.Seconds(0.3f);
        Assert.False(plate.ActiveSelf);
        Assert.Null(Board(run).Showing);
        // With nothing showing the board asks for no wake at all, which lets an idle game sleep.
        Assert.True(double.IsPositiveInfinity(Board(run).NextWake(run.Runtime.Time)));

        // The next caption comes back at full strength.
        run.Game.Play("tap h_v036_handle");
        Assert.True(plate.ActiveSelf);
        Assert.Equal(full, image.color.A, 3);
    }

    /// <summary>
    /// The expected figures fit one second plus a fifteenth of a second per column, and never under
    /// 2.5. The 64 narrow characters of the English line give 1 + 64/15 = 5.27; the 22 wide ones of
    /// the longer Japanese line count as 44 and give 3.93. "Locked." would come to 1.47 and is
    /// raised to 2.5.
    /// </summary>
    [Theory]
    [InlineData("Locked.", 2.5f)]
    [InlineData("Something glints down there, but it is too dark to reach for it.", 5.27f)]
    [InlineData("暗くて何も見えない。", 2.5f)]
    [InlineData("何かが光っているが、暗すぎて手を伸ばせない。", 3.93f)]
    public void A_longer_text_holds_longer_and_a_wide_character_counts_twice(string text, float seconds)
    {
        var run = new RoomRun();
        Assert.Equal(seconds, Board(run).HoldSeconds(text), 2);
    }

    [Fact]
    public void The_next_caption_replaces_the_one_showing_at_once_and_holds_its_own_time()
    {
        var run = new RoomRun();
        var board = Board(run);
        var label = Plate(run).Label;
        var full = label.color.A;
        board.ShowText("Locked.", 2.5f);
        // 0.2 s past the first caption's hold, so the second one arrives in the middle of a fade.
        run.Game.Seconds(2.7f);
        Assert.True(label.color.A < full); // fading
        board.ShowText("A second, longer caption that needs its own time.", 4f);
        Assert.Equal("A second, longer caption that needs its own time.", label.text);
        // The new caption must reset the alpha; if the old fade ran on, the text would start dim
        // and vanish early.
        Assert.Equal(full, label.color.A, 3);
        run.Game.Seconds(3.8f);
        Assert.True(Plate(run).Plate.ActiveSelf);
        Assert.Equal(full, label.color.A, 3);
        // 4.5 s after the second ShowText, which is its 4 s hold and time enough for the fade.
        run.Game.Seconds(0.7f);
        Assert.False(Plate(run).Plate.ActiveSelf);
    }

    [Fact]
    public void The_caption_reads_at_least_four_and_a_half_to_one_against_its_plate_over_any_view()
    {
        var run = new RoomRun();
        var (plate, label) = Plate(run);
        var back = plate.GetComponent<Image>()!.color;
        // The plate is not quite opaque: the worst case is the brightest or darkest view showing through it.
        foreach (var under in new[] { Color.White, Color.Black })
        {
            var seen = Over(back, under);
            Assert.True(Contrast(label.color, seen) >= 4.5, $"{Contrast(label.color, seen):F2} : 1 over {under}");
        }
    }

    /// <summary>
    /// Blends a partly transparent colour onto an opaque one, channel by channel. With alpha 0.8 a
    /// black plate gives 0.2 over white and 0 over black.
    /// </summary>
    private static Color Over(Color top, Color under)
    {
        float Mix(float t, float u) => t * top.A + u * (1 - top.A);
        return new Color(Mix(top.R, under.R), Mix(top.G, under.G), Mix(top.B, under.B));
    }

    /// <summary>
    /// Contrast ratio as web accessibility checks measure it, from 1 for equal colours to 21 for
    /// black on white (1.05 / 0.05). The larger luminance goes on top, so the order of the
    /// arguments does not matter.
    /// </summary>
    private static double Contrast(Color x, Color y)
    {
        static double Lum(Color c)
        {
            // Turns a stored sRGB channel into linear light before weighting; averaging the stored
            // values would misjudge mid tones.
            static double Channel(float s)
            {
                return s <= 0.03928 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
            }
            return 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
        }
        var (a, b) = (Lum(x), Lum(y));
        return (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "The master's bowler hat. Nothing under it.", "Nothing more here.")]
    [InlineData(SystemLanguage.Japanese, "師匠の山高帽。下には何もない。", "もう何もない。")]
    [InlineData(SystemLanguage.Korean, "스승님의 중절모. 그 아래에는 아무것도 없다.", "더 이상 아무것도 없다.")]
    [InlineData(SystemLanguage.ChineseTraditional, "師父的圓頂禮帽，底下什麼也沒有。", "這裡已經沒有東西了。")]
    public void An_empty_close_view_remarks_on_it_the_first_time_and_says_nothing_more_after(SystemLanguage language, string first, string later)
    {
        var run = new RoomRun();
        run.Game.Device.Language = language;
        run.Game.Play("tap h_v001_coatstand\nwait 0.2");
        Assert.Null(Board(run).Showing); // the coat stand has things to tap: no remark
        run.Game.Play("tap h_v091_hat\nwait 0.2");
        Assert.Equal(first, Plate(run).Label.text);
        Assert.True(Plate(run).Plate.ActiveSelf);
        // Leaves the close view and comes back, because the shorter remark belongs to a second
        // visit. The new text also proves that the first remark is not simply still showing.
        run.Game.Play("tap a_v093_back\nwait 4\ntap h_v091_hat\nwait 0.2");
        Assert.Equal(later, Plate(run).Label.text);
        Assert.True(Plate(run).Plate.ActiveSelf);
    }

    [Theory]
    [InlineData("h_v069_padlock", 69, "Padlocked. The window will not open.")]
    [InlineData("h_v107_padlock", 107, "Padlocked. The window will not open.")]
    [InlineData("h_v080_socket", 80, "A gear is missing here.")]
    [InlineData("h_v092_paper", 92, "A folded paper: a gear, drawn in the master's hand.")]
    [InlineData("h_v094_cane", 94, "An umbrella, and the master's cane with an owl's head.")]
    [InlineData("h_v001_floorboard", 1, "A loose floorboard. It creaks, but it won't come up.")]
    [InlineData("h_v052_lid", 52, "Empty: every domino is out on the table.")]
    public void A_thing_drawn_in_a_view_answers_when_tapped(string spot, int view, string said)
    {
        var run = new RoomRun();
        run.ShowView(view);
        run.Game.Play("wait 6"); // a remark view's own remark has gone
        // Makes sure the caption read below comes from the tap and not from entering the view.
        Assert.Null(Board(run).Showing);
        run.Game.Play($"tap {spot}");
        Assert.Equal(said, Plate(run).Label.text);
        Assert.True(Plate(run).Plate.ActiveSelf);
        Assert.Equal(view, GameProbes.CurrentView(run.Runtime));
    }

    /// <summary>The things testers tapped in vain that answer by showing them closer (their close views say what they are).</summary>
    [Theory]
    [InlineData("h_v013_mousehole", 13, 119)]
    [InlineData("h_v013_lowshelf", 13, 112)]
    [InlineData("h_v013_portrait", 13, 114)]
    [InlineData("h_v013_dominoes", 13, 24)]
    [InlineData("h_v069_bird", 69, 107)]
    [InlineData("h_v091_pocket", 91, 92)]
    [InlineData("h_v091_umbrellas", 91, 94)]
    public void A_thing_drawn_in_a_view_answers_by_showing_it_closer(string spot, int view, int closer)
    {
        var run = new RoomRun();
        run.ShowView(view);
        run.Game.Play($"tap {spot}\nwait 0.2");
        Assert.Equal(closer, GameProbes.CurrentView(run.Runtime));
    }

    /// <summary>
    /// The view window spans x 0 to 1600 and y 90 to 990. The points are its middle, places hard
    /// against its edges, and one at x 1700, beyond its right side.
    /// </summary>
    public static TheoryData<float, float> TapPoints => new()
    {
        { 800, 540 }, { 2, 92 }, { 1598, 500 }, { 1599, 988 }, { 1700, 300 }, { 10, 989 }, { 1590, 95 },
    };

    [Theory]
    [MemberData(nameof(TapPoints))]
    public void A_caption_sits_near_the_tap_inside_the_view_window_and_never_over_the_bar(float x, float y)
    {
        var run = new RoomRun();
        // Show is called without a tap here, so the pointer is moved and a frame run first to give
        // the caption a place to appear by.
        run.Runtime.Input.PointerMove(new Vector2(x, y));
        run.Game.Frames(1);
        Board(run).Show("locked");
        var r = Plate(run).Plate.CanvasRect;
        Assert.True(r.X >= 0 && r.Y >= 90 && r.X + r.Width <= 1600 && r.Y + r.Height <= 990, $"the caption for a tap at {x}, {y} lies at {r}");
        // The plate is centred on the tap unless that would push it out of the window. A plate 400
        // wide tapped at x 1598 is centred at 1400, so its right edge meets 1600.
        var clampedX = Math.Clamp(x, r.Width / 2, 1600 - r.Width / 2);
        Assert.Equal(clampedX, r.X + r.Width / 2, 1);
        // Just above the tap, or just below it when there is no room above.
        Assert.InRange(MathF.Abs(r.Y + r.Height / 2 - Math.Clamp(y, 90, 990)), 0, 200);
    }

    [Fact]
    public void A_spot_pressed_by_key_has_its_caption_by_the_spot_not_by_the_idle_pointer()
    {
        var run = new RoomRun();
        run.ShowView(36);
        // Parks the pointer outside the view window, where a caption placed by the pointer would
        // be expected in the far corner instead of by the handle.
        run.Runtime.Input.PointerMove(new Vector2(1800, 1000));
        run.Game.Frames(1);
        var handle = run.Game.Object("h_v036_handle");
        handle.GetComponent<Button>()!.PressByKey();
        Assert.Equal("locked", Board(run).Showing);
        var plate = Plate(run).Plate.CanvasRect;
        var spot = handle.CanvasRect;
        Assert.InRange(plate.Center.X, spot.X - plate.Width / 2, spot.Right + plate.Width / 2);
        Assert.InRange(plate.Center.Y, spot.Y - 200, spot.Bottom + 200);
    }

    [Fact]
    public void A_tap_that_acts_says_nothing()
    {
        var run = new RoomRun();
        run.ShowView(6);
        run.Game.Play("tap h_v006_cabinet\nexpect view 36");
        // Counts captions ever shown, so one that came and went before this check would still be
        // caught.
        Assert.Equal(0, Board(run).ShownCount);
        Assert.False(Plate(run).Plate.ActiveSelf);
    }

    [Theory]
    [InlineData(false, "pedestal_empty")]
    [InlineData(true, "nothing_more")]
    public void A_spot_that_has_served_says_there_is_nothing_more(bool owlOnIt, string said)
    {
        var run = new RoomRun();
        var flags = run.Runtime.FindComponent<FlagManager>()!.flags;
        // The same pedestal has two answers, and this flag alone picks between them in the two
        // rows.
        flags[GameFlags.OwlHandedOver] = owlOnIt;
        run.ShowView(36);
        run.Game.Play("tap h_v036_owlpedestal\nexpect view 36");
        Assert.Equal(said, Board(run).Showing);
    }

    [Theory]
    [InlineData(false, "needs_power")]
    [InlineData(true, null)]
    public void The_torchs_switch_clicks_either_way_and_says_it_needs_power_when_nothing_lights(bool batteryIn, string? said)
    {
        var run = new RoomRun();
        var flags = run.Runtime.FindComponent<FlagManager>()!.flags;
        flags[GameFlags.Obtained(10)] = flags[GameFlags.TorchTaken] = true;
        flags[GameFlags.BatteryInTorch] = batteryIn;
        // Opens the torch's close-up first, because the switch tapped below lies on that picture.
        run.Runtime.FindComponent<Moves>()!.ITEM10_1();
        run.Game.Play($"tap h_item10_1_switch\nexpect sound {Attic.Game.Audio.Sounds.TorchSwitch}");
        Assert.Equal(said, Board(run).Showing);
        // The click sounds in both rows, but the torch flag follows the battery: without one it
        // must stay off.
        Assert.Equal(batteryIn, flags[GameFlags.TorchOn]);
    }

    /// <summary>
    /// Wrong digits give wont_open with or without the fuse, so the caption speaks of power only to
    /// a player whose code is right. Only the row with both opens the safe and moves on to view 78.
    /// </summary>
    public static TheoryData<bool, bool, int, string?, bool, int> SafeCases => new()
    {
        // fuse in, right digits → sound, caption, lamp stutters, view
        { false, true, Attic.Game.Audio.Sounds.Refused, "no_power", true, 77 },
        { false, false, Attic.Game.Audio.Sounds.Refused, "wont_open", false, 77 },
        { true, false, Attic.Game.Audio.Sounds.Refused, "wont_open", false, 77 },
        { true, true, Attic.Game.Audio.Sounds.Success, null, false, 78 },
    };

    [Theory]
    [MemberData(nameof(SafeCases))]
    public void The_safes_lever_tells_a_right_code_without_power_from_a_wrong_one(bool fuseIn, bool rightDigits, int sound, string? said, bool flickers, int view)
    {
        var run = new RoomRun();
        run.Runtime.FindComponent<FlagManager>()!.flags[GameFlags.PowerOn] = fuseIn;
        run.ShowView(77);
        var digits = rightDigits ? SafeCode : [1, 1, 1, 1];
        // Each tap turns a dial by one from its starting 0, so a digit is entered as that many
        // taps: 7, 2, 5, 9 makes 23 lines of script, and the wrong code makes four.
        var taps = digits.SelectMany((d, i) => Enumerable.Repeat($"tap h_v077_dial{i + 1}", d));
        run.Game.Play(string.Join('\n', taps));
        var lamp = run.Game.Object(Lamp);
        Assert.False(lamp.ActiveSelf);
        run.Game.Play($"tap h_v077_lever\nexpect sound {sound}\nexpect view {view}");
        Assert.Equal(said, Board(run).Showing);
        var flicker = run.Runtime.FindComponent<LampFlicker>()!;
        // While the lamp stutters it asks to be woken at the current time, which keeps the game
        // from sleeping through it.
        Assert.Equal(flickers, flicker.NextWake(run.Runtime.Time) == run.Runtime.Time);
        var lit = 0;
        // Counts lit frames over 90. Between 10 and 60 means the lamp went both on and off, since
        // a steady light would give about 90; the check after the loop requires it to have ended
        // dark.
        for (var i = 0; i < 90; i++)
        {
            run.Game.Frames(1);
            if (lamp.ActiveSelf) lit++;
        }
        if (flickers) Assert.InRange(lit, 10, 60);
        else Assert.Equal(0, lit);
        Assert.False(lamp.ActiveSelf);
    }
}
