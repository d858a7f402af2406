/*
 * Runs the colour check from the clue table to the exit code. Each clue is composed once into one
 * or two bitmaps, which are then converted and measured for each simulation. A second bitmap
 * selects the comparison of two states, its absence the measure of symbols against their ground.
 * The results become one table row per clue, and the table is written to the readme whether or not
 * clues failed. The drawer is shared by all clues, so a picture needed again at the same size is
 * not rendered again.
 */
using System.Globalization;
using System.Text;
using Attic.Access.Drawing;
using SkiaSharp;

namespace Attic.Access.Colours;

/// <summary>
/// Every clue of the table through normal vision and the three simulations; a clue fails when a measure falls
/// under its limit in any of them. With a shots folder, each clue's picture is written as the four see it.
/// </summary>
internal static class ColourCheck
{
    public static int Run(string content, string? readme, string? shots = null)
    {
        var drawer = new PictureDrawer(Path.GetFullPath(content));
        var sb = new StringBuilder();
        // The four vision columns must stay in the order of Simulation.All, because the cells are
        // added in that order.
        sb.Append("| clue | kind | normal | protanopia | deuteranopia | tritanopia | needs | result |\n|---|---|---|---|---|---|---|---|\n");
        var failed = 0;
        foreach (var clue in ClueTable.All())
        {
            // The first layer's width decides: a dial digit 86 wide is drawn at 172 pixels, a
            // 1600-wide view at its own size.
            var scale = clue.First[0].W < 400 ? ClueImage.SmallScale : 1f;
            using var first = ClueImage.Compose(drawer, clue.First, scale);
            using var second = clue.Second != null ? ClueImage.Compose(drawer, clue.Second, scale) : null;
            // The normal-vision pair is kept for the whole clue because it decides which pixels
            // count as changed in every simulation. Choosing them from the simulated pictures
            // would drop the very pixels whose difference that vision loses.
            var normalA = ClueImage.Of(first, Simulation.None, scale, clue.Areas);
            var normalB = second != null ? ClueImage.Of(second, Simulation.None, scale, clue.Areas) : null;
            var cells = new List<string>();
            var ok = true;
            foreach (var sim in Simulation.All)
            {
                var a = sim == Simulation.None ? normalA : ClueImage.Of(first, sim, scale, clue.Areas);
                string cell;
                double value;
                if (second != null)
                {
                    var b = sim == Simulation.None ? normalB! : ClueImage.Of(second, sim, scale, clue.Areas);
                    var (c, de) = ClueMeasure.States(normalA, normalB!, a, b, clue.Areas);
                    value = c;
                    cell = string.Create(CultureInfo.InvariantCulture, $"{c:0.0}:1, ΔE {de:0}");
                }
                else
                {
                    value = ClueMeasure.Symbols(a, clue.Areas);
                    cell = string.Create(CultureInfo.InvariantCulture, $"{value:0.0}:1");
                }
                cells.Add(cell);
                // One vision under the limit fails the clue, but the loop goes on so the row gets
                // all its cells. The unrounded value is compared: 1.46 prints as 1.5:1 and still
                // fails a limit of 1.5.
                if (value < ClueMeasure.Required(clue.Kind)) ok = false;
                if (shots != null) Shots.Write(shots, clue, sim, first, second);
            }
            if (!ok)
            {
                failed++;
                Console.WriteLine($"FAIL {clue.Name}: {string.Join(" / ", cells)}");
            }
            sb.Append(CultureInfo.InvariantCulture,
                $"| {clue.Name} | {(clue.Kind == ClueKind.States ? "two states" : "symbols")} | {string.Join(" | ", cells)} | {ClueMeasure.Required(clue.Kind):0.0}:1 | {(ok ? "ok" : "FAILS")} |\n");
        }
        if (readme != null) ReadmeTable.Write(readme, "colours", sb.ToString());
        Console.WriteLine($"colours: {ClueTable.All().Count} clues, {failed} fail");
        return failed == 0 ? 0 : 1;
    }
}
