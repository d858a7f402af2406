using System.Numerics;
using Attic.Engine.Input;
using Attic.Tests.Support;

namespace Attic.Tests.Engine.Input;

/// <summary>
/// The keyboard's pointer goes where the key points: a target within 45° of the direction, nearest by the
/// distance ahead plus the weighted distance across; it keeps to its zone (a bar is entered by its own key);
/// F taps at once; when what it rests on goes it moves to the nearest target left.
/// </summary>
public sealed class PointerNavigatorTests
{
    // Canvas centre (960, 540) is S. N1 is nearer than A but more across than ahead from S; the bar's slot lies
    // straight on from A but in a zone of its own.
    private const string Scene = """
        { "objects": [
          { "name": "P", "components": [ { "type": "Probe", "label": "p" } ] },
          { "name": "S", "size": [60, 60], "components": [ { "type": "Button", "onClick": ["P.Ping"] } ] },
          { "name": "N1", "pos": [100, -150], "size": [60, 60], "components": [ { "type": "Button" } ] },
          { "name": "A", "pos": [500, 60], "size": [60, 60], "components": [ { "type": "Button" } ] },
          { "name": "Bar", "pos": [760, 0], "size": [200, 900], "components": [ { "type": "PointerZone", "actions": ["BarZone"] } ],
            "children": [ { "name": "Slot", "pos": [0, 60], "size": [120, 120], "components": [ { "type": "Button" } ] } ] }
        ] }
        """;

    private readonly TestGame _game = new(Paths.Fixtures);

    public PointerNavigatorTests()
    {
        _game.Boot();
        _game.Runtime.Loader.LoadText(Scene, "scenes/pointer.json", "pointer");
        _game.Frames();
        _game.Runtime.Input.PointerMove(new Vector2(970, 545)); // the mouse last rested on S
        _game.Frames();
    }

    private PointerNavigator Pointer => _game.Runtime.Input.Pointer;

    private void Keys(string keys)
    {
        foreach (var k in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Assert.True(KeyNames.TryParse(k, out var key));
            _game.Runtime.Input.KeyDown(key);
            _game.Frames(2);
        }
    }

    private string RestsOn()
    {
        foreach (var name in new[] { "S", "N1", "A", "Slot" })
            if (Pointer.On == _game.Object(name).CanvasRect) return name;
        return "nothing";
    }

    [Theory]
    [InlineData("D", "S")]          // the first key shows it on the target nearest the mouse
    [InlineData("D D", "A")]        // N1 is nearer but lies more across than ahead
    [InlineData("D W", "N1")]       // seen from below it is ahead
    [InlineData("D D D", "A")]      // the bar's slot is straight on, but in its own zone
    [InlineData("D D Q", "Slot")]   // the bar's key takes it in …
    [InlineData("D D Q Q", "A")]    // … and out again, to the nearest target of the main zone
    [InlineData("D D Q A", "Slot")] // within the bar, the view's targets are not reached by direction
    [InlineData("D A", "S")]        // nothing that way: it stays
    public void Direction_keys_choose_within_the_cone_and_the_zone(string keys, string expected)
    {
        Keys(keys);
        Assert.True(Pointer.Visible);
        Assert.Equal(expected, RestsOn());
    }

    [Fact]
    public void F_taps_what_the_pointer_is_on_even_before_it_has_moved()
    {
        Keys("F");
        Assert.Equal(1, _game.Journal.Count(j => j.StartsWith("p.Ping", StringComparison.Ordinal)));
        Assert.Equal("S", RestsOn());
    }

    [Fact]
    public void When_its_target_goes_it_moves_to_the_nearest_one_left_and_is_not_drawn_while_none_is()
    {
        Keys("D D");
        _game.Object("A").SetActive(false);
        _game.Frames(2);
        Assert.Equal("N1", RestsOn()); // nearer to where A was than S
        foreach (var name in new[] { "S", "N1", "Slot" }) _game.Object(name).SetActive(false);
        _game.Frames(2);
        Assert.False(Pointer.Drawn);
        _game.Object("S").SetActive(true);
        _game.Frames(2);
        Assert.True(Pointer.Drawn);
        Assert.Equal("S", RestsOn());
    }
}
