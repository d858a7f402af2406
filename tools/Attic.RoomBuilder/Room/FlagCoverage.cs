using Attic.RoomBuilder.Svg;

namespace Attic.RoomBuilder.Room;

/// <summary>
/// Finds the pictures that draw a thing a flag changes but do not follow the flag. The art marks what it draws
/// (<see cref="Canvas.Mark"/>); a view or close-up that shows a thing in its before-state must be one the room only
/// shows before the flag, or lay a picture over it that follows the flag (or a Kesi picture); one that shows the
/// after-state must be one shown only after it. A thing set down by one flag and taken away by another (the
/// polishing machine's trays) is checked in the picture laid over the view as well.
/// </summary>
public static class FlagCoverage
{
    /// <summary>Where a picture shows a flag's thing: the view's number or the close-up's name.</summary>
    public readonly record struct Sighting(string Picture, int Flag);

    public static (List<string> Problems, List<Sighting> Seen) Check(RoomPlan plan)
    {
        var problems = new List<string>();
        var seen = new List<Sighting>();
        foreach (var v in plan.Views.Values)
            Check($"view {v.Number}", v.Number.ToString(System.Globalization.CultureInfo.InvariantCulture), Draw(View.Width, View.Height, v.Draw), v.Overlays,
                v.OnlyBefore, v.OnlyAfter, problems, seen);
        foreach (var c in plan.Closeups)
            Check($"close-up {c.Name}", c.Name, Draw(Closeup.Size, Closeup.Size, c.Draw), c.Overlays, new HashSet<int>(), new HashSet<int>(), problems, seen);
        return (problems, seen);
    }

    private static List<FlagMark> Draw(float w, float h, Action<Canvas> draw)
    {
        var c = new Canvas(w, h);
        draw(c);
        return c.Marks;
    }

    public static void Check(string where, string picture, List<FlagMark> marks, IReadOnlyList<Overlay> overlays, ISet<int> onlyBefore, ISet<int> onlyAfter,
        List<string> problems, List<Sighting> seen)
    {
        static int? Follows(Overlay o) => o.Flag ?? o.KesiFlag;
        // a thing drawn over again in the same picture (a shut door over the open base) shows as drawn last
        var shown = marks.Where((m, i) => !marks.Skip(i + 1).Any(later => later.Flag == m.Flag && Covers(later.At, m.At))).ToList();
        foreach (var m in shown)
        {
            seen.Add(new Sighting(picture, m.Flag));
            if (m.After ? onlyAfter.Contains(m.Flag) : onlyBefore.Contains(m.Flag)) continue;
            var kesi = overlays.Any(o => o.KesiFlag == m.Flag && Covers(o.Box, m.At));
            if (kesi) continue;
            if (!m.After && overlays.Any(o => o.Flag == m.Flag && Covers(o.Box, m.At))) continue;
            problems.Add(m.After
                ? $"{where} draws the thing flag {m.Flag} changes in its after-state, but is not shown only after the flag"
                : $"{where} draws the thing flag {m.Flag} changes at {m.At} and ignores the flag: lay a picture over it that follows the flag");
        }
        var inBase = shown.Select(m => m.Flag).ToHashSet();
        for (var i = 0; i < overlays.Count; i++)
        {
            var o = overlays[i];
            if (o.Draw == null || Follows(o) == null) continue;
            var c = new Canvas(o.Box.W, o.Box.H, o.Box.X, o.Box.Y);
            o.Draw(c);
            foreach (var m in c.Marks.Where(m => !m.After && m.Flag != Follows(o) && !inBase.Contains(m.Flag)))
            {
                if (onlyBefore.Contains(m.Flag)) continue;
                if (overlays.Skip(i + 1).Any(later => Follows(later) == m.Flag && Covers(later.Box, m.At))) continue;
                problems.Add($"{where}: the picture {o.Name} (flag {Follows(o)}) draws what flag {m.Flag} takes away, and nothing laid over it follows flag {m.Flag}");
            }
        }
    }

    /// <summary>Whether a picture laid over covers most of what is marked.</summary>
    private static bool Covers(Box over, Box mark)
    {
        var shared = TapArea.Intersect(over, mark);
        return shared.W > 0 && shared.H > 0 && shared.W * shared.H >= 0.8f * mark.W * mark.H;
    }
}
