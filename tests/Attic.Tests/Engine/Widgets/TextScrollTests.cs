/*
 * Plays input scripts against a scene with a long text, a button with a label and a movable cover,
 * and reads how far the text has scrolled. The tests set the height of the lines themselves with
 * SetLinesHeight, and the scroll range follows from it and the height of the rectangle. Input
 * takes effect when frames run, so each script or key is followed by a short wait or some frames
 * before the offset is read.
 */
using System.Numerics;
using Attic.Engine;
using Attic.Engine.Input;
using Attic.Engine.Widgets;
using Attic.Tests.Support;

namespace Attic.Tests.Engine.Widgets;

/// <summary>
/// A wrapped text longer than its rectangle scrolls by keys, wheel, drag and a pad's triggers, within its
/// lines; one that fits, a button's label and a covered text do not take the keys.
/// </summary>
public sealed class TextScrollTests
{
    /// <summary>
    /// One line is 50 units, the distance one press of Down or Up scrolls.
    /// </summary>
    private const float Line = 40 * 1.25f;
    private readonly TestGame _game = new TestGame(Paths.Fixtures).Boot("long_text");

    private Text Label(string name) => _game.Object(name).GetComponent<Text>()!;

    private Text Long()
    {
        var t = Label("Long");
        t.SetLinesHeight(600); // as the renderer finds it: 400 more than its 200
        return t;
    }

    /// <summary>
    /// PageDown moves by the 200 in view less one line, so 150, and the last line read stays in
    /// sight. Three wheel steps down and one up leave two. The drag goes from 500 up to 380, and
    /// the text follows it by those 120 units.
    /// </summary>
    [Theory]
    [InlineData("key Down", Line)]
    [InlineData("key Down\nkey Down\nkey Up", Line)]
    [InlineData("key PageDown", 200 - Line)]
    [InlineData("key End", 400)]
    [InlineData("key End\nkey Home", 0)]
    [InlineData("key End\nkey PageDown", 400)] // never past its last line
    [InlineData("key Up", 0)] // nor above its first
    [InlineData("wheel 960 440 -1", Text.WheelLines * Line)]
    [InlineData("wheel 960 440 -3\nwheel 960 440 1", 2 * Text.WheelLines * Line)]
    [InlineData("drag 960 500 960 380", 120)]
    public void A_long_text_scrolls_within_its_lines(string script, float offset)
    {
        var t = Long();
        _game.Play(script + "\nwait 0.1");
        Assert.Equal(offset, t.ScrollOffset, 3);
    }

    [Fact]
    public void A_pad_s_triggers_turn_its_pages_and_a_held_key_scrolls_on()
    {
        var t = Long();
        // The right trigger turns a page like PageDown: 150. The repeated Down adds 50 to make
        // 200, and the left trigger takes 150 back, leaving one line.
        _game.Runtime.Input.PadDown(PadButton.RightTrigger);
        _game.Frames(2);
        Assert.Equal(200 - Line, t.ScrollOffset, 3);
        _game.Runtime.Input.KeyRepeat(Key.Down);
        _game.Frames(1);
        Assert.Equal(200, t.ScrollOffset, 3);
        _game.Runtime.Input.PadDown(PadButton.LeftTrigger);
        _game.Frames(2);
        Assert.Equal(Line, t.ScrollOffset, 3);
    }

    [Fact]
    public void A_new_text_starts_at_its_top_and_a_shorter_one_stops_scrolling()
    {
        var t = Long();
        _game.Play("key End\nwait 0.1");
        // The new text is still taller than its rectangle at 500, so the offset of zero comes from
        // the change of text and not from a lack of room.
        t.text = "other lines";
        t.SetLinesHeight(500);
        Assert.Equal(0, t.ScrollOffset);
        // Lines exactly as high as the rectangle leave nothing to scroll, so the key below must
        // change nothing.
        t.SetLinesHeight(200);
        Assert.False(t.Scrolls);
        _game.Play("key Down\nwait 0.1");
        Assert.Equal(0, t.ScrollOffset);
    }

    [Fact]
    public void A_button_s_long_label_never_scrolls_and_its_button_keeps_the_tap()
    {
        var label = Label("GoLabel");
        label.SetLinesHeight(200);
        Assert.False(label.Scrolls);
        // The label lies on the button, so a text that took the pointer for scrolling would
        // swallow this tap.
        _game.Play("tap 960 740\nwait 0.1");
        Assert.Contains("go.Ping", string.Join(" ", _game.Journal));
    }

    [Fact]
    public void A_covered_text_takes_no_keys()
    {
        var t = Long();
        // Brings the cover over the text. End would otherwise take the offset to 400, as in the
        // cases above.
        _game.Object("Cover").LocalPosition = Vector3.Zero;
        _game.Play("key End\nwait 0.1");
        Assert.Equal(0, t.ScrollOffset);
    }
}
