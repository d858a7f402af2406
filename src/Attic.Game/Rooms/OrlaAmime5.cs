using Attic.Engine;
using Attic.Engine.Loading;
using Attic.Game.Audio;
using Attic.Game.State;

namespace Attic.Game.Rooms;

/// <summary>The curtains: view 70, and a second later the open window of view 71. Plays once (flag 122).</summary>
public sealed class OrlaAmime5 : Component
{
    [SceneRequired] public GameObject PanelRooms = null!;

    [LeadsTo(70, 71)]
    public void Amime1()
    {
        var fm = FlagManager.Instance;
        if (fm == null) return;
        if (fm.flags[GameFlags.CurtainsOpened]) return;
        fm.flags[GameFlags.CurtainsOpened] = true;
        STAGE070();
        if (!RoomSound.Play(Sounds.AtlasThud)) return;
        Invoke(nameof(mo1), 1.0f);
    }

    // The closing jump only while the player still watches the window.
    private void mo1() => Strip.ShowViewIfStill(PanelRooms, 71, 70, 71);

    public void STAGE070() => Strip.ShowView(PanelRooms, 70);
    public void STAGE071() => Strip.ShowView(PanelRooms, 71);
}
