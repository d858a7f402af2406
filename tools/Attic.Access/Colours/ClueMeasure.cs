namespace Attic.Access.Colours;

/// <summary>
/// How well a clue reads in each kind of vision: for two states, the mean luminance contrast of each pixel with
/// itself in the other state, over the pixels that change (and the mean colour difference, ΔE*76, beside it); for symbols, the luminance contrast of each area's
/// ground (its median) with the symbol drawn on it (its 98th or 2nd percentile, the farther), the weakest area counting.
/// </summary>
internal static class ClueMeasure
{
    public const double StatesMinContrast = 1.5;
    public const double SymbolsMinContrast = 3.0;

    /// <summary>Pixels whose colours differ by less than this in normal vision are not part of a state's change.</summary>
    public const double Unchanged = 6;

    public static double Required(ClueKind kind) => kind == ClueKind.States ? StatesMinContrast : SymbolsMinContrast;

    public static (double Contrast, double DeltaE) States(ClueImage normalA, ClueImage normalB, ClueImage a, ClueImage b, (float, float, float, float)[] areas)
    {
        double contrast = 0, de = 0;
        var n = 0;
        foreach (var area in areas)
        {
            var (x0, y0, x1, y1) = a.Pixels(area);
            for (var y = y0; y < y1; y++)
                for (var x = x0; x < x1; x++)
                {
                    if (DeltaE(normalA.LabAt(x, y), normalB.LabAt(x, y)) < Unchanged) continue;
                    contrast += Drawing.Luminance.Contrast(a.LuminanceAt(x, y), b.LuminanceAt(x, y));
                    de += DeltaE(a.LabAt(x, y), b.LabAt(x, y));
                    n++;
                }
        }
        if (n == 0) return (1, 0);
        return (contrast / n, de / n);
    }

    public static double Symbols(ClueImage image, (float, float, float, float)[] areas)
    {
        var weakest = double.MaxValue;
        foreach (var area in areas)
        {
            var (x0, y0, x1, y1) = image.Pixels(area);
            var l = new List<double>();
            for (var y = y0; y < y1; y++)
                for (var x = x0; x < x1; x++) l.Add(image.LuminanceAt(x, y));
            l.Sort();
            var ground = l[l.Count / 2];
            var symbol = Math.Max(Drawing.Luminance.Contrast(l[(int)(l.Count * 0.98)], ground), Drawing.Luminance.Contrast(ground, l[(int)(l.Count * 0.02)]));
            weakest = Math.Min(weakest, symbol);
        }
        return weakest;
    }

    private static double DeltaE((double L, double A, double B) p, (double L, double A, double B) q) =>
        Math.Sqrt((p.L - q.L) * (p.L - q.L) + (p.A - q.A) * (p.A - q.A) + (p.B - q.B) * (p.B - q.B));
}
