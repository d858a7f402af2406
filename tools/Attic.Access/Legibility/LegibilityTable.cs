/*
 * Judges single measures against LabelChecker's limits and folds them into a Markdown table.
 * Failure gives the reason a measure fails; Markdown uses it for the failure count in the header
 * and for each row's result.
 */
using System.Globalization;
using System.Text;

namespace Attic.Access.Legibility;

/// <summary>The measures judged against the limits, and the table of every label (its smallest sizes and weakest contrast over the languages).</summary>
internal static class LegibilityTable
{
    /// <summary>What is wrong with one measure, or null.</summary>
    public static string? Failure(LabelMeasure m)
    {
        // The first fault found is the only one reported, so the order of these checks matters.
        // The 0.01 allowance absorbs rounding: body text at 11.995 px passes, at 11.98 px it
        // fails.
        if (m.Problem != null) return m.Problem;
        if (m.FontPx < LabelChecker.AnyMinPx - 0.01f) return $"{m.FontPx:0.0} px, under {LabelChecker.AnyMinPx} px";
        if (m.Body && m.FontPx < LabelChecker.BodyMinPx - 0.01f) return $"body text {m.FontPx:0.0} px, under {LabelChecker.BodyMinPx} px";
        // CJK texts have no x-height and skip this check.
        if (m.Body && m.XHeightPx is { } x && x < LabelChecker.BodyMinXHeightPx - 0.01f) return $"x-height {x:0.0} px, under {LabelChecker.BodyMinXHeightPx} px";
        // At 18 px a contrast of 3.0 is enough; at 17.9 px it takes 4.5. Infinite contrast, from a
        // label with no letter pixels, passes.
        var need = m.FontPx >= LabelChecker.LargePx ? LabelChecker.LargeContrast : LabelChecker.NormalContrast;
        return m.Contrast < need ? $"contrast {m.Contrast:0.0}:1, under {need}:1" : null;
    }

    public static string Markdown(IReadOnlyList<LabelMeasure> all)
    {
        var sb = new StringBuilder();
        var windows = string.Join(" and ", all.Select(m => m.Window).Distinct());
        sb.Append(CultureInfo.InvariantCulture, $"{all.Count} measures: {all.Select(m => (m.Scene, m.Path)).Distinct().Count()} labels, 4 languages, {windows}, normal and large text; ");
        sb.Append(CultureInfo.InvariantCulture, $"{all.Count(m => Failure(m) != null)} fail.\n\n");
        sb.Append("| scene | label | kind | smallest size, normal / large (px) | smallest x-height (px) | weakest contrast | result |\n");
        sb.Append("|---|---|---|---|---|---|---|\n");
        // Groups keep the order in which their first measures came, so rows follow the run.
        foreach (var g in all.GroupBy(m => (m.Scene, m.Path)))
        {
            // A label measured in only one text size shows 0.0 for the other, as Min would throw
            // on an empty sequence.
            var normal = g.Where(m => !m.LargeText).Select(m => m.FontPx).DefaultIfEmpty(0).Min();
            var large = g.Where(m => m.LargeText).Select(m => m.FontPx).DefaultIfEmpty(0).Min();
            var xs = g.Where(m => m.XHeightPx != null).Select(m => m.XHeightPx!.Value).ToList();
            // Reasons are compared as text, so 11.0 px in one language and 11.5 px in another are
            // both listed.
            var fails = g.Select(Failure).Where(f => f != null).Distinct().ToList();
            var contrast = g.Min(m => m.Contrast);
            sb.Append(CultureInfo.InvariantCulture,
                $"| {g.Key.Scene} | `{g.Key.Path.Replace("|", "\\|")}` | {(g.First().Body ? "body" : "title")} | {normal:0.0} / {large:0.0} | {(xs.Count > 0 ? xs.Min().ToString("0.0", CultureInfo.InvariantCulture) : "–")} | ");
            sb.Append(CultureInfo.InvariantCulture, $"{(double.IsInfinity(contrast) ? "–" : contrast.ToString("0.0", CultureInfo.InvariantCulture) + ":1")} | {(fails.Count == 0 ? "ok" : string.Join("; ", fails))} |\n");
        }
        return sb.ToString();
    }
}
