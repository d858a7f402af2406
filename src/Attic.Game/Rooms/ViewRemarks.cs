using Attic.Engine;
using Attic.Engine.Loading;

namespace Attic.Game.Rooms;

/// <summary>
/// A close view with nothing to do in it says so as the player comes in: a remark about it the first time
/// (<c>remarks[i]</c> for <c>views[i]</c>, caption ids of the board), then <see cref="again"/> on each later
/// visit, so a dead end costs one tap. Remembered for the session only: a remark is worth hearing again after
/// a break.
/// </summary>
public sealed class ViewRemarks : Component, IUpdatable
{
    [SceneRequired] public GameObject PanelRooms = null!;
    [SceneRequired] public CaptionBoard board = null!;
    public int[] views = [];
    public string[] remarks = [];
    public string again = "";

    private readonly HashSet<int> _heard = [];
    private int _shown;
    private int _pairs;

    protected override void Awake()
    {
        views ??= [];
        remarks ??= [];
        if (views.Length != remarks.Length)
            SceneRefs.Report(this, $"views ({views.Length}) and remarks ({remarks.Length}) must pair up; the extra ones are skipped");
        _pairs = Math.Min(views.Length, remarks.Length);
    }

    protected override void Start()
    {
        foreach (var id in remarks.Take(_pairs).Append(again))
            if (board != null && !board.Has(id)) SceneRefs.Report(this, $"there is no caption \"{id}\"");
        // The view the room opens at is where the player already stands, not one entered.
        if (PanelRooms != null) _shown = RoomMap.ViewAt(PanelRooms.LocalPosition.X);
    }

    public void Update()
    {
        if (PanelRooms == null || board == null) return;
        var shown = RoomMap.ViewAt(PanelRooms.LocalPosition.X);
        if (shown == _shown) return;
        _shown = shown;
        var i = Array.IndexOf(views, shown, 0, _pairs);
        if (i < 0) return;
        board.Show(_heard.Add(shown) ? remarks[i] : again);
    }
}
