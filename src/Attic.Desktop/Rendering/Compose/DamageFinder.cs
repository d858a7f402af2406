namespace Attic.Desktop.Rendering.Compose;

/// <summary>
/// What changed on screen between two frames' drawing calls. The calls are matched in order (a call drawn
/// again exactly, its texture not unloaded meanwhile); the damage holds every unmatched call of either frame.
/// A pixel outside it is covered by matched calls only, drawn in the same order, so it comes out the same.
/// </summary>
internal static class DamageFinder
{
    /// <summary>How far ahead a call drawn again is looked for after one that was not (an object shown, hidden or moved).</summary>
    public const int Reach = 64;

    public static PixelRect Find(DrawList before, DrawList now, IReadOnlySet<uint> unloaded)
    {
        var damage = PixelRect.Empty;
        int i = 0, j = 0;
        while (i < before.Count && j < now.Count)
        {
            if (Matches(before[i], now[j], unloaded))
            {
                i++;
                j++;
                continue;
            }
            var inBefore = Ahead(before, i + 1, now[j], unloaded);
            var inNow = Ahead(now, j + 1, before[i], unloaded);
            if (inBefore >= 0 && (inNow < 0 || inBefore - i <= inNow - j))
            {
                for (; i < inBefore; i++) damage = damage.Union(before[i].Bounds); // gone
            }
            else if (inNow >= 0)
            {
                for (; j < inNow; j++) damage = damage.Union(now[j].Bounds); // new
            }
            else
            {
                damage = damage.Union(before[i++].Bounds).Union(now[j++].Bounds); // changed in place
            }
        }
        for (; i < before.Count; i++) damage = damage.Union(before[i].Bounds);
        for (; j < now.Count; j++) damage = damage.Union(now[j].Bounds);
        return damage;
    }

    private static bool Matches(in DrawOp a, in DrawOp b, IReadOnlySet<uint> unloaded) =>
        a.SameAs(b) && (a.Kind != DrawKind.Texture || !unloaded.Contains(a.Texture.Id));

    private static int Ahead(DrawList list, int from, in DrawOp op, IReadOnlySet<uint> unloaded)
    {
        var end = Math.Min(list.Count, from + Reach);
        for (var k = from; k < end; k++)
            if (Matches(list[k], op, unloaded)) return k;
        return -1;
    }
}
