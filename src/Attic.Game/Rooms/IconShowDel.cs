/*
 * Derives the visibility of the inventory bar's icons from the shared flag table, which this code
 * only reads. Update fetches the table and hands it to one private overload per icon, and that
 * overload sets its icon active or inactive. The parameterless overloads look the table up
 * themselves and refresh a single icon outside that pass. No state is kept between frames, so an
 * item gained, lost or restored shows at the next Update without any notification.
 */
using Attic.Engine;
using Attic.Game.State;

namespace Attic.Game.Rooms;

/// <summary>
/// The ten bar icons, every frame: icon n is shown while item n is obtained (flag n) and in the bar (flag 20+n
/// clear), and hidden otherwise. The flag table is read once per frame; nothing is allocated.
/// </summary>
public sealed class IconShowDel : Component, IUpdatable
{
    /// <summary>
    /// An icon left null is skipped by its overload, and the others still refresh.
    /// </summary>
    public GameObject? Item1;
    public GameObject? Item2;
    public GameObject? Item3;
    public GameObject? Item4;
    public GameObject? Item5;
    public GameObject? Item6;
    public GameObject? Item7;
    public GameObject? Item8;
    public GameObject? Item9;
    public GameObject? Item10;

    public void Update()
    {
        // Without a flag manager the icons keep their last state rather than being hidden.
        var fm = FlagManager.Instance;
        if (fm == null) return;
        var f = fm.flags;
        Icon1SD(f);
        Icon2SD(f);
        Icon3SD(f);
        Icon4SD(f);
        Icon5SD(f);
        Icon6SD(f);
        Icon7SD(f);
        Icon8SD(f);
        Icon9SD(f);
        Icon10SD(f);
    }

    /// <summary>
    /// Runs the same rule as the frame pass, so calling it early or repeatedly gives the result the
    /// next Update would give.
    /// </summary>
    internal void Icon1SD() { if (FlagManager.Instance is { } fm) Icon1SD(fm.flags); }
    internal void Icon2SD() { if (FlagManager.Instance is { } fm) Icon2SD(fm.flags); }
    internal void Icon3SD() { if (FlagManager.Instance is { } fm) Icon3SD(fm.flags); }
    internal void Icon4SD() { if (FlagManager.Instance is { } fm) Icon4SD(fm.flags); }
    internal void Icon5SD() { if (FlagManager.Instance is { } fm) Icon5SD(fm.flags); }
    internal void Icon6SD() { if (FlagManager.Instance is { } fm) Icon6SD(fm.flags); }
    internal void Icon7SD() { if (FlagManager.Instance is { } fm) Icon7SD(fm.flags); }
    internal void Icon8SD() { if (FlagManager.Instance is { } fm) Icon8SD(fm.flags); }
    internal void Icon9SD() { if (FlagManager.Instance is { } fm) Icon9SD(fm.flags); }
    internal void Icon10SD() { if (FlagManager.Instance is { } fm) Icon10SD(fm.flags); }

    /// <summary>
    /// Both outcomes are written, so a visibility set elsewhere lasts only until the next Update.
    /// For item 1, flag 1 set and flag 21 clear shows the icon; setting flag 21 hides it again
    /// although flag 1 stays set.
    /// </summary>
    private void Icon1SD(bool[] f) => Item1?.SetActive(f[GameFlags.Obtained(1)] && !f[GameFlags.OutOfBar(1)]);
    private void Icon2SD(bool[] f) => Item2?.SetActive(f[GameFlags.Obtained(2)] && !f[GameFlags.OutOfBar(2)]);
    private void Icon3SD(bool[] f) => Item3?.SetActive(f[GameFlags.Obtained(3)] && !f[GameFlags.OutOfBar(3)]);
    private void Icon4SD(bool[] f) => Item4?.SetActive(f[GameFlags.Obtained(4)] && !f[GameFlags.OutOfBar(4)]);
    private void Icon5SD(bool[] f) => Item5?.SetActive(f[GameFlags.Obtained(5)] && !f[GameFlags.OutOfBar(5)]);
    private void Icon6SD(bool[] f) => Item6?.SetActive(f[GameFlags.Obtained(6)] && !f[GameFlags.OutOfBar(6)]);
    private void Icon7SD(bool[] f) => Item7?.SetActive(f[GameFlags.Obtained(7)] && !f[GameFlags.OutOfBar(7)]);
    private void Icon8SD(bool[] f) => Item8?.SetActive(f[GameFlags.Obtained(8)] && !f[GameFlags.OutOfBar(8)]);
    private void Icon9SD(bool[] f) => Item9?.SetActive(f[GameFlags.Obtained(9)] && !f[GameFlags.OutOfBar(9)]);
    private void Icon10SD(bool[] f) => Item10?.SetActive(f[GameFlags.Obtained(10)] && !f[GameFlags.OutOfBar(10)]);
}
