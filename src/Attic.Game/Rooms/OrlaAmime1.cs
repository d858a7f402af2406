using Attic.Engine;
using Attic.Engine.Loading;
using Attic.Game.Audio;
using Attic.Game.State;

namespace Attic.Game.Rooms;

/// <summary>
/// The atlas tipping out of the shelf: view 10, the atlas and its dust cloud go, then view 11. Once played
/// (flag 108) the trigger only shows view 11 again. Steps are timed from the tap and never cancelled.
/// </summary>
public sealed class OrlaAmime1 : Component
{
    [SceneRequired] public GameObject PanelRooms = null!;
    [SceneRequired] public GameObject Box1 = null!;
    [SceneRequired] public GameObject Box2 = null!;

    [LeadsTo(10, 11)]
    public void Amime1()
    {
        var fm = FlagManager.Instance;
        if (fm == null) return;
        if (fm.flags[GameFlags.AtlasFallen])
        {
            STAGE011();
            RoomSound.Play(Sounds.BookSlides);
            return;
        }
        STAGE010();
        if (!RoomSound.Play(Sounds.BookSlides)) return;
        fm.flags[GameFlags.AtlasFallen] = true;
        Invoke(nameof(mo1), 2.0f);
        Invoke(nameof(mo2), 3.5f);
        Invoke(nameof(mo3), 4.0f);
    }

    private void mo1()
    {
        Box1?.SetActive(false);
        if (!RoomSound.Play(Sounds.AtlasThud)) return;
        Runtime.Device.Vibrate();
    }

    private void mo2() => Box2?.SetActive(false);

    // The closing jump only while the player still watches the atlas.
    private void mo3() => Strip.ShowViewIfStill(PanelRooms, 11, 10, 11);

    public void STAGE010() => Strip.ShowView(PanelRooms, 10);
    public void STAGE011() => Strip.ShowView(PanelRooms, 11);
}
