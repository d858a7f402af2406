using Attic.Engine.Widgets;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Screens;

/// <summary>A window's buttons stay clear of the brass rivets in its frame's corners (a round close button once sat on one).</summary>
public sealed class PanelRivetTests
{
    private const string Panel = "art/ui/panel.svg";

    // Where panel.svg draws its rivets, in its own 1200 × 800 units (centre x, centre y, radius).
    private static readonly (float X, float Y, float R)[] Rivets = [(40, 40, 12), (1160, 40, 12), (40, 752, 12), (1160, 752, 12)];

    [Theory]
    [InlineData("title")]
    [InlineData("room1")]
    public void No_button_on_a_panel_covers_a_rivet(string scene)
    {
        var game = new TestGame().Boot(scene);
        var faults = new List<string>();
        foreach (var panel in SceneChecks.All(game.Runtime.Roots).Where(o => o.GetComponent<Image>()?.picture?.Path == Panel))
        {
            var p = panel.CanvasRect;
            foreach (var button in SceneChecks.All(panel.Children).Where(o => o.GetComponent<Button>() != null))
            {
                var b = button.CanvasRect;
                foreach (var (x, y, r) in Rivets)
                {
                    var (cx, cy) = (p.X + x / 1200f * p.Width, p.Y + y / 800f * p.Height);
                    var rr = r / 1200f * p.Width;
                    if (b.X < cx + rr && cx - rr < b.Right && b.Y < cy + rr && cy - rr < b.Bottom)
                        faults.Add($"{button.Path} covers the rivet at ({x}, {y}) of {panel.Path}");
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
