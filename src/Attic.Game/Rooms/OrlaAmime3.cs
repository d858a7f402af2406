using Attic.Engine;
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

    public GameObject PanelRooms;
    public GameObject Bo1;
    public GameObject Bo2;
    public GameObject Bo3;
    public GameObject Bo4;
    public GameObject Bo5;
    public GameObject Bo6;
    public GameObject Bo7;
    public GameObject Bo8;
    public GameObject Bo9;
    public GameObject Bo10;
    public GameObject Bo11;
    public GameObject Bo12;
    public GameObject Bo13;
    public GameObject Bo14;
    public GameObject Bo15;
    public GameObject Bo16;
    public GameObject Bo17;
    public GameObject Bo18;
    public GameObject Bo19;
    public GameObject Bo20;
    public GameObject Bo21;

    protected override void Awake()
    {
        SceneRefs.ReportMissing(this, (nameof(PanelRooms), PanelRooms));
        GameObject?[] dominoes = [Bo1, Bo2, Bo3, Bo4, Bo5, Bo6, Bo7, Bo8, Bo9, Bo10, Bo11, Bo12, Bo13, Bo14, Bo15, Bo16, Bo17, Bo18, Bo19, Bo20, Bo21];
        for (var k = 1; k <= dominoes.Length; k++)
            if (dominoes[k - 1] == null) SceneRefs.Report(this, $"Bo{k} is not set in the scene");
    }

    [LeadsTo(25, 26)]
    public void Amime1()
    {
        var fm = FlagManager.Instance;
        if (fm == null) return;
        if (fm.flags[GameFlags.DominoesFallen])
        {
            STAGE026();
            RoomSound.Play(Sounds.DominoTap);
            return;
        }
        STAGE025();
        if (!RoomSound.Play(Sounds.DominoTap)) return;
        if (!RoomSound.Play(Sounds.DominoesTopple)) return;
        fm.flags[GameFlags.DominoesFallen] = true;
        for (var k = 1; k <= FallSteps.Length; k++) Invoke(FallSteps[k - 1], 3.0f + 0.1f * (k - 1));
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

    public void STAGE025() => Strip.ShowView(PanelRooms, 25);
    public void STAGE026() => Strip.ShowView(PanelRooms, 26);
}
