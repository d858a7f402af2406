/*
 * Boots the splash, the title or the room's windows through Scene, which opens the panels and
 * returns the object tree as a flat sequence. The tests filter that sequence by component and
 * check translations, or compare canvas rectangles with the banner bands and the panel frames. The
 * running game is kept in _game so that Dispose can end it after the test.
 */
using Attic.Engine;
using Attic.Engine.Widgets;
using Attic.Game.Screens;
using Attic.Tests.Support;

namespace Attic.Tests.Game.Screens;

/// <summary>What a player reads and taps on the splash, the title and the room's windows: translated, and clear of the banners.</summary>
public sealed class ScreenContentTests : IDisposable
{
    private ScreenGame? _game;

    public void Dispose() => _game?.Dispose();

    private static readonly string[] Panels = ["storywindow", "Howto", "Menuwindow", "SNSwindow", "HINTwindow", "Title1", "End1", "SettingsWindow", "AccessWindow", "ControlsWindow", "HowtoKeys"];

    /// <summary>The scene's objects: the splash, the title, or the room's windows with every panel opened.</summary>
    private static readonly string[] TitlePanels = ["TitleQuitDialog", "SettingsWindow", "AccessWindow", "ControlsWindow"];

    /// <summary>
    /// The boot happens during the call, but the tree is walked only when the result is enumerated,
    /// so callers take a list. For "windows" only the roots of room1 are kept.
    /// </summary>
    private IEnumerable<GameObject> Scene(string which)
    {
        var prefs = new MemoryPreferences();
        // Marks the consent question as answered; without it the splash leads to the gdpr scene
        // instead of the title.
        prefs.SetInt("gd000", 1);
        var g = _game = new ScreenGame(prefs);
        switch (which)
        {
            case "splash":
                g.BootSplash();
                break;
            case "title":
                g.BootSplash();
                g.Game.Seconds(2.1f);
                Assert.Equal("title", g.Runtime.ActiveScene);
                Assert.Null(g.Runtime.SceneError);
                // A zero local position puts the panel in its open place without running its
                // opening code.
                foreach (var p in TitlePanels) g.Game.Object(p).LocalPosition = default;
                break;
            default:
                g.BootWindows();
                foreach (var p in Panels) g.Game.Object(p).LocalPosition = default;
                break;
        }
        return g.Runtime.Roots.Where(r => which != "windows" || r.SceneName == "room1").SelectMany(All);
    }

    private static IEnumerable<GameObject> All(GameObject o) => new[] { o }.Concat(o.Children.SelectMany(All));

    [Theory]
    [InlineData("splash")]
    [InlineData("title")]
    [InlineData("windows")]
    public void Every_label_carries_japanese_korean_and_traditional_chinese_texts(string scene)
    {
        var labels = Scene(scene).Where(o => o.GetComponent<Text>() != null).ToList();
        Assert.NotEmpty(labels);
        // Skips text such as "3/16", and also an empty label, since All holds when there are no
        // characters.
        foreach (var o in labels)
        {
            // Digits need no translation.
            if (o.GetComponent<Text>()!.text.All(c => char.IsDigit(c) || c is ' ' or '/')) continue;
            var l = o.GetComponent<TextLocalizer>();
            Assert.True(l != null, $"{o.Path} has no TextLocalizer");
            Assert.False(string.IsNullOrWhiteSpace(l!.JapaneseText) || string.IsNullOrWhiteSpace(l.koreanText) || string.IsNullOrWhiteSpace(l.ChineseText),
                $"{o.Path} lacks a translation");
        }
    }

    [Theory]
    [InlineData("title")]
    [InlineData("windows")]
    public void No_button_sits_in_the_banner_bands_at_the_top_and_bottom(string scene)
    {
        var buttons = Scene(scene).Where(o => o.GetComponent<Button>() != null && o.ActiveInHierarchy).ToList();
        Assert.NotEmpty(buttons);
        foreach (var b in buttons)
        {
            var r = b.CanvasRect;
            // A button with Y 900 and height 90 ends at 990 and passes; one unit taller and it
            // fails.
            Assert.True(r.Y >= 90 && r.Bottom <= 990 && r.X >= 0 && r.Right <= 1920, $"{b.Path} lies at {r.X},{r.Y} {r.Width}x{r.Height}");
        }
    }

    [Fact]
    public void Every_button_of_the_windows_lies_inside_its_panel()
    {
        var objects = Scene("windows").ToList();
        foreach (var panelName in Panels)
        {
            var root = objects.First(o => o.Name == panelName);
            // Single throws unless exactly one direct child of the window draws the panel picture,
            // so a window needs one such frame.
            var panel = root.Children.Single(c => c.GetComponent<Image>()?.picture?.Path == "art/ui/panel.svg").CanvasRect;
            // Buttons at any depth count, inactive ones too, and touching the panel's edge is
            // allowed.
            foreach (var b in All(root).Where(o => o.GetComponent<Button>() != null))
            {
                var r = b.CanvasRect;
                Assert.True(r.X >= panel.X && r.Right <= panel.Right && r.Y >= panel.Y && r.Bottom <= panel.Bottom, $"{b.Path} sticks out of {panelName}");
            }
        }
    }
}
