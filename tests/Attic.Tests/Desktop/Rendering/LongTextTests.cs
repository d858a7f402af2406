/*
 * Walks the tour of the room's windows once for each language and text size, and lays out each
 * visible wrapped text with the renderer's own style, fonts and scale. Faults are gathered in one
 * list over the whole tour and reported together at the end, while texts that rightly scroll go
 * into a second list. That second list proves that the check met a long text at all.
 */
using System.Numerics;
using Attic.Desktop.Rendering.Scene;
using Attic.Desktop.Rendering.Typesetting;
using Attic.Desktop.Window;
using Attic.Engine;
using Attic.Engine.Services;
using Attic.Engine.Widgets;
using Attic.Tests.Game.Screens;
using Attic.Tests.Game.Walkthroughs;
using Attic.Tests.Support;

namespace Attic.Tests.Desktop.Rendering;

/// <summary>
/// Every text of the room's windows, in each language, in normal and large text, set out at the 1280 × 720
/// window's scale as the renderer sets it: a wrapped text either fits its rectangle or scrolls, and a long one
/// in an open window takes the keys; no line is wider than its rectangle.
/// </summary>
public sealed class LongTextTests
{
    public static TheoryData<string, SystemLanguage, bool> Cases()
    {
        var cases = new TheoryData<string, SystemLanguage, bool>();
        foreach (var row in RoomWindowsTour.Languages)
        {
            var (language, system) = ((string)row[0], (SystemLanguage)row[1]);
            cases.Add(language, system, false);
            cases.Add(language, system, true);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void No_text_of_the_room_s_windows_is_cut(string language, SystemLanguage system, bool large)
    {
        var fonts = new FontSet(FontSet.LanguagesFor(system), shipped: new ShippedFont(Paths.GameContent));
        var rasterizer = new TextRasterizer(fonts);
        var cut = new List<string>();
        var scrolled = new List<string>();
        RoomWindowsTour.Take(language, system, large, (run, step) =>
        {
            // The story window is brought into view only for the step "start" and put back after
            // each step, so the tour goes on with the window where the game had it.
            var story = run.Game.Object("storywindow");
            var away = story.LocalPosition;
            if (step == "start") story.LocalPosition = Vector3.Zero; // the story as a new game opens it
            run.Game.Frames(1);
            var scale = Letterbox.For(run.Runtime.Canvas, 1280, 720).Scale;
            foreach (var root in run.Runtime.Roots)
                foreach (var o in RoomRun.Descendants(root).Prepend(root))
                {
                    if (!o.ActiveInHierarchy || o.GetComponent<Text>() is not { overflow: TextOverflow.Wrap } t || string.IsNullOrWhiteSpace(t.text) || t.color.A <= 0) continue;
                    var style = TextRenderer.StyleOf(t, scale);
                    // Line widths mean nothing where glyphs are missing, so a text the fonts at
                    // hand do not cover is passed over.
                    if (!fonts.Covers(t.text, style.Family, style.Bold)) continue;
                    var (w, h) = (Painter.PixelSize(o.Size.X * scale), Painter.PixelSize(o.Size.Y * scale));
                    var layout = rasterizer.Layout(t.text, style, w);
                    // One pixel of slack allows for the rounding of the rectangle to whole pixels.
                    if (layout.Widths.Any(x => x > w + 1)) cut.Add($"{step} {o.Path}: a line wider than its rectangle");
                    if (!layout.Overflows(style.LineSpacing, h)) continue;
                    // The layout is in window pixels and the widget in canvas units, hence the
                    // division by scale. The widget must have this height before it is asked
                    // whether it scrolls or can be reached.
                    t.SetLinesHeight(MathF.Ceiling(layout.Height(style.LineSpacing)) / scale);
                    if (!t.Scrolls) cut.Add($"{step} {o.Path}: {layout.Lines.Count} lines do not fit and it cannot scroll");
                    else if (run.Runtime.Canvas.Contains(o.CanvasRect.Center) && !run.Runtime.Input.Reach.CanReach(o)) cut.Add($"{step} {o.Path}: scrolls, but the keys cannot reach it");
                    else scrolled.Add($"{step} {o.Path}");
                }
            story.LocalPosition = away;
        });
        Assert.True(cut.Count == 0, string.Join("\n", cut.Distinct()));
        // Without this the test could pass with no text ever overflowing: the English story in
        // large text must be among those that scroll.
        if (large && language == "en") Assert.Contains(scrolled, s => s.StartsWith("start storywindow/", StringComparison.Ordinal));
    }
}
