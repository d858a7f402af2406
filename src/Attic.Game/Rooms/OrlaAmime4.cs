using Attic.Engine;
using Attic.Engine.Loading;
using Attic.Game.Audio;
using Attic.Game.State;

namespace Attic.Game.Rooms;

/// <summary>
/// The polished gear fitted to the orrery: view 40, the plinth's cover goes, view 41 with the stair. It has no
/// done flag of its own: every tap with item 3 selected in its second form plays it again.
/// </summary>
public sealed class OrlaAmime4 : Component
{
    [SceneRequired] public GameObject PanelRooms = null!;
    [SceneRequired] public GameObject Box1 = null!;

    [LeadsTo(40, 41)]
    public void Amime1()
    {
        var fm = FlagManager.Instance;
        if (fm == null) return;
        var f = fm.flags;
        if (!(f[GameFlags.Selected(3)] && f[GameFlags.GearPolished])) return;
        f[GameFlags.OrreryOpened] = true;
        STAGE040();
        if (!RoomSound.Play(Sounds.GearTurns)) return;
        Invoke(nameof(mo1), 2.0f);
        Invoke(nameof(mo2), 3.0f);
    }

    private void mo1() => Box1?.SetActive(false);

    // The closing jump only while the player still watches the orrery.
    private void mo2() => Strip.ShowViewIfStill(PanelRooms, 41, 40, 41);

    public void STAGE040() => Strip.ShowView(PanelRooms, 40);
    public void STAGE041() => Strip.ShowView(PanelRooms, 41);
}
