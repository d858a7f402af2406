/*
 * Measures the buttons of the loaded room in canvas coordinates and reports those that leave their
 * area or overlap a neighbour. Controls collects the rectangles and Problems compares them, while
 * the tests first slide the right view or close-up into place, because the rectangles move with
 * the strip they sit on. Other tests check the resting positions at load, which taps an open
 * close-up lets through, and that pictures keep the proportions of their objects.
 */
using Attic.Engine;
using Attic.Engine.Graphics;
using Attic.Engine.Widgets;
using Attic.Game.Rooms;
using Attic.Game.State;

namespace Attic.Tests.Game.Walkthroughs;

/// <summary>
/// What a player can tap in the real room: every control lies inside the view window and clear of the banner
/// bands, and no two controls of one view, close-up or the bar overlap (the later one would steal the tap).
/// </summary>
public sealed class RoomLayoutTests
{
    /// <summary>
    /// Spans x 0 to 1600 and y 90 to 990 of the 1920 by 1080 canvas, which leaves a 90-high band
    /// above and below and the 320-wide column of the bar on the right.
    /// </summary>
    private static readonly RectF ViewWindow = new(0, 90, 1600, 900);

    /// <summary>
    /// Hidden buttons are left out, so controls that share a spot but are not shown together do not
    /// count as overlapping here.
    /// </summary>
    private static List<(string Name, RectF Rect)> Controls(GameObject under) =>
        RoomRun.Descendants(under)
            .Where(o => o.ActiveInHierarchy && o.GetComponent<Button>() != null)
            .Select(o => (o.Name, o.CanvasRect))
            .ToList();

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch are apart: one ending at x = 100
    /// and one starting at x = 100 do not overlap.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    private static bool Inside(RectF r, RectF outer) => r.X >= outer.X && r.Y >= outer.Y && r.Right <= outer.Right && r.Bottom <= outer.Bottom;

    /// <summary>
    /// Runs lazily, so nothing is checked until the caller enumerates the result. Starting j at i +
    /// 1 compares each pair once and no control with itself.
    /// </summary>
    private static IEnumerable<string> Problems(string where, List<(string Name, RectF Rect)> controls, RectF area)
    {
        foreach (var (name, r) in controls)
            if (!Inside(r, area)) yield return $"{where}: {name} at {r} lies outside {area}";
        for (var i = 0; i < controls.Count; i++)
            for (var j = i + 1; j < controls.Count; j++)
                if (Overlap(controls[i].Rect, controls[j].Rect))
                    yield return $"{where}: {controls[i].Name} and {controls[j].Name} overlap";
    }

    [Fact]
    public void Each_views_controls_are_in_the_window_and_apart()
    {
        var run = new RoomRun();
        var problems = new List<string>();
        foreach (var (n, view) in run.Views().OrderBy(v => v.Key))
        {
            run.ShowView(n);
            problems.AddRange(Problems($"view {n}", Controls(view), ViewWindow));
        }
        // The problems of all views are gathered before the assertion, so one run reports the
        // whole list and not just the first.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Each_closeups_controls_are_on_its_panel_and_apart()
    {
        var run = new RoomRun();
        var problems = new List<string>();
        var pictures = run.Closeups();
        for (var k = 0; k < pictures.Count; k++)
        {
            run.ShowCloseup(k);
            // Controls are measured against the panel, the one child whose name starts with P_,
            // and the panel in turn against the view window.
            var panel = pictures[k].Children.Single(c => c.Name.StartsWith("P_", StringComparison.Ordinal));
            problems.AddRange(Problems(pictures[k].Name, Controls(panel), panel.CanvasRect));
            Assert.True(Inside(panel.CanvasRect, ViewWindow), $"{panel.Name} at {panel.CanvasRect} is not inside the view window");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_bars_controls_are_in_its_column_and_apart()
    {
        var run = new RoomRun();
        var bar = run.Game.Object("InventoryBar");
        Assert.Equal(new RectF(1600, 90, 320, 900), bar.CanvasRect);
        var problems = Problems("bar", Controls(bar), bar.CanvasRect).ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void At_load_the_room_shows_view_1_and_no_closeup()
    {
        var run = new RoomRun();
        Assert.Equal(System.Numerics.Vector3.Zero, run.Rooms.LocalPosition);
        Assert.Equal(new System.Numerics.Vector3(RoomMap.CloseupRest, 0, 0), run.Items.LocalPosition);
        var canvas = new RectF(0, 0, 1920, 1080);
        foreach (var c in run.Closeups())
            Assert.False(Overlap(c.CanvasRect, canvas), $"{c.Name} is on the canvas at rest");
        // Checks both directions: view 1 must touch the canvas and each other view must lie wholly
        // off it.
        foreach (var (n, v) in run.Views())
            Assert.Equal(n == 1, Overlap(v.CanvasRect, canvas));
    }

    /// <summary>An open close-up dims the view and takes its taps, but the bar stays in reach (to use an item on the close-up).</summary>
    [Fact]
    public void A_closeup_blocks_the_view_but_not_the_bar()
    {
        var run = new RoomRun();
        var flags = run.Runtime.FindComponent<Attic.Game.State.FlagManager>()!.flags;
        // Item 7 has to be owned before its slot is tapped. The script then shows that the arrow
        // under the close-up does not turn the view, while Slot7 still selects the item, seen in
        // flag 17 and the frame Waku7.
        flags[GameFlags.Obtained(7)] = true;
        run.ShowCloseup(run.Closeups().FindIndex(c => c.Name == "C_ITEM7_1"));
        run.Game.Play("tap a_v001_left\nexpect view 1\ntap Slot7\nexpect flag 17 on\nexpect shown Waku7");
    }

    /// <summary>A picture is stretched over its object: its SVG must have the object's shape, or it is drawn squashed.</summary>
    [Fact]
    public void Every_picture_of_the_room_has_the_shape_of_its_object()
    {
        var run = new RoomRun();
        var problems = new List<string>();
        foreach (var root in new[] { "RoomWindow", "CloseupWindow", "InventoryBar" })
            foreach (var o in RoomRun.Descendants(run.Game.Object(root)).Prepend(run.Game.Object(root)))
            {
                var image = o.GetComponent<Image>();
                // Objects without a picture or without a width have no shape to compare.
                if (image?.picture is not { } pic || o.Size.X <= 0) continue;
                var (w, h) = SvgSize(Path.Combine(Support.Paths.GameContent, pic.Path));
                // The tolerance is 2 percent of the object's own ratio: a 200 by 100 object has
                // ratio 2, so pictures from 1.96 to 2.04 pass.
                if (MathF.Abs(w / h - o.Size.X / o.Size.Y) > 0.02f * (o.Size.X / o.Size.Y))
                    problems.Add($"{o.Path}: {pic.Path} is {w}×{h}, the object {o.Size.X}×{o.Size.Y}");
            }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Looks only at the text before the first closing bracket, so the svg element must come first
    /// in the file, with plain numbers as its width and height.
    /// </summary>
    private static (float W, float H) SvgSize(string path)
    {
        var head = File.ReadAllText(path);
        var svg = head[..head.IndexOf('>')];
        float Attr(string name)
        {
            // The leading space keeps "width" from matching inside a name such as stroke-width.
            // The 3 added to the name's length skips that space, the equals sign and the opening
            // quote.
            var i = svg.IndexOf($" {name}=\"", StringComparison.Ordinal) + name.Length + 3;
            return float.Parse(svg[i..svg.IndexOf('"', i)], System.Globalization.CultureInfo.InvariantCulture);
        }
        return (Attr("width"), Attr("height"));
    }
}
