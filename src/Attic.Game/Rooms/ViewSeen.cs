using Attic.Engine;
using Attic.Engine.Loading;
using Attic.Game.State;

namespace Attic.Game.Rooms;

/// <summary>
/// Records that the player has looked at a view: while the room strip shows view <c>views[i]</c>, flag
/// <c>flags[i]</c> is set. It is how the hint book knows a clue was seen (the broadcast, view 32) without the
/// room's rules writing anything more. Pairs are scene data, checked when the scene loads.
/// </summary>
public sealed class ViewSeen : Component, IUpdatable
{
    [SceneRequired] public GameObject PanelRooms = null!;
    public int[] views = [];
    public int[] flags = [];

    private int _pairs;

    protected override void Awake()
    {
        views ??= [];
        flags ??= [];
        if (views.Length != flags.Length)
            SceneRefs.Report(this, $"views ({views.Length}) and flags ({flags.Length}) must pair up; the extra ones are skipped");
        _pairs = Math.Min(views.Length, flags.Length);
        for (var i = 0; i < _pairs; i++)
            if ((uint)flags[i] >= FlagManager.Count) SceneRefs.Report(this, $"flags[{i}] = {flags[i]} is not a flag of the room");
    }

    public void Update()
    {
        if (PanelRooms == null || FlagManager.Instance is not { } fm) return;
        var shown = RoomMap.ViewAt(PanelRooms.LocalPosition.X);
        for (var i = 0; i < _pairs; i++)
            if (views[i] == shown && (uint)flags[i] < (uint)fm.flags.Length) fm.flags[flags[i]] = true;
    }
}
