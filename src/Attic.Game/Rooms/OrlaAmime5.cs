using Attic.Engine;
using Attic.Game.State;

namespace Attic.Game.Rooms;

/// <summary>The curtains: view 70, and a second later the open window of view 71. Plays once (flag 122).</summary>
public sealed class OrlaAmime5 : Component
{
    public GameObject PanelRooms;

    protected override void Awake() => SceneRefs.ReportMissing(this, (nameof(PanelRooms), PanelRooms));

    public void Amime1()
    {
        var fm = FlagManager.Instance;
        if (fm == null) return;
        if (fm.flags[122]) return;
        fm.flags[122] = true;
        STAGE070();
        if (!RoomSound.Play(14)) return;
        Invoke(nameof(mo1), 1.0f);
    }

    private void mo1() => STAGE071();

    public void STAGE070() => Strip.Place(PanelRooms, -172500f);
    public void STAGE071() => Strip.Place(PanelRooms, -175000f);
}
