using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Attic.Engine;
using Attic.Engine.Widgets;

namespace Attic.Game.Rooms;

/// <summary>
/// The room views and close-ups a tap can lead to from what is on screen: each operation a button is wired to
/// says where it may lead (<see cref="Destinations"/>), every branch of a flag-dependent move included, unless
/// there are many. Each button's wiring is read once (again only when it changes), each operation once, so that
/// asking a few times a second makes no garbage.
/// </summary>
public sealed class RoomLookahead : IPreviewSource
{
    public const string StripName = RoomMap.PanelRooms;
    public const string CloseupStripName = RoomMap.PanelItems;

    /// <summary>The most places one tap may lead to and still be told.</summary>
    public const int MaxPlaces = 4;

    private static readonly ConditionalWeakTable<MethodInfo, Destinations> ByOperation = new();
    private readonly ConditionalWeakTable<Button, Wiring> _wiring = new();
    private readonly HashSet<int> _told = new();
    private readonly HashSet<int> _toldBeyond = new();
    private readonly ConditionalWeakTable<GameObject, Dictionary<int, Button[]>> _viewButtons = new();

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

    public void PlacesBeyond(Runtime runtime, IReadOnlyList<PreviewMove> told, List<PreviewMove> into)
    {
        var strip = runtime.FindObjectAny(StripName);
        if (strip == null) return;
        _toldBeyond.Clear();
        for (var i = 0; i < told.Count; i++)
            if (told[i].Target == strip) _toldBeyond.Add(RoomMap.ViewAt(told[i].Position.X));
        _toldBeyond.Add(RoomMap.ViewAt(strip.LocalPosition.X)); // the view on screen
        for (var i = 0; i < told.Count; i++)
        {
            if (told[i].Target != strip) continue;
            var buttons = ButtonsOfView(strip, RoomMap.ViewAt(told[i].Position.X));
            for (var b = 0; b < buttons.Length; b++)
            {
                var button = buttons[b];
                if (!button.enabled || !button.interactable || !button.gameObject.ActiveInHierarchy) continue;
                var views = PlacesOfCached(button).Views;
                for (var v = 0; v < views.Length; v++)
                    if (_toldBeyond.Add(views[v])) into.Add(new PreviewMove(strip, new Vector3(StripX(views[v]), 0f, 0f)));
            }
        }
    }

    /// <summary>The buttons drawn in a view of the strip (its hotspots), found once per view.</summary>
    private Button[] ButtonsOfView(GameObject strip, int view)
    {
        var byView = _viewButtons.GetOrCreateValue(strip);
        if (byView.TryGetValue(view, out var known)) return known;
        var found = new List<Button>();
        if (strip.Find("V" + view.ToString("000", System.Globalization.CultureInfo.InvariantCulture)) is { } o) Collect(o, found);
        return byView[view] = found.ToArray();

        static void Collect(GameObject o, List<Button> into)
        {
            foreach (var c in o.Components)
                if (c is Button b) into.Add(b);
            foreach (var child in o.Children) Collect(child, into);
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
            var places = ByOperation.GetValue(op, Destinations.Of);
            views.AddRange(places.Views);
            closeups.AddRange(places.Closeups);
        }
        views = views.Distinct().ToList();
        closeups = closeups.Distinct().ToList();
        // A tap that may show any of many places (the magnifier: the close-ups of whichever item is selected) says
        // little about the next: its places would crowd out the likely ones, so it tells none.
        return views.Count + closeups.Count > MaxPlaces ? new Places([], []) : new Places(views.ToArray(), closeups.ToArray());
    }

    /// <summary>The view numbers that the click wiring of these buttons may show.</summary>
    public static IEnumerable<int> ViewsOf(IEnumerable<Button> buttons) => buttons.SelectMany(b => PlacesOf(b).Views);

    /// <summary>The close-up pictures (catalogue numbers) that the click wiring of these buttons may show.</summary>
    public static IEnumerable<int> CloseupsOf(IEnumerable<Button> buttons) => buttons.SelectMany(b => PlacesOf(b).Closeups);

    /// <summary>The room strip's local x when view <paramref name="view"/> is shown.</summary>
    public static float StripX(int view) => RoomMap.ViewX(view);
}
