using System.Reflection;
using Attic.Engine;
using Attic.Engine.Loading;
using Attic.Engine.Widgets;
using Attic.Game.State;

namespace Attic.Game.Rooms;

/// <summary>
/// Items go into one another inside a close-up, not in the bar: a player holding the battery who taps the
/// torch's slot only selects the torch, as the bar always does. When the held item is one a hotspot in the
/// tapped item's close-ups takes (that hotspot's rule uses the held item, <see cref="UsesItemAttribute"/>), the
/// board says how (<see cref="text"/>: look at it closely first). The pairs are read from the close-up strip's
/// hotspots and their rules when the room starts, so a hotspot moved in the scene moves its pair with it.
/// </summary>
public sealed class CombineHint : Component
{
    [SceneRequired] public CaptionBoard board = null!;
    [SceneRequired] public GameObject PanelItems = null!;

    /// <summary>The bar's slots, slot n for item n.</summary>
    public GameObject[] slots = [];

    public string text = "";

    private readonly HashSet<(int Held, int Onto)> _pairs = [];
    private readonly List<(Button Button, Action Before, Action After)> _hooks = [];
    private int _heldBefore;

    /// <summary>Which held item goes into which item, as the close-ups say (for tests).</summary>
    public IReadOnlyCollection<(int Held, int Onto)> Pairs => _pairs;

    protected override void Start()
    {
        if (!board.Has(text)) SceneRefs.Report(this, $"there is no caption \"{text}\"");
        ReadPairs();
        for (var i = 0; i < (slots ?? []).Length; i++)
        {
            var item = i + 1;
            if (slots![i]?.GetComponent<Button>() is not { } button)
            {
                SceneRefs.Report(this, $"slots[{i}] has no button");
                continue;
            }
            Action before = () => _heldBefore = Held();
            Action after = () => Answer(item, button.gameObject);
            button.onClick.Invoking += before;
            button.onClick.Invoked += after;
            _hooks.Add((button, before, after));
        }
    }

    protected override void OnDestroy()
    {
        foreach (var (button, before, after) in _hooks)
        {
            button.onClick.Invoking -= before;
            button.onClick.Invoked -= after;
        }
        _hooks.Clear();
    }

    /// <summary>Each close-up picture on the strip belongs to an item by its place; each hotspot in it whose rule uses an item makes a pair.</summary>
    private void ReadPairs()
    {
        foreach (var picture in PanelItems.Children)
        {
            var onto = RoomMap.ItemOfPicture((int)MathF.Round(-picture.LocalPosition.X / RoomMap.Spacing));
            if (onto == 0) continue;
            foreach (var button in Descendants(picture).Select(o => o.GetComponent<Button>()).OfType<Button>())
                foreach (var rule in button.onClick.OperationMethods)
                    if (rule.GetCustomAttribute<UsesItemAttribute>() is { } uses && uses.Item != onto)
                        _pairs.Add((uses.Item, onto));
        }
    }

    private void Answer(int tapped, GameObject slot)
    {
        // Only a tap that selected the item (it is in the bar) with another held; not while its close-up is already open.
        if (_heldBefore == 0 || _heldBefore == tapped || !_pairs.Contains((_heldBefore, tapped))) return;
        if (Held() != tapped || ShownItem() == tapped) return;
        board.Show(text, slot);
    }

    private int ShownItem()
    {
        var x = PanelItems.LocalPosition.X;
        return x <= RoomMap.CloseupRest / 2 ? 0 : RoomMap.ItemOfPicture((int)MathF.Round(x / RoomMap.Spacing));
    }

    private static int Held()
    {
        if (FlagManager.Instance is not { } fm) return 0;
        for (var n = 1; n <= GameFlags.ItemCount; n++)
            if (fm.flags[GameFlags.Selected(n)]) return n;
        return 0;
    }

    private static IEnumerable<GameObject> Descendants(GameObject o)
    {
        foreach (var c in o.Children)
        {
            yield return c;
            foreach (var d in Descendants(c)) yield return d;
        }
    }
}
