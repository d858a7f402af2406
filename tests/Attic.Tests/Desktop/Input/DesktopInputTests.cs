/*
 * Feeds made-up input snapshots through DesktopInput into a running test game and checks what the
 * game received. The constructor boots the game and loads a small scene; each Frame call then
 * hands over one snapshot and steps the game. Taps are read back from the game's journal, keys
 * from the KeyProbe, and full-screen requests from a counter.
 */
using System.Numerics;
using Attic.Desktop.Input;
using Attic.Desktop.Window;
using Attic.Engine.Graphics;
using Attic.Engine.Input;
using Attic.Tests.Support;

namespace Attic.Tests.Desktop.Input;

/// <summary>The mouse and the touch screen tap what the person sees under them, whatever the window's shape.</summary>
public sealed class DesktopInputTests
{
    /// <summary>
    /// Knob's pos is measured from the canvas centre: 960 - 660 and 540 - 340 put its middle at
    /// (300, 200), so it covers x 200 to 400 and y 100 to 300.
    /// </summary>
    private const string Scene = """
        { "objects": [
          { "name": "P", "components": [ { "type": "Probe", "label": "p" }, { "type": "KeyProbe" } ] },
          { "name": "Knob", "pos": [-660, -340], "size": [200, 200], "components": [ { "type": "Button", "onClick": ["P.Ping"] } ] }
        ] }
        """;

    private readonly TestGame _game = new(Paths.Fixtures);
    private readonly Letterbox _box = Letterbox.For(Canvas.Standard, 1280, 1024); // bars above and below: canvas y 0 is window y 152
    private readonly DesktopInput _input;
    private int _toggles;

    public DesktopInputTests()
    {
        _game.Boot();
        _game.Runtime.Loader.LoadText(Scene, "scenes/input.json", "input");
        _game.Frames();
        _input = new DesktopInput(_game.Runtime, () => _toggles++);
    }

    private void Frame(InputSnapshot s)
    {
        _input.Handle(s, _box);
        _game.Frames();
    }

    /// <summary>
    /// A running total for the whole test, so an unchanged count means no new tap.
    /// </summary>
    private int Pings => _game.Journal.Count(j => j.StartsWith("p.Ping", StringComparison.Ordinal));

    [Fact]
    public void A_click_taps_the_button_under_the_pointer_through_the_letterbox()
    {
        var onKnob = _box.ToWindow(new Vector2(300, 200)); // the knob's centre on the canvas
        // The scale is 1280 / 1920 = 2/3: x is 300 * 2/3 = 200, y is 200 * 2/3 + 152 = 285.33.
        Assert.Equal(new Vector2(200, 285.33f), onKnob, new Vector2Tolerance(0.01f));
        Frame(new InputSnapshot { Mouse = onKnob, LeftDown = true });
        Frame(new InputSnapshot { Mouse = onKnob + new Vector2(3, 2), LeftDown = true }); // a little wobble
        Frame(new InputSnapshot { Mouse = onKnob + new Vector2(3, 2) });
        Assert.Equal(1, Pings);
        // Window movement grows by 3/2 on the canvas: (3, 2) becomes (4.5, 3).
        Assert.Equal(new Vector2(300 + 4.5f, 203), _input.Pointer, new Vector2Tolerance(0.01f));

        Frame(new InputSnapshot { Mouse = onKnob, LeftDown = true });
        Frame(new InputSnapshot { Mouse = new Vector2(200, 60) }); // released over the bar: not a tap
        Assert.Equal(1, Pings);
    }

    [Fact]
    public void A_touch_taps_like_the_mouse()
    {
        var onKnob = _box.ToWindow(new Vector2(260, 150));
        // The mouse rests away from the knob, so only the touch position can cause the tap; the
        // lifting frame gives no position.
        Frame(new InputSnapshot { Mouse = new Vector2(900, 900), TouchCount = 1, Touch = onKnob, MouseOnWindow = false });
        Frame(new InputSnapshot { Mouse = new Vector2(900, 900), TouchCount = 0, MouseOnWindow = false });
        Assert.Equal(1, Pings);
    }

    [Fact]
    public void Escape_is_the_back_key_and_F11_or_Alt_Enter_switch_full_screen()
    {
        var keys = _game.Get<KeyProbe>("P");
        Frame(new InputSnapshot { Pressed = new[] { Key.Escape } });
        Frame(new InputSnapshot { Pressed = new[] { Key.F11 } });
        Frame(new InputSnapshot { Pressed = new[] { Key.Enter }, AltDown = true });
        Frame(new InputSnapshot { Pressed = new[] { Key.Enter } });
        Assert.Equal(2, _toggles);
        Assert.Equal(new[] { Key.Escape, Key.F11, Key.Enter }, keys.Seen); // Alt+Enter is the window's alone
    }

    private sealed class Vector2Tolerance(float eps) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= eps;
        /// <summary>
        /// Points within the tolerance count as equal and must share a hash, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
