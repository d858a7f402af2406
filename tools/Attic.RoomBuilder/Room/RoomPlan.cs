namespace Attic.RoomBuilder.Room;

/// <summary>Everything the room is made of: views, close-ups, inventory icons and the locks' dials.</summary>
public sealed class RoomPlan
{
    public SortedDictionary<int, View> Views { get; } = new();
    public List<Closeup> Closeups { get; } = new();
    public List<BarIcon> Icons { get; } = new();

    /// <summary>The dial controls of the drawer lock and of the safe lock, in dial order.</summary>
    public List<string> DrawerDials { get; } = new();
    public List<string> SafeDials { get; } = new();

    /// <summary>The same dials seen from further off (scene paths), dial 1, 2, … and round again per view.</summary>
    public List<string> DrawerMirrors { get; } = new();
    public List<string> SafeMirrors { get; } = new();

    public int[] DrawerCode { get; set; } = [];
    public int[] SafeCode { get; set; } = [];

    public View Add(View v)
    {
        if (!Views.TryAdd(v.Number, v)) throw new InvalidOperationException($"view {v.Number} is defined twice");
        return v;
    }

    public Closeup Add(Closeup c)
    {
        Closeups.Add(c);
        return c;
    }

    public View this[int n] => Views[n];

    /// <summary>The scene path of a picture laid over a view, for fields that need a path because names repeat.</summary>
    public static string OverlayPath(int view, string name) => $"RoomWindow/PanelRooms/V{view:D3}/{name}";
}
