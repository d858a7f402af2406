using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Attic.Engine;
using Attic.Engine.Widgets;

namespace Attic.Game.Rooms;

/// <summary>
/// The room views a tap can lead to from what is on screen: buttons wired straight to a view operation
/// (STAGE047 shows view 47). Read from the buttons' event wiring; where that cannot be read, nothing is told
/// and preparing ahead goes by distance alone. Each button's wiring is read once (again only when it changes),
/// so that asking a few times a second makes no garbage.
/// </summary>
public sealed partial class RoomLookahead : IPreviewSource
{
    public const string StripName = RoomMap.PanelRooms;

    [GeneratedRegex("^STAGE([0-9]{3})$")]
    private static partial Regex ViewOperation();

    private readonly ConditionalWeakTable<Button, Wiring> _wiring = new();
    private readonly HashSet<int> _told = new();

    public void NextPlaces(Runtime runtime, IReadOnlyList<Button> buttonsOnScreen, List<PreviewMove> into)
    {
        var strip = runtime.FindObjectAny(StripName);
        if (strip == null) return;
        _told.Clear();
        for (var i = 0; i < buttonsOnScreen.Count; i++)
        {
            var views = ViewsOfCached(buttonsOnScreen[i]);
            for (var v = 0; v < views.Length; v++)
                if (_told.Add(views[v])) into.Add(new PreviewMove(strip, new Vector3(StripX(views[v]), 0f, 0f)));
        }
    }

    private int[] ViewsOfCached(Button b)
    {
        if (_wiring.TryGetValue(b, out var known) && known.Calls == b.onClick.Count) return known.Views;
        var read = new Wiring(b.onClick.Count, ViewsOf(new[] { b }).ToArray());
        _wiring.AddOrUpdate(b, read);
        return read.Views;
    }

    private sealed record Wiring(int Calls, int[] Views);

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
