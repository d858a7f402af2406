using Attic.Engine;
using Attic.Game.State;

namespace Attic.Game.Rooms;

/// <summary>
/// The atlas tipping out of the shelf: view 10, the atlas and its dust cloud go, then view 11. Once played
/// (flag 108) the trigger only shows view 11 again. Steps are timed from the tap and never cancelled.
/// </summary>
public sealed class OrlaAmime1 : Component
{
    public GameObject PanelRooms;
    public GameObject Box1;
    public GameObject Box2;

    protected override void Awake() =>
        SceneRefs.ReportMissing(this, (nameof(PanelRooms), PanelRooms), (nameof(Box1), Box1), (nameof(Box2), Box2));

    public void Amime1()
    {
        var fm = FlagManager.Instance;
        if (fm == null) return;
        if (fm.flags[108])
        {
            STAGE011();
            RoomSound.Play(13);
            return;
        }
        STAGE010();
        if (!RoomSound.Play(13)) return;
        fm.flags[108] = true;
        Invoke(nameof(mo1), 2.0f);
        Invoke(nameof(mo2), 3.5f);
        Invoke(nameof(mo3), 4.0f);
    }

    private void mo1()
    {
        Box1?.SetActive(false);
        if (!RoomSound.Play(14)) return;
        Runtime.Device.Vibrate();
    }

    private void mo2() => Box2?.SetActive(false);

    private void mo3() => STAGE011();

    public void STAGE010() => Strip.Place(PanelRooms, -22500f);
    public void STAGE011() => Strip.Place(PanelRooms, -25000f);
}
