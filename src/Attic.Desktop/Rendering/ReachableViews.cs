using System.Collections;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Attic.Engine;
using Attic.Engine.Widgets;
using Attic.Game.Hosting;

namespace Attic.Desktop.Rendering;

/// <summary>
/// The room views a tap can lead to from what is on screen: buttons wired straight to a view operation
/// (STAGE047 shows view 47, which places the room strip at x = −46 × 2500). Read from the buttons' event
/// wiring; where that cannot be read, nothing is hinted and preparing ahead goes by distance alone.
/// </summary>
public static partial class ReachableViews
{
    public const string StripName = "PanelRooms";

    [GeneratedRegex("^STAGE([0-9]{3})$")]
    private static partial Regex ViewOperation();

    /// <summary>The view numbers named by the click wiring of these buttons.</summary>
    public static IEnumerable<int> Of(IEnumerable<Button> buttons)
    {
        foreach (var b in buttons)
            foreach (var name in OperationNames(b.onClick))
            {
                var m = ViewOperation().Match(name);
                if (m.Success) yield return int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
            }
    }

    /// <summary>The strip's local x when view <paramref name="view"/> is shown.</summary>
    public static float StripX(int view) => -(view - 1) * GameProbes.ViewSpacing;

    public static IEnumerable<string> OperationNames(UiEvent e) => e.OperationNames;
}
