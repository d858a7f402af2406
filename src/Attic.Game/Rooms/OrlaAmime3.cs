/*
 * Plays a scripted sequence that starts from one tap handler, Amime1. The handler moves the room
 * strip, plays two sounds, sets the done flag and queues the steps by method name through Invoke,
 * so the rest runs on timers after it has returned. Each fall step switches off one object, and a
 * last step moves the strip on to the clue. The flag is set when the run is queued, not when it
 * ends, so a tap in the middle of a run goes straight to the clue while the queued steps still
 * fire.
 */
using Attic.Engine;
using Attic.Engine.Loading;
using Attic.Game.Audio;
using Attic.Game.State;

namespace Attic.Game.Rooms;

/// <summary>
/// The domino run: view 25, then the 21 dominoes fall one by one, a tenth of a second apart from 3.0 s to 5.0 s,
/// and view 26 shows the uncovered clue at 6.5 s. Once played (flag 114) the trigger only shows view 26 again.
/// </summary>
public sealed class OrlaAmime3 : Component
{
    // Step k falls at 3.0 + 0.1 × (k − 1) seconds after the tap, computed in single precision.
    private static readonly string[] FallSteps =
    [
        nameof(mo1), nameof(mo2), nameof(mo3), nameof(mo4), nameof(mo5), nameof(mo6), nameof(mo7),
        nameof(mo8), nameof(mo9), nameof(mo10), nameof(mo11), nameof(mo12), nameof(mo13), nameof(mo14),
        nameof(mo15), nameof(mo16), nameof(mo17), nameof(mo18), nameof(mo19), nameof(mo20), nameof(mo21),
    ];

    [SceneRequired] public GameObject PanelRooms = null!;
    /// <summary>
    /// Bo k is switched off by step mo k, so the order in which the scene assigns these objects is
    /// the order in which they fall.
    /// </summary>
    [SceneRequired] public GameObject Bo1 = null!;
    [SceneRequired] public GameObject Bo2 = null!;
    [SceneRequired] public GameObject Bo3 = null!;
    [SceneRequired] public GameObject Bo4 = null!;
    [SceneRequired] public GameObject Bo5 = null!;
    [SceneRequired] public GameObject Bo6 = null!;
    [SceneRequired] public GameObject Bo7 = null!;
    [SceneRequired] public GameObject Bo8 = null!;
    [SceneRequired] public GameObject Bo9 = null!;
    [SceneRequired] public GameObject Bo10 = null!;
    [SceneRequired] public GameObject Bo11 = null!;
    [SceneRequired] public GameObject Bo12 = null!;
    [SceneRequired] public GameObject Bo13 = null!;
    [SceneRequired] public GameObject Bo14 = null!;
    [SceneRequired] public GameObject Bo15 = null!;
    [SceneRequired] public GameObject Bo16 = null!;
    [SceneRequired] public GameObject Bo17 = null!;
    [SceneRequired] public GameObject Bo18 = null!;
    [SceneRequired] public GameObject Bo19 = null!;
    [SceneRequired] public GameObject Bo20 = null!;
    [SceneRequired] public GameObject Bo21 = null!;

    [LeadsTo(25, 26)]
    public void Amime1()
    {
        var fm = FlagManager.Instance;
        if (fm == null) return;
        // The replay branch moves the strip before the sound and ignores the sound's result, so
        // the clue appears even without a sound player.
        if (fm.flags[GameFlags.DominoesFallen])
        {
            STAGE026();
            RoomSound.Play(Sounds.DominoTap);
            return;
        }
        STAGE025();
        // Without a sound player the tap ends here with view 25 showing, the flag unset and
        // nothing queued, so the next tap tries the whole run again.
        if (!RoomSound.Play(Sounds.DominoTap)) return;
        if (!RoomSound.Play(Sounds.DominoesTopple)) return;
        fm.flags[GameFlags.DominoesFallen] = true;
        for (var k = 1; k <= FallSteps.Length; k++) Invoke(FallSteps[k - 1], 3.0f + 0.1f * (k - 1));
        // This comes 1.5 s after the last fall at 5.0 s, leaving the fallen row in sight before
        // the jump.
        Invoke(nameof(mo22), 6.5f);
    }

    private void mo1() => Bo1?.SetActive(false);
    private void mo2() => Bo2?.SetActive(false);
    private void mo3() => Bo3?.SetActive(false);
    private void mo4() => Bo4?.SetActive(false);
    private void mo5() => Bo5?.SetActive(false);
    private void mo6() => Bo6?.SetActive(false);
    private void mo7() => Bo7?.SetActive(false);
    private void mo8() => Bo8?.SetActive(false);
    private void mo9() => Bo9?.SetActive(false);
    private void mo10() => Bo10?.SetActive(false);
    private void mo11() => Bo11?.SetActive(false);
    private void mo12() => Bo12?.SetActive(false);
    private void mo13() => Bo13?.SetActive(false);
    private void mo14() => Bo14?.SetActive(false);
    private void mo15() => Bo15?.SetActive(false);
    private void mo16() => Bo16?.SetActive(false);
    private void mo17() => Bo17?.SetActive(false);
    private void mo18() => Bo18?.SetActive(false);
    private void mo19() => Bo19?.SetActive(false);
    private void mo20() => Bo20?.SetActive(false);
    private void mo21() => Bo21?.SetActive(false);
    // The closing jump only while the player still watches the dominoes.
    private void mo22() => Strip.ShowViewIfStill(PanelRooms, 26, 25, 26);

    /// <summary>
    /// View 25 puts the strip at x = −(25 − 1) × 2500 = −60000, and view 26 at −62500.
    /// </summary>
    public void STAGE025() => Strip.ShowView(PanelRooms, 25);
    public void STAGE026() => Strip.ShowView(PanelRooms, 26);
}
