using System.Globalization;
using System.Text;

namespace Attic.FrameReport;

/// <summary>
/// The issue's measures of every table of the run side by side, one column per machine, window size and build
/// (quiet and loaded next to each other), each cell the game's figure against its reference measured in the same
/// part of the run: the bare loop, or Godot for idle.
/// </summary>
internal sealed class Overview
{
    private readonly List<string> _columns = new();
    private readonly List<string> _measures = new();
    private readonly Dictionary<(string Measure, string Column), string> _cells = new();

    public void Add(string column, string measure, string cell)
    {
        if (!_columns.Contains(column)) _columns.Add(column);
        if (!_measures.Contains(measure)) _measures.Add(measure);
        _cells[(measure, column)] = cell;
    }

    public void Print()
    {
        if (_columns.Count == 0) return;
        var text = new StringBuilder();
        text.AppendLine("\nall tables side by side (game against its reference of the same part of the run; per walkthrough where they differ):");
        text.AppendLine("| measure | " + string.Join(" | ", _columns) + " |");
        text.AppendLine("|---" + string.Concat(_columns.Select(_ => "|---")) + "|");
        foreach (var m in _measures)
            text.AppendLine($"| {m} | " + string.Join(" | ", _columns.Select(c => _cells.GetValueOrDefault((m, c), ""))) + " |");
        Console.Write(text.ToString());
    }

    public static string Against(double game, double reference) =>
        double.IsNaN(game) ? "" : reference > 0 ? $"{F(game)} vs {F(reference)} ({(game / reference).ToString("0.00", CultureInfo.InvariantCulture)}×)" : F(game);

    public static string F(double v) => v.ToString(Math.Abs(v) >= 100 ? "0" : "0.0", CultureInfo.InvariantCulture);
}
