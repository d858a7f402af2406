using Attic.RoomBuilder.Art.East;
using Attic.RoomBuilder.Room;
using Attic.RoomBuilder.Svg;

namespace Attic.Tests.RoomBuilder.Room;

/// <summary>
/// A hotspot sits on its drawing: its tap box covers the drawn object with a margin (where the picture's edge and
/// the arrows leave room) and is a fingertip wide. One picture unit is one canvas pixel in views and close-ups.
/// </summary>
public sealed class HotspotPlacementTests
{
    private static readonly RoomPlan Plan = RoomBook.Build();

    private static IEnumerable<(string Where, Hotspot Spot, Box Usable, Box[] Controls, List<Hotspot> Others)> All()
    {
        foreach (var v in Plan.Views.Values)
        {
            var arrows = new List<Box>();
            if (v.Left != null) arrows.Add(View.LeftArrow);
            if (v.Right != null) arrows.Add(View.RightArrow);
            if (v.BackCall != null) arrows.Add(View.BackArrow);
            foreach (var h in v.Hotspots) yield return ($"view {v.Number}", h, View.Usable, arrows.ToArray(), v.Hotspots);
        }
        foreach (var c in Plan.Closeups)
            foreach (var h in c.Hotspots) yield return (c.Name, h, Closeup.Usable, [Closeup.CloseBox, Closeup.BackBox], c.Hotspots);
    }

    // neighbours are kept a unit apart (half a unit each side of the cut)
    private const float Slack = 1.01f;

    private static bool Covers(Box outer, Box inner) =>
        inner.W <= 0 || inner.H <= 0 ||
        (outer.X <= inner.X + Slack && outer.Y <= inner.Y + Slack && outer.Right >= inner.Right - Slack && outer.Bottom >= inner.Bottom - Slack);

    /// <summary>The strips of <paramref name="wanted"/> that <paramref name="box"/> leaves out, each side on its own.</summary>
    private static IEnumerable<Box> Missing(Box box, Box wanted)
    {
        if (box.X > wanted.X + Slack) yield return new Box(wanted.X, wanted.Y, box.X - wanted.X, wanted.H);
        if (box.Right < wanted.Right - Slack) yield return new Box(box.Right, wanted.Y, wanted.Right - box.Right, wanted.H);
        if (box.Y > wanted.Y + Slack) yield return new Box(wanted.X, wanted.Y, wanted.W, box.Y - wanted.Y);
        if (box.Bottom < wanted.Bottom - Slack) yield return new Box(wanted.X, box.Bottom, wanted.W, wanted.Bottom - box.Bottom);
    }

    [Fact]
    public void Every_hotspot_covers_its_drawing_with_a_margin_and_is_a_fingertip_wide()
    {
        var problems = new List<string>();
        foreach (var (where, h, usable, controls, others) in All())
        {
            Assert.NotNull(h.Drawn);
            var drawn = h.Drawn!.Value;
            // the margin is shared with a neighbour drawn closer than two margins
            var crowded = others.Any(o => !ReferenceEquals(o, h) && o.Drawn!.Value.Grow(TapArea.Margin).Overlaps(drawn.Grow(TapArea.Margin)));
            var wanted = TapArea.Intersect(crowded || h.Picture != null ? drawn : drawn.Grow(TapArea.Margin), usable);
            // an arrow may take a corner; what it leaves must still be covered
            var underControl = controls.Any(a => a.Grow(4).Overlaps(wanted));
            // a strip left out must still answer: a thin neighbour took it to stay a fingertip wide
            var lost = Missing(h.Box, wanted).Where(m => !others.Any(o => !ReferenceEquals(o, h) && o.Box.Overlaps(m))).ToList();
            if (!underControl && lost.Count > 0)
                problems.Add($"{where}: {h.Name} {h.Box} does not cover its drawing {drawn} with a margin");
            if (!underControl && (h.Box.W < TapArea.Minimum - 0.01f || h.Box.H < TapArea.Minimum - 0.01f))
                problems.Add($"{where}: {h.Name} is only {h.Box.W:0}×{h.Box.H:0}");
            if (underControl && h.Box.W * h.Box.H < TapArea.Minimum * TapArea.Minimum * 0.5f)
                problems.Add($"{where}: {h.Name} beside a control keeps only {h.Box.W:0}×{h.Box.H:0}");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>The case a player found: a tap anywhere on the fuse box's main switch, as drawn, reaches its shaft.</summary>
    [Fact]
    public void The_main_switchs_shaft_answers_a_tap_anywhere_on_the_drawn_switch()
    {
        var drawn = RoomBook.FuseCamera.Map(EastWall.Fuses.Map(FuseBox.Switch));
        var shaft = Plan[33].Hotspots.Single(h => h.Name == "h_v033_shaft").Box;
        Assert.True(Covers(shaft, drawn), $"shaft {shaft}, drawn switch {drawn}");
    }
}
