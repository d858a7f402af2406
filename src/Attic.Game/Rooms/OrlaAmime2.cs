using Attic.Engine;
using Attic.Engine.Loading;
using Attic.Game.Audio;
using Attic.Game.State;

namespace Attic.Game.Rooms;

/// <summary>
/// The clock face. While item 6 still jams the pendulum the hands only shudder (a short run that sets nothing and
/// can be played again); afterwards the clock runs once in full, opening its four little doors (flag 110).
/// </summary>
public sealed class OrlaAmime2 : Component
{
    [SceneRequired] public GameObject PanelRooms = null!;
    [SceneRequired] public GameObject Bo1 = null!;
    [SceneRequired] public GameObject Bo2 = null!;
    [SceneRequired] public GameObject Bo3 = null!;
    [SceneRequired] public GameObject Bo4 = null!;

    [LeadsTo(18, 19, 13)]
    public void Amime1()
    {
        var fm = FlagManager.Instance;
        if (fm == null) return;
        var f = fm.flags;
        if (f[GameFlags.ClockRan]) return;
        if (!f[GameFlags.CatTaken])
        {
            STAGE018();
            if (!RoomSound.Play(Sounds.ClockworkJams)) return;
            Invoke(nameof(mo1), 6.0f);
            return;
        }
        f[GameFlags.ClockRan] = true;
        STAGE019();
        if (!RoomSound.Play(Sounds.ClockworkRuns)) return;
        Invoke(nameof(mo2), 3.0f);
        Invoke(nameof(mo3), 4.0f);
        Invoke(nameof(mo4), 5.0f);
        Invoke(nameof(mo5), 6.0f);
        Invoke(nameof(mo6), 7.0f);
    }

    // Each run's closing jump happens only while the player still looks at the clock's face or the clock.
    private void mo1() => Strip.ShowViewIfStill(PanelRooms, 13, 18, 13);
    private void mo2() => Bo1?.SetActive(false);
    private void mo3() => Bo2?.SetActive(false);
    private void mo4() => Bo3?.SetActive(false);
    private void mo5() => Bo4?.SetActive(false);
    private void mo6() => Strip.ShowViewIfStill(PanelRooms, 13, 19, 13);

    // No run schedules it; it stays reachable by name.
    private void mo7() => STAGE013();

    public void STAGE013() => Strip.ShowView(PanelRooms, 13);
    public void STAGE018() => Strip.ShowView(PanelRooms, 18);
    public void STAGE019() => Strip.ShowView(PanelRooms, 19);
}
