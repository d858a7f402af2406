/*
 * Collects a table as pipe-separated text in memory and writes it to the console only when Print
 * is called. The constructor puts down the title and header, then Ratio and Walks add one row per
 * call, in call order.
 */
using System.Globalization;
using System.Text;

namespace Attic.FrameReport;

/// <summary>The one table of a window size: the game's figure (per walkthrough where it differs), the bare loop's, their ratio, the target.</summary>
internal sealed class Table
{
    private readonly StringBuilder _text = new();

    public Table(string title, string size, int rounds, IReadOnlyList<string> scripts)
    {
        _text.AppendLine(CultureInfo.InvariantCulture, $"\n{title}: window {size}, {rounds} round(s); game figures per walkthrough: {string.Join(" / ", scripts)}");
        Row("measure", "game", "bare loop", "ratio", "target");
        Row("---", "---", "---", "---", "---");
    }

    /// <summary>
    /// The ratio stays empty when bare is zero, negative or NaN, or game is NaN; 150 against 60
    /// gives 2.50.
    /// </summary>
    public void Ratio(string measure, double game, double bare, string target) =>
        Row(measure, F(game), F(bare), bare > 0 && !double.IsNaN(game) ? (game / bare).ToString("0.00", CultureInfo.InvariantCulture) : "", target);

    public void Walks(string measure, string game, double bare, string target) => Row(measure, game, F(bare), "", target);

    public void Print() => Console.Write(_text.ToString());

    private void Row(params string[] cells) => _text.AppendLine("| " + string.Join(" | ", cells) + " |");

    /// <summary>
    /// NaN becomes an empty cell, and the decimal goes from 100 up: 12.34 gives 12.3, 250.4 gives
    /// 250.
    /// </summary>
    private static string F(double v) =>
        double.IsNaN(v) ? "" : v.ToString(Math.Abs(v) >= 100 ? "0" : "0.0", CultureInfo.InvariantCulture);
}
