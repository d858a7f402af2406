using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Attic.Engine;
using Attic.Engine.Widgets;

namespace Attic.Game.Rooms;

/// <summary>
/// The room views and close-ups a tap can lead to from what is on screen: buttons wired to a view operation
/// (STAGE047 shows view 47) or a close-up (ITEM7_2), and buttons wired to a move that calls such operations on
/// its branches (a flag-dependent move, an item taken): every branch is told, unless there are many. Read from the buttons' event
/// wiring and the operations' code; where that cannot be read, nothing is told and preparing ahead goes by
/// distance alone. Each button's wiring is read once (again only when it changes), each operation once, so
/// that asking a few times a second makes no garbage.
/// </summary>
public sealed partial class RoomLookahead : IPreviewSource
{
    public const string StripName = RoomMap.PanelRooms;
    public const string CloseupStripName = RoomMap.PanelItems;

    /// <summary>The most places one tap may lead to and still be told.</summary>
    public const int MaxPlaces = 4;

    [GeneratedRegex("^STAGE([0-9]{3})$")]
    private static partial Regex ViewOperation();

    [GeneratedRegex("^ITEM([0-9]+)_([0-9]+)$")]
    private static partial Regex CloseupOperation();

    private static readonly ConditionalWeakTable<MethodInfo, Places> ByOperation = new();
    private readonly ConditionalWeakTable<Button, Wiring> _wiring = new();
    private readonly HashSet<int> _told = new();

    public void NextPlaces(Runtime runtime, IReadOnlyList<Button> buttonsOnScreen, List<PreviewMove> into)
    {
        var strip = runtime.FindObjectAny(StripName);
        if (strip == null) return;
        var closeups = runtime.FindObjectAny(CloseupStripName);
        _told.Clear();
        for (var i = 0; i < buttonsOnScreen.Count; i++)
        {
            var places = PlacesOfCached(buttonsOnScreen[i]);
            for (var v = 0; v < places.Views.Length; v++)
                if (_told.Add(places.Views[v])) into.Add(new PreviewMove(strip, new Vector3(StripX(places.Views[v]), 0f, 0f)));
            if (closeups == null) continue;
            for (var c = 0; c < places.Closeups.Length; c++)
                if (_told.Add(-1 - places.Closeups[c])) into.Add(new PreviewMove(closeups, new Vector3(RoomMap.PictureX(places.Closeups[c]), 0f, 0f)));
        }
    }

    private Places PlacesOfCached(Button b)
    {
        if (_wiring.TryGetValue(b, out var known) && known.Calls == b.onClick.Count) return known.Places;
        var read = new Wiring(b.onClick.Count, PlacesOf(b));
        _wiring.AddOrUpdate(b, read);
        return read.Places;
    }

    private sealed record Wiring(int Calls, Places Places);

    /// <summary>Views (numbers) and close-ups (catalogue numbers on the close-up strip) that one tap may show.</summary>
    private sealed record Places(int[] Views, int[] Closeups);

    private static Places PlacesOf(Button b)
    {
        var views = new List<int>();
        var closeups = new List<int>();
        foreach (var op in b.onClick.OperationMethods)
        {
            var places = ByOperation.GetValue(op, Read);
            views.AddRange(places.Views);
            closeups.AddRange(places.Closeups);
        }
        views = views.Distinct().ToList();
        closeups = closeups.Distinct().ToList();
        // A tap that may show any of many places (the magnifier: the close-ups of whichever item is selected) says
        // little about the next: its places would crowd out the likely ones, so it tells none.
        return views.Count + closeups.Count > MaxPlaces ? new Places([], []) : new Places(views.ToArray(), closeups.ToArray());
    }

    private static Places Read(MethodInfo op)
    {
        var names = IsPlace(op.Name) ? new List<string> { op.Name } : OperationCalls.Reachable(op, IsPlace);
        var views = new List<int>();
        var closeups = new List<int>();
        foreach (var name in names)
        {
            if (ViewOperation().Match(name) is { Success: true } v) views.Add(int.Parse(v.Groups[1].Value, CultureInfo.InvariantCulture));
            else if (CloseupOperation().Match(name) is { Success: true } c && Closeup(c) is { } k) closeups.Add(k);
        }
        return new Places(views.ToArray(), closeups.ToArray());
    }

    private static int? Closeup(Match m)
    {
        if (!int.TryParse(m.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var item)
            || !int.TryParse(m.Groups[2].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var form)
            || item < 1 || item > RoomMap.Items || form < 1 || form > RoomMap.Pictures(item)) return null;
        return RoomMap.Picture(item, form);
    }

    private static bool IsPlace(string name) => ViewOperation().IsMatch(name) || CloseupOperation().IsMatch(name);

    /// <summary>The view numbers that the click wiring of these buttons may show.</summary>
    public static IEnumerable<int> ViewsOf(IEnumerable<Button> buttons) => buttons.SelectMany(b => PlacesOf(b).Views);

    /// <summary>The close-up pictures (catalogue numbers) that the click wiring of these buttons may show.</summary>
    public static IEnumerable<int> CloseupsOf(IEnumerable<Button> buttons) => buttons.SelectMany(b => PlacesOf(b).Closeups);

    /// <summary>The room strip's local x when view <paramref name="view"/> is shown.</summary>
    public static float StripX(int view) => RoomMap.ViewX(view);
}
