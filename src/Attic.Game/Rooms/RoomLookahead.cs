using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Attic.Engine;
using Attic.Engine.Widgets;

namespace Attic.Game.Rooms;

/// <summary>
/// The room views a tap can lead to from what is on screen: buttons wired straight to a view operation
/// (STAGE047 shows view 47). Read from the buttons' event wiring; where that cannot be read, nothing is told
/// and preparing ahead goes by distance alone.
/// </summary>
public sealed partial class RoomLookahead : IPreviewSource
{
    public const string StripName = RoomMap.PanelRooms;

    [GeneratedRegex("^STAGE([0-9]{3})$")]
    private static partial Regex ViewOperation();

    public IEnumerable<PreviewMove> NextPlaces(Runtime runtime, IReadOnlyList<Button> buttonsOnScreen)
    {
        var strip = runtime.FindObjectAny(StripName);
        if (strip == null) yield break;
        foreach (var view in ViewsOf(buttonsOnScreen).Distinct())
            yield return new PreviewMove(strip, new Vector3(StripX(view), 0f, 0f));
    }

    /// <summary>The view numbers named by the click wiring of these buttons.</summary>
    public static IEnumerable<int> ViewsOf(IEnumerable<Button> buttons)
    {
        foreach (var b in buttons)
            foreach (var name in b.onClick.OperationNames)
            {
                var m = ViewOperation().Match(name);
                if (m.Success) yield return int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
            }
    }

    /// <summary>The room strip's local x when view <paramref name="view"/> is shown.</summary>
    public static float StripX(int view) => RoomMap.ViewX(view);
}
