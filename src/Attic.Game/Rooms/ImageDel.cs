/*
 * Applies lasting changes in the room to its pictures by reading the shared flag table. Update
 * passes the table to one private overload per picture, and each tests its own flag and touches
 * its picture only when that flag is set. The parameterless overloads do the same for one picture
 * after looking the table up themselves. Because the flags are read again each frame, flags
 * already set when the room starts take effect at the first Update that finds a flag manager.
 */
using Attic.Engine;
using Attic.Game.State;

namespace Attic.Game.Rooms;

/// <summary>
/// Seven room pictures that change once, for good: every frame, a picture whose flag is set is forced to its
/// after-state (shown or hidden); while the flag is clear it keeps whatever the scene gave it.
/// </summary>
public sealed class ImageDel : Component, IUpdatable
{
    /// <summary>
    /// The scene must give each picture its before-state, hidden for 1, 2, 6 and 7 and shown for 3,
    /// 4 and 5, or the change will not be visible.
    /// </summary>
    public GameObject? Kesi1;
    public GameObject? Kesi2;
    public GameObject? Kesi3;
    public GameObject? Kesi4;
    public GameObject? Kesi5;
    public GameObject? Kesi6;
    public GameObject? Kesi7;

    public void Update()
    {
        var fm = FlagManager.Instance;
        if (fm == null) return;
        var f = fm.flags;
        Del1Orla(f);
        Del2Orla(f);
        Del3Orla(f);
        Del4Orla(f);
        Del5Orla(f);
        Del6Orla(f);
        Del7Orla(f);
    }

    public void Del1Orla() { if (FlagManager.Instance is { } fm) Del1Orla(fm.flags); }
    public void Del2Orla() { if (FlagManager.Instance is { } fm) Del2Orla(fm.flags); }
    public void Del3Orla() { if (FlagManager.Instance is { } fm) Del3Orla(fm.flags); }
    public void Del4Orla() { if (FlagManager.Instance is { } fm) Del4Orla(fm.flags); }
    public void Del5Orla() { if (FlagManager.Instance is { } fm) Del5Orla(fm.flags); }
    public void Del6Orla() { if (FlagManager.Instance is { } fm) Del6Orla(fm.flags); }
    public void Del7Orla() { if (FlagManager.Instance is { } fm) Del7Orla(fm.flags); }

    /// <summary>
    /// There is no else branch: clearing the flag later does not bring the earlier state back, it
    /// only stops the forcing.
    /// </summary>
    private void Del1Orla(bool[] f) { if (f[GameFlags.CatHandedOver]) Kesi1?.SetActive(true); }
    private void Del2Orla(bool[] f) { if (f[GameFlags.OwlHandedOver]) Kesi2?.SetActive(true); }
    private void Del3Orla(bool[] f) { if (f[GameFlags.ClockRan]) Kesi3?.SetActive(false); }
    private void Del4Orla(bool[] f) { if (f[GameFlags.JewelBoxTaken]) Kesi4?.SetActive(false); }
    private void Del5Orla(bool[] f) { if (f[GameFlags.OilCanTaken]) Kesi5?.SetActive(false); }
    private void Del6Orla(bool[] f) { if (f[GameFlags.GearHandedOver]) Kesi6?.SetActive(true); }
    private void Del7Orla(bool[] f) { if (f[GameFlags.OilCanHandedOver]) Kesi7?.SetActive(true); }
}
